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

    public static Element Build() =>
        Ui.View(
            Ui.Bubble(Ui.Heading().Localised("SpeechBubbleText"))
                .AtMost(520)
                .OverTheBoard(Anchor.Bottom)
                .With(new KeepOnScreen())
        );

    public void Say(string term, IReadOnlyDictionary<string, string>? parameters = null)
    {
        Hide();
        bindings.SetTextLocField("SpeechBubbleText", term, parameters);
        bindings.ShowElement(Ui.PANEL, true);
        bindings.Element.FindBelow<UIPositioner>()!.StickToWorldSpaceTarget(cat.SpeechBubbleLocator);
    }

    public void Hide() => bindings.ShowElement(Ui.PANEL, false);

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
