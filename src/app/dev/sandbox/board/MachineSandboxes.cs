/*
 * Works the dispenser, the dice, the wheel, the cat and the trap by hand. Each sandbox points the
 * camera in SetUp and lists its buttons in Controls; Button takes an immediate action, Play a
 * routine that can wait for an animation. Typed numbers are read through functions at the time of
 * use. The wheel alone runs in a cycle: a swipe or a button starts SpinAndStop, which makes the
 * wheel ready for the next swipe when it has stopped.
 */
using System.Collections;
using Stage;
using static Corvane.CamerasView;

namespace Corvane.Dev;

/// <summary>The dispenser's lever and reels.</summary>
internal sealed class CheeseDispenserTest : Sandbox
{
    /// <summary>
    /// Only the top face can be typed; the bottom one is the same for each spin.
    /// </summary>
    private const int BOTTOM_FACE = 2;

    private CheeseDispenserView Dispenser => Get<CheeseDispenserView>();

    protected override void SetUp() => Look(CameraType.CheeseSpawner);

    protected override IEnumerable<Element> Controls() =>
        [
            Button(
                "Arm the lever",
                () => Dispenser.Lever.Arm(new(() => { }, _ => { }, angle => Log.Info($"Released: {angle}")))
            ),
            Number("Angle", 74, degrees => degrees < 180, out var angle),
            Button("Replay a pull", () => Dispenser.ShowCheeseLeverPulling(angle())),
            Number("Top face", 0, face => face < 6, out var top),
            Play("Spin the reels", () => Spin(top())),
        ];

    private IEnumerator Spin(int topFace)
    {
        yield return Dispenser.ShowReelSpin(topFace, BOTTOM_FACE);
        Log.Info("DONE!");
    }
}

/// <summary>The player's dice and an opponent's.</summary>
internal sealed class DiceControllerTest01 : Sandbox
{
    protected override void SetUp()
    {
        Look(CameraType.Board);
        Cameras.EnableDiceOverlayCam();
    }

    protected override IEnumerable<Element> Controls() =>
        [
            Number("First die", 3, IsFace, out var first),
            Number("Second die", 4, IsFace, out var second),
            Button("Show my dice", () => ShowDice([first(), second()])),
            Play("Opponent rolls", () => RollOpponentDice([first(), second()])),
        ];

    /// <summary>
    /// Dice faces are counted from 1 to 6, unlike the reel's top face above, which starts at 0 and
    /// must stay below 6.
    /// </summary>
    private static bool IsFace(int value) => value is >= 1 and <= 6;

    private void ShowDice(int[] faces)
    {
        Log.Info($"Setting desired dice rolls to {faces[0]} - {faces[1]}");
        // Clears the previous throw, so that the button can be pressed repeatedly. The empty
        // callback passed to Show means that nothing follows the throw.
        Get<DiceView>().ResetDiceView();
        Get<DiceView>().Show(faces, () => { });
    }

    private IEnumerator RollOpponentDice(int[] faces)
    {
        Log.Info($"Rolling opponent dice with {faces[0]} - {faces[1]}");
        Get<DiceOpponentView>().ResetDiceView();
        // Waits for the roll to end, so the second log line marks its finish.
        yield return Get<DiceOpponentView>().Roll(faces);
        Log.Info($"Rolled opponent dice with {faces[0]} - {faces[1]}");
    }
}

/// <summary>The wheel, which can be swiped whenever it stands still.</summary>
internal sealed class SpinnerTest : Sandbox
{
    private const int SPIN_SPEED = -400;

    /// <summary>
    /// Assigned while Controls is being listed, and needed by swipes as well as by the buttons.
    /// </summary>
    private Func<int> m_Target = null!;

    private SpinnerView Wheel => Get<SpinnerView>();

    protected override void SetUp()
    {
        Look(CameraType.SpinWheel);
        Wheel.SetOnPointerCollisionCallback(() => Get<SFXController>().PlaySFX(Sfx.WHEEL_TICK));
        AwaitSwipe();
    }

    protected override IEnumerable<Element> Controls() =>
        [
            Number("Stop at", 36, degrees => degrees < 360, out m_Target),
            Play("Spin for a result", () => SpinAndStop(SPIN_SPEED, isPlayerSelect: false)),
            Play("Spin for a player", () => SpinAndStop(SPIN_SPEED, isPlayerSelect: true)),
        ];

    /// <summary>
    /// A swipe spins at the velocity the wheel works out from it, where the buttons use SPIN_SPEED.
    /// Both stop at the typed angle.
    /// </summary>
    private void AwaitSwipe()
    {
        Wheel.SetOnLeverDragEndEvent(_ => StartRoutine(SpinAndStop(Wheel.GetWheelSpinValues().TargetVelocity, false)));
        Wheel.SetInteractable(true);
    }

    private IEnumerator SpinAndStop(float speed, bool isPlayerSelect)
    {
        // Taken away first, so that a swipe during the spin cannot start a second one. AwaitSwipe
        // puts it back at the end.
        Wheel.SetOnLeverDragEndEvent(null);
        // A button can be pressed while the wheel still turns, so the earlier spin is ended before
        // the face and speed are set.
        Wheel.CancelWheelSpin();
        Wheel.SetSpinnerWheelFace(isPlayerSelect);
        Wheel.SpinWheel(speed, SpinnerView.FORCE);
        // The target is read here, just after the spin starts; typing a new angle later affects
        // the next spin.
        yield return Wheel.StopWheel(m_Target());
        Log.Info($"Stopped at {Wheel.Angle}");
        AwaitSwipe();
    }
}

/// <summary>The cat's reactions to the wheel.</summary>
internal sealed class MordleTest : Sandbox
{
    protected override void SetUp() => Look(CameraType.SpinWheel);

    /// <summary>
    /// Makes one button per enum value, so new reactions appear by themselves. Reset is bound to
    /// the cat found while the list is built, whereas the other buttons look it up at each click.
    /// </summary>
    protected override IEnumerable<Element> Controls() =>
        Enum.GetValues<CatView.CatSpinnerContext>()
            .Select(context => Button($"{context}", () => Get<CatView>().TriggerSpinnerAnimation(context)))
            .Append(Button("Reset", Get<CatView>().Reset));
}

/// <summary>The trap's lever and its two cages.</summary>
internal sealed class TriggerTrapTest : Sandbox
{
    private TriggerTrapView Trap => Get<TriggerTrapView>();

    protected override void SetUp() => Look(CameraType.Trap);

    protected override IEnumerable<Element> Controls() =>
        [
            CameraButtons(),
            Button("Arm the lever", ArmLever),
            Number("Angle", 45, degrees => degrees <= 90, out var angle),
            Button("Replay a pull", () => Trap.ShowTrapTriggering(angle())),
            Button("Drop cage A", () => Drop(CutsceneViewType.TrapA)),
            Button("Drop cage B", () => Drop(CutsceneViewType.TrapB)),
        ];

    /// <summary>
    /// Resets the trap before arming, so that it can be sprung again. Of the three callbacks only
    /// the last does anything: it releases the trap and ignores the value passed to it.
    /// </summary>
    private void ArmLever()
    {
        Trap.Reset();
        Trap.Lever.Arm(new(() => { }, _ => { }, _ => Trap.Release()));
    }

    private void Drop(CutsceneViewType cage)
    {
        // Puts the cutscenes back first, so that either cage can be dropped again after an earlier
        // drop.
        Get<CutscenesView>().ResetCutscenes();
        Get<CutscenesView>().Play(cage);
    }
}
