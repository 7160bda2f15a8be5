/*
 * Poses the mouse for what befalls it in a match. The clips that play once lie over
 * MouseIdles.AtEase and fade their acting with weights, often overlapping, so that one feeling
 * runs into the next. Scared and Trapped loop instead, over the shared Tremble, because they last
 * as long as the danger does. MouseAnimator starts each clip by its trigger, leads the ones that
 * end back to an idle, and leaves the loops to be replaced by another reaction or by travel.
 */
using Stage;
using static Corvane.Beats;
using static Corvane.Bones;

namespace Corvane;

/// <summary>How a mouse takes its luck, good and bad.</summary>
public static class MouseReactions
{
    /// <summary>
    /// A small hop, then a high one with a whole turn in it.
    /// </summary>
    public static Clip Celebrate { get; } =
        Clip.Once(
            "Celebrate",
            1.9f,
            (pose, t) =>
            {
                var joy = During(t, 0.12f, 1.9f, 0.2f);
                // The spin runs from 0.92 to 1.48 s, inside the second jump's 0.9 to 1.5, so the
                // mouse turns only in the air. The two arcs that lift the arms are a little wider
                // than the jumps but do not overlap, so at full joy the arms go from 72 to 96 at
                // most.
                pose.AtEase(t)
                    .Jump(t, 0.25f, 0.65f, 0.22f)
                    .Jump(t, 0.9f, 1.5f, 0.45f)
                    .Spin(360 * Maths.SmoothStep(0.92f, 1.48f, t))
                    .Arms(raise: joy * (72 + 24 * (Arc(t, 0.2f, 0.7f) + Arc(t, 0.85f, 1.55f))))
                    .Head(down: -10 * joy)
                    .Swish(t, 0.4f, 18 * joy)
                    .Delighted(joy);
            }
        );

    /// <summary>Cowers and peers up at the cage until the trap has made up its mind.</summary>
    public static Clip Scared { get; } =
        Clip.Loop(
            "Scared",
            2.4f,
            (pose, t) =>
                Tremble(pose, t)
                    .Squash(0.08f)
                    .Head(down: -12, turn: 14 * Keys(t, (0, -1), (0.9f, -1), (1.1f, 1), (2.2f, 1), (2.4f, -1)))
                    .Look(up: 16)
                    .Arms(raise: -48, forward: 68)
                    .Ears(back: 20, droop: 26)
                    .Startled()
                    .Mouth(-0.4f, -0.5f)
        );

    /// <summary>Shivers under the cage, and now and then rattles its bars.</summary>
    public static Clip Trapped { get; } =
        Clip.Loop(
            "Trapped",
            2.8f,
            (pose, t) =>
            {
                // The weight blends two poses: at 0 the mouse huddles and turns its head about, at
                // 1 it stands up, leans in and shakes the bars. It is 0 again by 2.6 s, before the
                // loop ends at 2.8.
                var rattling = During(t, 1.3f, 2.6f, 0.25f);
                Tremble(pose, t)
                    .Squash(0.14f * (1 - rattling))
                    .Lean(forward: 8 + 6 * rattling * Wave(t, 0.2f))
                    .Head(down: -8 - 12 * rattling, turn: 10 * Wave(t, 1.4f) * (1 - rattling))
                    .Arms(raise: -40 + 18 * rattling, forward: 58 + 12 * rattling * Wave(t, 0.2f))
                    .Sad()
                    .Mouth(open: 0.8f * rattling)
                    .Tail(-14);
            }
        );

    /// <summary>Starts, grabs after its cheese, and sags.</summary>
    public static Clip LoseCheese { get; } =
        Clip.Once(
            "LoseCheese",
            2.3f,
            (pose, t) =>
            {
                var shock = During(t, 0, 0.95f, 0.15f);
                // Grief starts at 0.75 s while shock lasts until 0.95, so the body passes from
                // leaning 8 back to leaning 8 forward without standing straight in between.
                var grief = During(t, 0.75f, 2.3f, 0.35f);
                pose.AtEase(t)
                    .Jump(t, 0.2f, 0.5f, 0.16f)
                    .Arms(raise: -12 * shock - 6 * grief, forward: 75 * shock)
                    .Squash(0.09f * grief)
                    .Lean(forward: 8 * grief - 8 * shock)
                    .Head(down: 5 * grief, turn: 12 * grief * Wave(t, 0.75f))
                    .Tail(-22 * grief)
                    .Mouth(-0.5f * (shock + grief))
                    .Startled(shock)
                    .Sad(grief);
            }
        );

