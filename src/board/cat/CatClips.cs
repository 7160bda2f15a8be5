using Stage;
using static Corvane.Beats;
using static Corvane.Bones;

namespace Corvane;

/// <summary>Mordle's acting. The wheel, his bowl and the track are all on his left.</summary>
public static class CatClips
{
    public static Clip Lounge { get; } =
        Clip.Loop(
            "Lounge",
            6,
            (pose, t) =>
                Smug(pose, t)
                    .PawsOnBelly()
                    .Leg(RIGHT, forward: 5 + 5 * Wave(t, 1.5f))
                    .Ear(LEFT, back: 45 * Ring(t, 3.4f, 0.25f))
        );

    public static Clip DrumOnBelly { get; } =
        Clip.Loop(
            "DrumOnBelly",
            6,
            (pose, t) =>
            {
                var drumming = During(t, 0.4f, 4.2f, 0.4f);
                Smug(pose, t)
                    .PawsOnBelly()
                    .Arm(LEFT, forward: 9 * drumming * (1 + Wave(t, 0.6f)))
                    .Arm(RIGHT, forward: 9 * drumming * (1 - Wave(t, 0.6f)))
                    .Stretch(BODY, 0.012f * drumming * Wave(t, 0.3f))
                    .Head(tilt: 4 * drumming * Wave(t, 1.2f));
            }
        );

    /// <summary>Stretches, yawns, and nods off for a while.</summary>
    public static Clip Yawn { get; } =
        Clip.Loop(
            "Yawn",
            15,
            (pose, t) =>
            {
                var yawn = During(t, 0.6f, 3.6f, 0.9f);
                var doze = During(t, 4.5f, 10.5f, 0.7f);
                Smug(pose, t)
                    .PawsOnBelly(1 - yawn)
                    .Arms(raise: 75 * yawn)
                    .Legs(14 * yawn)
                    .Stretch(BODY, 0.07f * yawn)
                    .Head(down: 9 * doze - 12 * yawn, tilt: 9 * doze)
                    .Ears(droop: 22 * yawn + 12 * doze)
                    .Lids(yawn + doze)
                    .Mouth(-0.8f * yawn, yawn);
            }
        );

    public static Clip PresentSpinner { get; } =
        Clip.Once("TriggerSpinner", 3, (pose, t) => Present(pose, t, During(t, 0.1f, 3, 0.5f)));

    /// <summary>Sits up, wide-eyed, and follows the wheel round.</summary>
    public static Clip WatchSpinner { get; } =
        Clip.Once(
            "SpinnerWait",
            12,
            (pose, t) =>
                pose.Breathe(t, 1.2f)
                    .Swish(t, 0.7f, 12)
                    .Lean(forward: 2, turn: -5)
                    .Head(down: 4 * Wave(t, 1), turn: -12 + 4 * Wave(t, 1, lag: 0.25f))
                    .Look(turn: -14 + 9 * Wave(t, 1, lag: 0.15f), up: -12 * Wave(t, 1, lag: -0.1f))
                    .RubPaws(t)
                    .Brows(1)
                    .Mouth(0.8f, 0.3f)
        );

    public static Clip PresentResult { get; } =
        Clip.Once(
            "SpinnerResult",
            2.4f,
            (pose, t) => Present(pose, t, During(t, 0, 2.4f, 0.3f)).Squash(0.12f * Ring(t, 0.1f, 0.5f))
        );

    /// <summary>Cheese for him: he laughs until his belly shakes.</summary>
    public static Clip Gloat { get; } =
        Clip.Once(
            "SpinnerResultLoseCheese",
            3,
            (pose, t) =>
            {
                var laugh = During(t, 0, 3, 0.35f);
                Smug(pose, t)
                    .PawsOnBelly()
                    .Lean(forward: -7 * laugh)
                    .Stretch(BODY, 0.035f * laugh * Wave(t, 0.26f))
                    .Head(down: laugh * (-4 + 4 * Wave(t, 0.26f, lag: 0.2f)))
                    .Leg(LEFT, forward: 14 * laugh * (1 + Wave(t, 0.52f)))
                    .Leg(RIGHT, forward: 14 * laugh * (1 - Wave(t, 0.52f)))
                    .Delighted(laugh);
            }
        );

