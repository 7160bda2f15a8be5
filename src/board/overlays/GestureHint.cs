using System.Numerics;
using Corvane.Theme;
using Stage;
using Stage.UI;
using UITools;

namespace Corvane;

/// <summary>A hand that shows the gesture something on the board waits for, and a line that says it. The dispenser's
/// lever, the trap's boot and the wheel each have one whenever they wait, and the dice have one until they have first
/// been thrown.</summary>
public static class GestureHint
{
    public const string PULL_LEVER_ID = "PullLeverUI";
    public const string PULL_TRIGGER_ID = "PullTriggerUI";
    public const string DICE_ROLL_ID = "FTUEDiceRoll";
    public const string SPIN_WHEEL_ID = "SpinWheelUI";

    private const float STROKE = 150;

    public static Element PullLever() => Build("In-Game/Text/LeverPullController", degrees: 270f);

    public static Element PullTrigger() => Build("In-Game/Text/TriggerTrapController", degrees: 200f);

    /// <summary>Across the top of the wheel, the way that it turns.</summary>
    public static Element SpinWheel() => Build("In-Game/Text/SpinWheelController", degrees: 20f);

    public static Element DiceRoll() => Build("In-Game/Text/RollDiceController", degrees: 90f);

    /// <summary>Stands the hand over a thing and keeps it there; the panel is shown by whoever owns it.</summary>
    /// <param name="camera">The one that draws the target.</param>
    public static void Place(BindingManager hint, Element target, Camera camera)
    {
        var positioner = hint.Element.FindBelow<UIPositioner>()!;
        positioner.SetWorldSpacePosition(target.Position, camera);
        positioner.StickToWorldSpaceTarget(target);
    }

    public static void Show(BindingManager hint, Element target, Camera camera)
    {
        Place(hint, target, camera);
        hint.ShowElement(Ui.PANEL, true);
    }

    public static void Hide(BindingManager hint) => hint.ShowElement(Ui.PANEL, false);

    /// <param name="degrees">Which way the hand moves: 0 is to the right, 90 is up.</param>
    private static Element Build(string term, float degrees)
    {
        var along = Vector2.Transform(
            new Vector2(STROKE, 0f),
            Matrix3x2.CreateRotation(degrees * Maths.DEGREES_TO_RADIANS)
        );
        var hand = Ui.Picture(new Sprite("match/hand"), 112, 112)
            .Pinned(Anchor.Centre, new Vector2(0.38f, 0.92f))
            .Looping(
                1.5f,
                (part, t) =>
                {
                    var at = along * Maths.SmoothStep(0.2f, 0.75f, t);
                    part.Offset(at.X, at.Y).Box.Alpha = Maths.SmoothStep(0f, 0.15f, t) * Maths.SmoothStep(1f, 0.82f, t);
                }
            );
        return Ui.View(
            Ui.Layers(hand).Sized(1).OverTheBoard().ClickThrough(),
            Ui.Chip(Ui.Body(term).OneLine()).Pinned(Anchor.Bottom, Gap.MEDIUM).ClickThrough().PoppingIn()
        );
    }
}
