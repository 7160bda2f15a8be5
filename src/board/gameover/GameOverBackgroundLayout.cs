using System.Numerics;
using Corvane.Theme;
using Stage;
using Stage.UI;
using UITools;

namespace Corvane;

/// <summary>Two stage lights over the podium, which sweep while the stacks rise and rest on it once they stop.</summary>
public static class GameOverBackgroundLayout
{
    public const string ID = "GameOverBackgroundUI";
    public const string BACKGROUND_TWEEN = "BackgroundTween";

    private const float SWEEP_SECONDS = 1.1f;
    private const float LEAN = 30;
    private const float SWEEP = 14;

    private static readonly Sprite s_Beam = new("match/spotlight");

    public static Element Build() =>
        Ui.View(
            Ui.Layers(Beam(Anchor.TopLeft, 1), Beam(Anchor.TopRight, -1))
                .Covering()
                .ClickThrough()
                .With(new TweenAnimation(SWEEP_SECONDS, Ease.Linear, Sweep) { Loops = true })
                .Bound(new BindTween(BACKGROUND_TWEEN))
        );

    /// <param name="side">1 on the left, where the beam leans to the right, and -1 on the right.</param>
    private static Element Beam(Vector2 corner, int side) =>
        Ui.Picture(s_Beam, 520, 1500)
            .Pinned(corner, Anchor.Top)
            .Pivoted(Anchor.Top)
            .Offset(side * 260, 40)
            .Boxed(box => (box.Angle, box.Alpha) = (side * LEAN, 0.9f));

    /// <summary>The beams cross and part, out of step with each other.</summary>
    private static void Sweep(Element lights, float t)
    {
        foreach (var (beam, side) in lights.Children.Zip([1, -1]))
        {
            beam.Box.Angle = side * (LEAN + SWEEP * Maths.Sin(360 * t + side * 90));
        }
    }
}
