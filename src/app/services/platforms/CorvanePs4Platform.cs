using Stage;
using Vosk.Platforms;
using Vosk.Storage;

namespace Corvane;

/// <summary>A placeholder for the console that the game is not built for.</summary>
public sealed class CorvanePs4Platform : BasicPlatform
{
    /// <summary>Whether the console's online service can be used.</summary>
    public enum PSStatus
    {
        Unset,
        Success,
        AgeRestricted,
        Error,
    }

    public PSStatus PSAvailability => PSStatus.Unset;

    public override string GetUserId() => "${0}";

    public override string GetDisplayName() => "PS4-PLACEHOLDER";

    public override List<string>? GetFriendIds() => null;

    public override string? PopGameParameters() => null;

    public void UpdatePSAvailability() { }

    public bool TryPsAvailability() => ScriptingDefineChecker.IsEditor();

    protected override PersistentStorage _CreatePersistentStorageHandler()
    {
        Log.Info($"Not running on the console: falling back to {nameof(PreferencesPersistentStorage)}");
        return new PreferencesPersistentStorage();
    }
}
