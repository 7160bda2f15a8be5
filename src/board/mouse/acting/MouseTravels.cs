/*
 * Shapes a mouse's pose as a function of time: Run and Conveyor are loops, while Stop, GainCheese
 * and WalkPast play once. The functions work from the time t alone and keep no state between
 * frames. In a loop the wave periods must divide the clip's length, or the end would not meet the
 * start: Conveyor lasts 1.2 and uses 1.2, 0.6, 0.4, 0.3 and 0.1. The clips that play once instead
 * bring their offsets back to rest by their end.
 */
using Stage;
using static Corvane.Beats;
using static Corvane.Bones;

namespace Corvane;

/// <summary>A mouse on its way round the board.</summary>
public static class MouseTravels
{
    /// <summary>Two strides take it from one cell to the next.</summary>
    private const float STRIDE = 1 / 3f;

    /// <summary>
    /// The loop is two strides long because the sideways tip and the tail's swish take both strides
    /// to come round; a loop of one would cut them halfway.
    /// </summary>
    public static Clip Run { get; } =
        Clip.Loop(
            "Run",
            2 * STRIDE,
            (pose, t) =>
            {
                var swing = Wave(t, STRIDE);
                // The absolute value folds a wave of two strides into one bounce per stride, so
                // the mouse leaves the ground twice in each loop.
                var bound = MathF.Abs(Wave(t, 2 * STRIDE));
                // Height and squash share the bound: at 0 the body is low and squashed by 0.11, at
                // 1 it is 0.13 up and stretched by 0.09. Arms swing against the leg on their own
                // side.
                pose.Rise(0.13f * bound)
                    .Squash(0.11f - 0.2f * bound)
                    .Tip(forward: 12, side: 4 * Wave(t, 2 * STRIDE))
                    .Lean(forward: 6, turn: 9 * swing)
                    .Head(down: -15 + 4 * Wave(t, STRIDE, lag: 0.2f), turn: -7 * swing)
                    .Leg(LEFT, forward: 58 * swing, lift: 0.035f * Wave(t, STRIDE, lag: -0.25f))
                    .Leg(RIGHT, forward: -58 * swing, lift: 0.035f * Wave(t, STRIDE, lag: 0.25f))
                    .Arm(LEFT, raise: -8, forward: -55 * swing)
                    .Arm(RIGHT, raise: -8, forward: 55 * swing)
                    .Ears(back: 26 + 10 * swing, droop: 6 + 12 * swing)
                    .Tail(-8 - 14 * swing)
                    .Swish(t, 2 * STRIDE, 16)
                    .Cheerful();
            }
        );

    /// <summary>Digs its heels in, pitches forward and rights itself.</summary>
    public static Clip Stop { get; } =
        Clip.Once(
            MouseView.STOP_STATE,
            0.5f,
            (pose, t) =>
            {
                // Full braking holds for 0.1 s, overshoots to -0.5 at 0.27 s and settles at 0, so
                // the tip goes from -16 through 8 to 0.
                var braking = Keys(t, (0, 1), (0.1f, 1), (0.27f, -0.5f), (0.5f, 0));
                // The legs ignore the overshoot, while the arms are raised in both directions. The
                // arc for the smile opens before the clip does, so only its second half is seen.
                pose.AtEase(t)
                    .Tip(forward: -16 * braking)
                    .Squash(Keys(t, (0, 0.05f), (0.12f, 0.17f), (0.3f, -0.06f), (0.5f, 0)))
                    .Legs(20 * MathF.Max(0, braking))
                    .Arms(raise: 20 * MathF.Abs(braking), forward: 45 * braking)
                    .Ears(back: Keys(t, (0, 20), (0.2f, -22), (0.38f, 10), (0.5f, 0)))
                    .Tail(25 * Arc(t, 0.05f, 0.45f))
                    .Cheerful(Arc(t, -0.5f, 0.5f));
            }
        );

    /// <summary>Carried off against its will, it windmills to stay on its feet.</summary>
    public static Clip Conveyor { get; } =
        Clip.Loop(
            "Conveyor",
            1.2f,
            (pose, t) =>
                pose.Tip(forward: -12 + 5 * Wave(t, 0.6f), side: 8 * Wave(t, 1.2f))
                    .Rise(0.008f + 0.008f * Wave(t, 0.1f))
                    .Head(down: 14, tilt: -9 * Wave(t, 1.2f, lag: 0.1f))
                    .Arm(LEFT, raise: 50 + 25 * Wave(t, 0.4f), forward: 35 * Wave(t, 0.4f, lag: 0.25f))
                    .Arm(RIGHT, raise: 50 - 25 * Wave(t, 0.4f), forward: -35 * Wave(t, 0.4f, lag: 0.25f))
                    .Leg(LEFT, forward: 22 + 20 * Wave(t, 1.2f))
                    .Ears(back: 22, droop: 8 * Wave(t, 0.3f))
                    .Swish(t, 0.6f, 20)
                    .Look(up: -14)
                    .Startled()
        );

    /// <summary>Played on top of anything else, so that cheese is enjoyed without breaking step.</summary>
    public static Clip GainCheese { get; } =
        Clip.Once(
            "GainCheese",
            0.62f,
            (pose, t) =>
            {
                var joy = During(t, 0, 0.62f, 0.14f);
                // The rise ends at 0.48 and the squash peaks at 0.52, just after landing. The legs
                // are left alone, so a run underneath keeps its step.
                pose.Rise(0.2f * Arc(t, 0.04f, 0.48f))
                    .Squash(Keys(t, (0, 0), (0.12f, -0.12f), (0.4f, 0), (0.52f, 0.1f), (0.62f, 0)))
                    .Head(down: -8 * joy)
                    .Arms(raise: 88 * joy)
                    .Delighted(joy);
            }
        );

    /// <summary>Spun round by the wind of a mouse that dashes by. It is played on top of anything else.</summary>
    public static Clip WalkPast { get; } =
        Clip.Once(
            "WalkPast",
            1.4f,
            (pose, t) =>
            {
                var surprise = During(t, 0.25f, 1.3f, 0.2f);
                // The spin starts with the jump at 0.42, is at 180 degrees by 0.71 and ends on a
                // whole turn, which leaves the mouse facing as before.
                pose.Jump(t, 0.42f, 0.95f, 0.55f)
                    .Spin(360 * Maths.SmoothStep(0.42f, 1, t))
                    .Arms(raise: 78 * surprise)
                    .Startled(surprise);
            }
        );
}
