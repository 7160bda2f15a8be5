using System.Numerics;
using Corvane.Theme;
using Stage;
using Stage.UI;
using UITools;

namespace Corvane;

/// <summary>Mordle's speech balloon.</summary>
public sealed class CatSpeech([Id(CatSpeech.ID)] BindingManager bindings, CatView cat)
{
    public const string ID = "CatSpeechBubbleUI";

    private const string BALLOON = "Balloon";
    private const string OUT_OF_SIGHT = "OutOfSight";

    public static Element Build() =>
        Ui.View(
            Ui.Bubble(Ui.Heading().Localised("SpeechBubbleText"))
                .AtMost(520)
                .OverTheBoard(Anchor.Bottom)
                .With(new KeepOnScreen())
                .Named(BALLOON),
            Ui.Chip(Ui.Icon(Emblems.Cat, 72), Ui.Heading().Localised("SpeechBubbleText").OneLine())
                .ClickThrough()
                .Pinned(Anchor.Top, Gap.LARGE)
                .PoppingIn()
                .Named(OUT_OF_SIGHT)
        );

    /// <summary>A balloon over Mordle's head.</summary>
    public void Say(string term, IReadOnlyDictionary<string, string>? parameters = null)
    {
        Show(term, parameters, isInSight: true);
        bindings.Element.FindBelow<UIPositioner>()!.StickToWorldSpaceTarget(cat.SpeechBubbleLocator);
    }

    /// <summary>
    /// Mordle's line at the top of the screen, beside his face, for when he is behind the mice lined up on the wheel:
    /// a balloon over his head would seem to be said by the mouse in front of him.
    /// </summary>
    public void SayFromBehindTheMice(string term, IReadOnlyDictionary<string, string>? parameters = null) =>
        Show(term, parameters, isInSight: false);

    public void Hide() => bindings.ShowElement(Ui.PANEL, false);

    private void Show(string term, IReadOnlyDictionary<string, string>? parameters, bool isInSight)
    {
        Hide();
        bindings.SetTextLocField("SpeechBubbleText", term, parameters);
        bindings.GetElement(BALLOON).SetActive(isInSight);
        bindings.GetElement(OUT_OF_SIGHT).SetActive(!isInSight);
        bindings.ShowElement(Ui.PANEL, true);
    }

    /// <summary>The cat is often at the edge of the picture, or just beyond it.</summary>
    private sealed class KeepOnScreen : Component
    {
        private const float HUD_SHARE = 0.16f;

        protected override void OnLateUpdate()
        {
            var (box, screen) = (Element.Box, Display.Current.Size);
            var size = box.Size * Element.FindAbove<Canvas>()!.Scale;
            var margin = size.X / 2f + screen.X * 0.015f;
            box.ScreenPosition = Vector2.Clamp(
                box.ScreenPosition,
                new(margin, 0f),
                new(screen.X - margin, screen.Y * (1f - HUD_SHARE) - size.Y)
            );
        }
    }
}
