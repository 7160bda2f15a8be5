using Corvane.Theme;
using Stage;
using Stage.UI;

namespace Corvane;

/// <summary>Mordle's question while he is out of the picture, and the button that answers it.</summary>
public static class ChoicePrompt
{
    public const string CAT_SPEECH_ID = "CatSpeechBubbleOffscreenUI";
    public const string CONFIRM_ID = "ConfirmButtonUI";
    public const string CONFIRM_BUTTON = "ConfirmButton";

    public static Element CatSpeech() =>
        Ui.View(
            Ui.Chip(Ui.Icon(Emblems.Cat, 72), Ui.Heading().Localised("SpeechBubbleText").OneLine())
                .ClickThrough()
                .Pinned(Anchor.Bottom, Gap.MEDIUM)
                .PoppingIn()
        );

    /// <summary>In the corner where the turn's dial stands, which makes way for it.</summary>
    public static Element ConfirmButton() =>
        Ui.View(
            Ui.Primary(CONFIRM_BUTTON, "In-Game/Button/Confirm", Icons.Check)
                .OutOfFocus()
                .Pinned(Anchor.BottomRight, Gap.MEDIUM)
                .PoppingIn()
        );
}
