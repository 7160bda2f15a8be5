/*
 * Holds the waiting clips: two idles, the choosing loop and the short fidgets that break up an
 * idle. AtEase is the layer under most of them and under much of the other acting, and each clip
 * adds its own movement to it. A loop has to end in the pose it began with, so its length is a
 * whole number of its waves' periods: the idles last 7.2 s, twice round AtEase's 3.6.
 * MouseFidgeting picks from Fidgets while a mouse is in one of the idles, and MouseAnimator links
 * the clips by name.
 */
using Stage;
using static Corvane.Beats;
using static Corvane.Bones;

namespace Corvane;

/// <summary>What a mouse does while it waits.</summary>
public static class MouseIdles
{
    /// <summary>Sways happily and keeps an eye on the player.</summary>
    public static Clip Menu { get; } =
        Clip.Loop(
            "MenuIdle",
            7.2f,
            (pose, t) =>
                AtEase(pose, t)
                    .Lean(side: 2.5f * Wave(t, 3.6f), turn: 3 * Wave(t, 7.2f))
                    .Head(tilt: 4 + 4 * Wave(t, 3.6f, lag: 0.15f), turn: -3 * Wave(t, 7.2f))
                    .Cheerful(0.8f * (1 - During(t, 2.6f, 6.4f, 0.3f)))
                    .Mouth(0.3f)
                    .Ear(LEFT, back: 40 * Ring(t, 4.4f, 0.22f))
        );

    /// <summary>Stands ready, and glances about the board.</summary>
    public static Clip InGame { get; } =
        Clip.Loop(
            "InGameIdle",
            7.2f,
            (pose, t) =>
                AtEase(pose, t)
                    .Lean(side: 1.5f * Wave(t, 3.6f))
                    .Head(
                        down: -5,
                        tilt: 3 * Wave(t, 7.2f),
                        turn: 9 * During(t, 1.5f, 3.1f, 0.35f) - 9 * During(t, 4.7f, 6.1f, 0.35f)
                    )
                    .Look(turn: 16 * During(t, 1.4f, 2.9f, 0.1f) - 16 * During(t, 4.6f, 5.9f, 0.1f))
                    .Mouth(0.25f)
                    .Ear(RIGHT, back: 40 * Ring(t, 3.8f, 0.22f))
        );

    /// <summary>Taps its chin and eyes the others, up to no good.</summary>
    public static Clip Choosing { get; } =
        Clip.Loop(
            "Choosing",
            3.2f,
            (pose, t) =>
            {
                // The first and last keys are both -1, so the glance does not jump when the loop
                // comes round at 3.2 s. It rests on each side for over a second and crosses in
                // 0.35 to 0.4.
                var glance = Keys(t, (0, -1), (1.2f, -1), (1.55f, 1), (2.8f, 1), (3.2f, -1));
                // AtEase is left out because its 3.6 s would not fit this loop of 3.2. The periods
                // used instead, 1.6 and 0.4, go into it 2 and 8 times.
                pose.Breathe(t, 1.6f)
                    .Swish(t, 1.6f, 22)
                    .Lean(turn: 10 * glance)
                    .Head(down: 4, turn: 16 * glance, tilt: -6 * glance)
                    .Look(turn: 20 * glance)
                    .Lids(0.22f)
                    .Brow(LEFT, raise: 1)
                    .Brow(RIGHT, raise: -0.3f, worry: -8)
                    .Mouth(1)
                    .Arm(RIGHT, raise: -50, forward: 72 + 5 * Wave(t, 0.4f))
                    .Arm(LEFT, raise: -8, forward: -35)
                    .Leg(LEFT, forward: 9 + 9 * Wave(t, 0.4f));
            }
        );

    /// <summary>
    /// Hello has to stay first, since MouseFidgeting takes entry 0 as the greeting in the menus.
    /// The names serve as both state and trigger in MouseAnimator, and a fidget must be a clip that
    /// ends, or nothing would lead it back to idle. WaitingInGame copies this list, so it has to
    /// stay below.
    /// </summary>
    public static IReadOnlyList<Clip> Fidgets { get; } =
    [
        Clip.Once("Hello", 2.2f, Hello),
        Clip.Once("LookAround", 3, LookAround),
        Clip.Once("Sniff", 2.8f, Sniff),
        Clip.Once("Hungry", 2.6f, Hungry),
    ];

    /// <summary>All that a mouse may be seen doing as it waits in a match, between the things that happen to it.</summary>
    public static IReadOnlyList<Clip> WaitingInGame { get; } = [InGame, .. Fidgets];

