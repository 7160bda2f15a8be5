/*
 * Poses the mouse for each kind of thing it can put on, one clip that plays once for each. Every
 * clip lays its acting over MouseIdles.AtEase and scales it by weights that rise and fall with the
 * time t, so that it starts and ends close to the idle. MouseAnimator pairs each clip with a
 * trigger and leads back to an idle when it has finished. The times are in seconds and have to fit
 * the length given to the clip.
 */
using Stage;
using static Corvane.Beats;
using static Corvane.Bones;

namespace Corvane;

/// <summary>A mouse trying on something new.</summary>
public static class MouseFittings
{
    /// <summary>The hat lands with a bump, and it peers up to see what that was.</summary>
    public static Clip Hat { get; } =
        Clip.Once(
            "CustomiseHead",
            1.8f,
            (pose, t) =>
            {
                // The hat starts 0.2 up and settles at 0.45 s. An OutBounce first touches down at
                // about 0.36 of its time, here 0.16 s, which is why the squash begins at 0.15 and
                // the ears follow at 0.18.
                var peering = During(t, 0.2f, 1.25f);
                pose.AtEase(t)
                    .Move(MouseRig.HAT_LOCATOR, y: 0.2f * (1 - Ease.OutBounce.At(t / 0.45f)))
                    .Squash(0.25f * Ring(t, 0.15f, 0.4f))
                    .Ears(droop: 40 * Ring(t, 0.18f, 0.35f))
                    .Look(up: 26 * peering)
                    .Brows(peering)
                    .Arms(raise: 88 * peering)
                    .Head(tilt: 10 * During(t, 0.4f, 1.8f) * Wave(t, 0.9f))
                    .Delighted(During(t, 1.1f, 1.8f, 0.15f));
            }
        );

    /// <summary>Shows one profile, then the other, and winks.</summary>
    public static Clip Face { get; } =
        Clip.Once(
            "CustomiseFace",
            2,
            (pose, t) =>
            {
                // Each side is held for a quarter of a second, at 0.25 to 0.5 and 0.8 to 1.05. The
                // eyes turn 22 against the head's 30, so they stay near the front, and the lids
                // take the absolute value to narrow alike on both sides.
                var profile = Keys(t, (0, 0), (0.25f, 1), (0.5f, 1), (0.8f, -1), (1.05f, -1), (1.3f, 0));
                var wink = During(t, 1.25f, 1.95f, 0.14f);
                pose.AtEase(t)
                    .Lean(forward: 9 * During(t, 0, 2, 0.3f))
                    .Head(down: -9 * During(t, 0, 2, 0.3f), turn: 30 * profile, tilt: 10 * wink)
                    .Look(turn: -22 * profile)
                    .Lids(0.22f * MathF.Abs(profile), wink: wink)
                    .Arm(RIGHT, raise: 30 * wink, forward: 65 * wink)
                    .Cheerful(wink);
            }
        );

    /// <summary>Hops round to show its back, and gives it a wiggle.</summary>
    public static Clip Backpack { get; } =
        Clip.Once(
            "CustomiseBackpack",
            2.3f,
            (pose, t) =>
            {
                // The fades of 0.35 s match the two hops, so the feet are off the ground as the
                // body turns. Of the 150 degrees of spin, the lean, head and eyes take back 10, 78
                // and 24, which leaves the gaze 38 from the front, over the shoulder.
                var turned = During(t, 0.2f, 2.05f, 0.35f);
                pose.AtEase(t)
                    .Jump(t, 0.2f, 0.52f, 0.12f)
                    .Jump(t, 1.72f, 2.04f, 0.12f)
                    .Spin(150 * turned)
                    .Head(turn: -78 * turned)
                    .Look(turn: -24 * turned)
                    .Lean(turn: -10 * turned, side: 8 * During(t, 0.6f, 1.6f) * Wave(t, 0.36f))
                    .Cheerful(turned);
            }
        );

    /// <summary>Looks itself up and down, then puffs out its chest.</summary>
    public static Clip Shirt { get; } =
        Clip.Once(
            "CustomiseBody",
            2,
            (pose, t) =>
            {
                // The two weights overlap from 1.1 to 1.25 s, so the chest starts to rise before
                // the look down is quite over.
                var looking = During(t, 0, 1.25f, 0.25f);
                var pride = During(t, 1.1f, 2, 0.2f);
                pose.AtEase(t)
                    .Lean(forward: -7 * looking - 10 * pride, turn: 22 * looking * Wave(t, 1.2f))
                    .Head(down: 20 * looking)
                    .Look(up: -20 * looking)
                    .Arms(raise: 28 * looking, forward: -40 * pride)
                    .Squash(-0.07f * pride)
                    .Delighted(pride);
            }
        );

    /// <summary>A twirl, and ta-da.</summary>
    public static Clip Outfit { get; } =
        Clip.Once(
            "CustomiseOutfit",
            2,
            (pose, t) =>
            {
                // The flourish starts as the jump lands at 0.8 s. The spin stays at 360, a whole
                // turn, so it need not be unwound before the clip ends.
                var flourish = During(t, 0.8f, 2, 0.22f);
                pose.AtEase(t)
                    .Jump(t, 0.22f, 0.8f, 0.22f)
                    .Spin(360 * Maths.SmoothStep(0.2f, 0.82f, t))
                    .Tip(side: -8 * flourish)
                    .Leg(RIGHT, forward: 35 * flourish, lift: 0.01f * flourish)
                    .Arm(RIGHT, raise: 92 * flourish)
                    .Arm(LEFT, raise: 24 * flourish)
                    .Cheerful(During(t, 0, 2));
            }
        );
}
