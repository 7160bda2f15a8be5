using Corvane.Theme;

namespace Vosk.Hub;

/// <summary>Where a title's video would play. This build has no player, so it is never shown.</summary>
public sealed class YoutubePlayerUI : FliskUIBase
{
    public event Action? OnCloseButtonPressed;

    public void Play(string url) =>
        Log.Warning($"YoutubePlayerUIBase: Play: No Youtube player present to play url [{url}]");

    protected override Element Build() => Ui.Dialog(Ui.Close().OnClick(() => OnCloseButtonPressed?.Invoke()));
}
