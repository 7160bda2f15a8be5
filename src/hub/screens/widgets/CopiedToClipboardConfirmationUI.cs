using Corvane.Theme;
using Stage.UI;
using Vosk.Hub.Utils;

namespace Vosk.Hub;

/// <summary>The note that pops up over a copy button for a moment.</summary>
public sealed class CopiedToClipboardConfirmationUI
{
    private const float SECONDS = 1;

    /// <summary>To be put on the button.</summary>
    public Element Element { get; } =
        Ui.Bubble(Ui.Small("Hub/Profile/Copied").OneLine())
            .Pinned(Anchor.Top, Anchor.Bottom)
            .Offset(0, Gap.MEDIUM)
            .Called("CopiedNote")
            .With(new TimedDisable(SECONDS) { FadeCanvasGroup = true, FadeCurve = TimedDisable.FadingAtTheEnd })
            .Hidden();

    /// <summary>A note that is showing already is not lengthened.</summary>
    public void ShowConfirmation() => Element.SetActive(true);
}
