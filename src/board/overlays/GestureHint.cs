using System.Numerics;
using Corvane.Theme;
using Stage;
using Stage.UI;
using UITools;

namespace Corvane;

/// <summary>A hand that shows the gesture the board is waiting for, and a line that says it.</summary>
public sealed class GestureHint([Id(GestureHint.ID)] BindingManager bindings)
{
    public const string ID = "GestureHintUI";

    private const float STROKE = 150;

    public static Element Build()
    {
        var hand = Ui.Picture(new Sprite("match/hand"), 112, 112)
            .Pinned(Anchor.Centre, new Vector2(0.38f, 0.92f))
            .Looping(
                1.5f,
                (part, t) =>
                {
                    var along = Vector2.Transform(
                        new Vector2(STROKE * Maths.SmoothStep(0.2f, 0.75f, t), 0f),
                        Matrix3x2.CreateRotation(part.Get<Stroke>().Degrees * Maths.DEGREES_TO_RADIANS)
                    );
                    part.Offset(along.X, along.Y).Box.Alpha =
                        Maths.SmoothStep(0f, 0.15f, t) * Maths.SmoothStep(1f, 0.82f, t);
                }
            );
        return Ui.View(
            Ui.Layers(hand.With(new Stroke())).Sized(1).OverTheBoard().ClickThrough(),
            Ui.Chip(Ui.Body().Localised("HintText").OneLine())
                .Pinned(Anchor.Bottom, Gap.MEDIUM)
                .ClickThrough()
                .PoppingIn()
        );
    }

    /// <param name="degrees">Which way the hand moves: 0 is to the right, 90 is up.</param>
    /// <param name="camera">The one that draws the target, if that is not the board's.</param>
    public void Show(string term, Element target, float degrees, Camera camera)
    {
        bindings.Element.FindBelow<Stroke>()!.Degrees = degrees;
        bindings.SetTextLocField("HintText", term);
        bindings.ShowElement(Ui.PANEL, true);
        bindings.Element.FindBelow<UIPositioner>()!.SetWorldSpacePosition(target.Position, camera);
    }

    public void Hide() => bindings.ShowElement(Ui.PANEL, false);

    private sealed class Stroke : Component
    {
        public float Degrees { get; set; }
    }
}
