using Stage;
using static System.FormattableString;

namespace Corvane;

/// <summary>Names the camera that films the board, for a developer's overlay.</summary>
public static class DebugCameraInfo
{
    public static bool IsEnabled() => !ScriptingDefineChecker.IsEditor() && !ScriptingDefineChecker.IsFinalBuild();

    public static string GetCamInfo(CameraBrain brain) =>
        brain.Blend is var (from, to, progress)
            ? Invariant($"[{from.Element.Name}] to [{to.Element.Name}], {progress:P0}")
        : brain.Live is { } live ? $"[{live.Element.Name}]"
        : "(none)";
}
