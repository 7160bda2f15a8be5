/*
 * Gives each number its own label beneath this component's element and its own routine, which
 * lifts, fades and then destroys it, so numbers spawned close together run independently.
 */
using System.Collections;
using System.Numerics;
using Corvane.Theme;
using Stage;
using Stage.UI;

namespace Corvane;

/// <summary>Signed numbers that float up from a place on the board.</summary>
public sealed class FloatingTextUI : Component
{
    private const float SECONDS = 1.4f;
    private const float RISE = 1.6f;

    public void SpawnFloatingNumber(int number, Vector3 worldPos)
    {
        // Zero takes the loss colour, as only numbers above 0 get the cheese one.
        var label = Ui.Display()
            .Saying(HudUI.Signed(number))
            .Lettered(text => text.FontSize = 64)
            .Coloured(number > 0 ? Palette.Cheese : Palette.Loss);
        StartRoutine(Float(Element.AddChild(label.OverTheBoard().ClickThrough()), worldPos + Vector3.UnitY));
    }

    private static IEnumerator Float(Element label, Vector3 from)
    {
        var positioner = label.Get<UIPositioner>();
        yield return Tween.Over(
            SECONDS,
            Ease.Linear,
            t =>
            {
                positioner.SetWorldSpacePosition(from + Vector3.UnitY * (RISE * Ease.OutCubic.At(t)));
                // The label pops in until t = 0.2 (0.28 s) and fades from t = 0.75 (1.05 s).
                label.Scaled(Ease.OutBack.At(Maths.Clamp01(5f * t))).Box.Alpha = Maths.InverseLerp(1f, 0.75f, t);
            }
        );
        label.Destroy();
    }
}