    /// <summary>His bowl is being robbed: he starts up, and shakes his fists.</summary>
    public static Clip Fume { get; } =
        Clip.Once(
            "SpinnerResultStealStash",
            3.2f,
            (pose, t) =>
            {
                var shock = During(t, 0, 1.05f, 0.2f);
                var rage = During(t, 0.85f, 3.2f, 0.3f);
                pose.Breathe(t, 0.8f)
                    .Jump(t, 0.22f, 0.6f, 0.12f)
                    .Lean(turn: -6 * rage)
                    .Head(down: -7 * rage, turn: -10 * shock + 7 * rage * Wave(t, 0.32f))
                    .Arm(LEFT, raise: 75 * shock, forward: rage * (78 + 20 * Wave(t, 0.32f)))
                    .Arm(RIGHT, raise: 75 * shock, forward: rage * (78 - 20 * Wave(t, 0.32f)))
                    .Ears(back: 20 * rage, droop: 38 * rage)
                    .Swish(t, 0.4f, 16 * rage)
                    .Startled(shock)
                    .Cross(rage)
                    .Mouth(open: 0.6f * rage);
            }
        );

    /// <summary>One mouse is to turn on another, which suits him very well.</summary>
    public static Clip Scheme { get; } =
        Clip.Once(
            "SpinnerResultChoosePlayer",
            3.2f,
            (pose, t) =>
                Smug(pose, t)
                    .Lean(forward: 12)
                    .RubPaws(t)
                    .Look(turn: 22 * Keys(t, (0.4f, 0), (0.6f, -1), (1.3f, -1), (1.55f, 1), (2.3f, 1), (2.6f, 0)))
                    .Lids(scowl: 16)
                    .Brows(-0.5f, -16)
                    .Mouth(0.3f, 0.3f)
        );

    public static Clip Shrug { get; } =
        Clip.Once(
            "SpinnerResultNoCheese",
            2.4f,
            (pose, t) =>
            {
                var shrug = During(t, 0.1f, 2.2f, 0.4f);
                Smug(pose, t)
                    .PawsOnBelly(1 - shrug)
                    .Arms(raise: 14 * shrug, forward: 40 * shrug)
                    .Move(HEAD, y: -0.025f * shrug)
                    .Head(tilt: 12 * shrug)
                    .Look(up: 14 * shrug)
                    .Brows(shrug, 18 * shrug)
                    .Mouth(-1.3f * shrug);
            }
        );

    /// <summary>Leaning back under heavy lids, one brow up. It comes round every three seconds.</summary>
    private static Pose Smug(Pose pose, float t) =>
        pose.Breathe(t, 3, depth: 1.2f)
            .Swish(t, 3, 13)
            .Lean(forward: -11)
            .Head(down: 7, tilt: -4)
            .Lids(0.34f, scowl: 6)
            .Brow(RIGHT, raise: 1, worry: -6)
            .Brow(LEFT, worry: -10)
            .Mouth(0.8f);

    private static Pose Present(Pose pose, float t, float flourish) =>
        Smug(pose, t)
            .PawsOnBelly(1 - flourish)
            .Lean(forward: 6 * flourish, side: -6 * flourish)
            .Head(turn: -22 * flourish * (1 - Maths.SmoothStep(1.1f, 1.5f, t)), tilt: 8 * flourish)
            .Arm(LEFT, raise: flourish * (62 + 4 * Wave(t, 0.8f)))
            .Lids(-0.15f * flourish)
            .Cheerful(flourish);

    private static Pose PawsOnBelly(this Pose pose, float amount = 1) =>
        pose.Arms(raise: -36 * amount, forward: 42 * amount);

    private static Pose RubPaws(this Pose pose, float t) =>
        pose.Arm(LEFT, raise: -70, forward: 66 + 7 * Wave(t, 0.36f))
            .Arm(RIGHT, raise: -70, forward: 66 - 7 * Wave(t, 0.36f));
}
