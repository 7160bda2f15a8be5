/*
 * Poses the mice for the end of a game, one looping clip for each place from first to fourth.
 * MouseAnimator enters a clip from an idle or a fidget when the place is set, and leaves it when
 * the place changes.
 */
using Stage;
using static Corvane.Beats;
using static Corvane.Bones;

namespace Corvane;

/// <summary>The mice on their cheese stacks when the game is over.</summary>
public static class MousePlacings
{
    /// <summary>
    /// The position is the meaning: entry 0 is first place, and MouseAnimator looks up place - 1.
    /// </summary>
    public static IReadOnlyList<Clip> InOrder { get; } =
    [
        Clip.Loop(MouseView.FIRST_PLACE_STATE, 2.4f, HoldUpTheCheese),
        Clip.Loop("2ndPlace", 2.4f, Applaud),
        Clip.Loop("3rdPlace", 3.6f, MakeTheBestOfIt),
        Clip.Loop("4thPlace", 3.6f, ScuffTheGround),
    ];

    /// <summary>
    /// The sway's 0.5 s does not go evenly into 2.4, so During brings it to 0 by the loop's end.
    /// </summary>
    private static void HoldUpTheCheese(Pose pose, float t) =>
        pose.Jump(t, 0.22f, 0.62f, 0.2f)
            .Jump(t, 0.9f, 1.3f, 0.2f)
            .Lean(side: -7 + 5 * During(t, 1.4f, 2.4f) * Wave(t, 0.5f))
            .Head(down: -6, tilt: -9)
            .Arm(RIGHT, raise: 56, forward: 18)
            .Arm(LEFT, raise: 70 + 24 * Wave(t, 0.6f))
            .Swish(t, 0.6f, 20)
            .Cheerful()
            .Delighted(During(t, 0.1f, 1.5f, 0.12f));

    /// <summary>
    /// The periods 0.4, 1.2 and 2.4 go into the loop 6, 2 and 1 times, so it closes without fading
    /// anything out.
    /// </summary>
    private static void Applaud(Pose pose, float t) =>
        pose.Squash(0.03f * Wave(t, 0.4f))
            .Lean(side: 4 * Wave(t, 2.4f))
            .Head(tilt: 7 * Wave(t, 2.4f, lag: 0.1f))
            .Arms(raise: -46 + 22 * Wave(t, 0.4f), forward: 62)
            .Ears(droop: 4 * Wave(t, 0.4f, lag: 0.2f))
            .Swish(t, 1.2f, 16)
            .Cheerful();

    private static void MakeTheBestOfIt(Pose pose, float t)
    {
        // The shrug is over at 2.2 s, before the sidelong look begins at 2.3.
        var shrug = During(t, 0.6f, 2.2f, 0.35f);
        pose.AtEase(t)
            .Squash(-0.04f * shrug)
            .Arms(raise: 48 * shrug, forward: 25 * shrug)
            .Head(tilt: 12 * shrug)
            .Look(turn: 16 * During(t, 2.3f, 3.4f, 0.15f), up: 10 * During(t, 2.3f, 3.4f, 0.15f))
            .Brows(0.4f + 0.6f * shrug, 18)
            .Ear(LEFT, droop: 24);
    }

    /// <summary>
    /// The foot's 0.8 s fits 3.6 four and a half times, so it scuffs only from 0.4 to 2.8 and is
    /// still when the loop comes round.
    /// </summary>
    private static void ScuffTheGround(Pose pose, float t) =>
        pose.Breathe(t, 3.6f, depth: 3)
            .Squash(0.06f)
            .Lean(forward: 5, turn: 8 * Wave(t, 3.6f))
            .Head(down: 2)
            .Look(up: -12)
            .Arms(raise: -14, forward: -30)
            .Leg(RIGHT, forward: 22 * During(t, 0.4f, 2.8f) * Wave(t, 0.8f), lift: 0.012f)
            .Tail(-20)
            .Sad();
}