    /// <summary>Stamps its foot, then shrugs: there is always the next turn.</summary>
    public static Clip NotFirst { get; } =
        Clip.Once(
            "NotFirst",
            2.1f,
            (pose, t) =>
            {
                var huff = During(t, 0, 1.1f);
                var shrug = During(t, 1, 2.1f, 0.3f);
                // The knee takes 0.28 s to rise but only 0.09 to come down, which makes it a
                // stamp. It lands at 0.47 s, and the squash at 0.46 and the ears at 0.48 are timed
                // to that, so they have to move along with these keys.
                var knee = Keys(t, (0.1f, 0), (0.38f, 1), (0.47f, 0));
                pose.AtEase(t)
                    .Leg(RIGHT, forward: 30 * knee, lift: 0.07f * knee)
                    .Tip(side: -9 * knee)
                    .Squash(0.2f * Ring(t, 0.46f) - 0.04f * shrug)
                    .Ears(droop: 30 * Ring(t, 0.48f))
                    .Arms(raise: 42 * shrug, forward: 30 * shrug - 35 * huff)
                    .Head(down: 6 * huff, tilt: 13 * shrug)
                    .Cross(huff)
                    .Mouth(-0.5f * huff)
                    .Brows(shrug, 16 * shrug);
            }
        );

    /// <summary>Spins back into being, and reels until its head clears.</summary>
    public static Clip Teleported { get; } =
        Clip.Once(
            "Teleported",
            2.1f,
            (pose, t) =>
            {
                // It starts at -1 so that the fade-in is long over when the clip begins: the mouse
                // is fully dizzy from its first frame. The weight then falls from 1.3 to 1.6 s, as
                // the shake of the head at 1.45 clears it.
                var dizzy = During(t, -1, 1.6f, 0.3f);
                // The mouse grows from a tenth of its size in 0.4 s and spins twice round in 0.7,
                // ending on a whole turn so that it faces the front. The eyes get opposite signs
                // on one axis and the same on the other, so they roll against each other.
                pose.AtEase(t)
                    .Scale(ROOT, Ease.OutBack.Between(0.1f, 1, t / 0.4f))
                    .Spin(720 * Ease.OutCubic.At(t / 0.7f))
                    .Tip(forward: 8 * dizzy * Wave(t, 0.7f), side: 8 * dizzy * Wave(t, 0.7f, lag: 0.25f))
                    .Head(
                        tilt: 12 * dizzy * Wave(t, 0.7f, lag: 0.4f),
                        turn: 24 * During(t, 1.45f, 2.05f, 0.12f) * Wave(t, 0.18f)
                    )
                    .Arms(raise: 26 * dizzy)
                    .Turn(Eye.Left, 18 * dizzy * Wave(t, 0.45f), 18 * dizzy * Wave(t, 0.45f, lag: 0.25f))
                    .Turn(Eye.Right, -18 * dizzy * Wave(t, 0.45f), 18 * dizzy * Wave(t, 0.45f, lag: 0.25f))
                    .Brows(dizzy, 14 * dizzy)
                    .Mouth(-0.5f * dizzy, 0.4f * dizzy);
            }
        );

    /// <summary>
    /// Takes the place of AtEase in the two frightened loops, whose lengths do not fit its 3.6 s.
    /// The periods 0.08, 0.1 and 0.2 all come round together every 0.4 s, which goes into Scared's
    /// 2.4 six times and Trapped's 2.8 seven times. A loop of another length needs to be a multiple
    /// of 0.4 as well, or the shiver will skip.
    /// </summary>
    private static Pose Tremble(Pose pose, float t) =>
        pose.Move(ROOT, x: 0.008f * Wave(t, 0.08f)).Ears(droop: 3 * Wave(t, 0.1f)).Swish(t, 0.2f, 3);
}