    /// <summary>The breath, the smile and the lazy tail that lie under most acting. It comes round every 3.6 seconds.</summary>
    public static Pose AtEase(this Pose pose, float t) =>
        pose.Breathe(t, 1.8f)
            .Swish(t, 3.6f, 12)
            .Head(down: -6)
            .Twitch(During(t % 3.6f, 2.2f, 2.8f, 0.1f), t)
            .Mouth(0.5f);

    /// <summary>Quivers the nose and the whiskers.</summary>
    private static Pose Twitch(this Pose pose, float amount, float t) =>
        pose.Turn(MouseRig.SNOUT, x: 2.5f * amount * Wave(t, 0.15f), z: 2 * amount * Wave(t, 0.3f));

    private static void Hello(Pose pose, float t)
    {
        // This weight is 0 at 0.1 and 2.1 s, inside the clip's 2.2, so the arm is down at both
        // ends. At full weight the arm swings between 62 and 98, which is 80 give or take 18.
        var waving = During(t, 0.1f, 2.1f, 0.3f);
        pose.AtEase(t)
            .Jump(t, 0.25f, 0.5f, 0.05f)
            .Lean(side: -7 * waving)
            .Head(tilt: -9 * waving)
            .Arm(RIGHT, raise: waving * (80 + 18 * Wave(t, 0.38f)), forward: 12 * waving)
            .Cheerful(waving)
            .Lids(During(t, 0.9f, 1.7f, 0.12f));
    }

    private static void LookAround(Pose pose, float t)
    {
        // The eyes go first, then the head, then the shoulders.
        pose.AtEase(t)
            .Look(turn: 20 * Glance(t + 0.15f))
            .Head(turn: 36 * Glance(t), tilt: -5 * Glance(t))
            .Lean(turn: 14 * Glance(t - 0.12f))
            .Brows(During(t, 0.2f, 2.8f))
            .Mouth(-0.3f * During(t, 0.2f, 2.8f))
            .Ears(droop: -8 * During(t, 0.2f, 2.8f) + 12 * Ring(t, 1.7f));

        // Callers shift the time to stagger one movement. The head is fully turned at 0.55 s, the
        // eyes, 0.15 ahead, at 0.40, and the shoulders, 0.12 behind, at 0.67. The shoulders come
        // to rest last, at 2.97, just within the clip's 3 s, so later keys or a longer lag would
        // cut them off.
        static float Glance(float t) => Keys(t, (0.2f, 0), (0.55f, 1), (1.25f, 1), (1.7f, -1), (2.4f, -1), (2.85f, 0));
    }

    private static void Sniff(Pose pose, float t)
    {
        var sniffing = During(t, 0, 1.9f, 0.35f);
        // Bliss fades in from 1.6 s while the sniffing fades out until 1.9. The lids and brows
        // take the sum of the two, which keeps the eyes shut through the change instead of letting
        // them blink open.
        var bliss = During(t, 1.6f, 2.8f, 0.25f);
        pose.AtEase(t)
            .Squash(-0.05f * sniffing)
            .Lean(forward: 8 * sniffing)
            .Head(down: sniffing * (-18 + 2.5f * Wave(t, 0.16f)), turn: 16 * sniffing * Wave(t, 1.9f), tilt: 10 * bliss)
            .Arms(raise: -24 * sniffing, forward: 52 * sniffing)
            .Lids(sniffing + bliss)
            .Brows(sniffing + bliss)
            .Mouth(bliss - 0.4f * sniffing, 0.5f * bliss)
            .Twitch(sniffing, t)
            .Ears(back: 14 * sniffing);
    }

    private static void Hungry(Pose pose, float t)
    {
        // The weight spans the whole clip, with 0.4 s to ease in and out.
        var dreaming = During(t, 0, 2.6f, 0.4f);
        // The paw's lift and reach share a period of 0.5 s but are out of step, so that it rubs
        // round and not just to and fro.
        pose.AtEase(t)
            .Lean(forward: -7 * dreaming, side: 4 * dreaming * Wave(t, 1.3f))
            .Head(down: -4 * dreaming, tilt: 8 * dreaming * Wave(t, 1.3f, lag: 0.1f))
            .Arm(
                LEFT,
                raise: dreaming * (-26 + 9 * Wave(t, 0.5f)),
                forward: dreaming * (44 + 9 * Wave(t, 0.5f, lag: 0.25f))
            )
            .Look(turn: 12 * dreaming, up: 18 * dreaming)
            .Brows(0.6f * dreaming, 12 * dreaming)
            .Mouth(0.5f * dreaming, 0.35f * dreaming);
    }
}
