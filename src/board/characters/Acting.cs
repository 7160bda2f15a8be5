using Stage;
using static Corvane.Beats;
using static Corvane.Bones;

namespace Corvane;

/// <summary>The words that a character's clips are written in. Angles are in degrees; a turn is to its right.</summary>
public static class Acting
{
    public static Pose Rise(this Pose pose, float height) => pose.Move(ROOT, y: height);

    public static Pose Spin(this Pose pose, float degrees) => pose.Turn(ROOT, y: degrees);

    /// <summary>Rocks the whole character, feet and all.</summary>
    public static Pose Tip(this Pose pose, float forward = 0, float side = 0) => pose.Turn(ROOT, forward, 0, -side);

    public static Pose Squash(this Pose pose, float amount) => pose.Stretch(ROOT, -amount);

    public static Pose Lean(this Pose pose, float forward = 0, float turn = 0, float side = 0) =>
        pose.Turn(BODY, forward, turn, -side);

    public static Pose Head(this Pose pose, float down = 0, float turn = 0, float tilt = 0) =>
        pose.Turn(HEAD, down, turn, -tilt);

    public static Pose Arm(this Pose pose, int side, float raise = 0, float forward = 0) =>
        pose.Turn(Bones.Arm[side], -forward, 0, side * raise)
            // The elbow turns as the arm goes up, so that the paw ends above it.
            .Turn(Bones.Arm[side], y: side * 42 * Maths.SmoothStep(15, 75, raise))
            // Short arms have to reach for it to get past the cheeks.
            .Scale(Bones.Arm[side], 1 + 0.16f * Maths.SmoothStep(30, 100, MathF.Max(raise, forward)));

    public static Pose Arms(this Pose pose, float raise = 0, float forward = 0) =>
        pose.Arm(LEFT, raise, forward).Arm(RIGHT, raise, forward);

    public static Pose Leg(this Pose pose, int side, float forward = 0, float lift = 0) =>
        pose.Turn(Bones.Leg[side], x: -forward).Move(Bones.Leg[side], y: lift);

    public static Pose Legs(this Pose pose, float forward) => pose.Leg(LEFT, forward).Leg(RIGHT, forward);

    public static Pose Ear(this Pose pose, int side, float back = 0, float droop = 0) =>
        pose.Turn(Bones.Ear[side], -back, 0, -side * droop);

    public static Pose Ears(this Pose pose, float back = 0, float droop = 0) =>
        pose.Ear(LEFT, back, droop).Ear(RIGHT, back, droop);

    public static Pose Tail(this Pose pose, float lift) => pose.Turn(TAIL, x: lift).Turn(TAIL_TIP, x: lift / 2);

    /// <summary>Sends a wave down the tail.</summary>
    public static Pose Swish(this Pose pose, float time, float period, float degrees) =>
        pose.Turn(TAIL, y: degrees * Wave(time, period)).Turn(TAIL_TIP, z: degrees * Wave(time, period, lag: 0.2f));

    public static Pose Look(this Pose pose, float turn = 0, float up = 0) =>
        pose.Turn(Eye.Left, -up, turn).Turn(Eye.Right, -up, turn);

    /// <param name="shut">From 0 to 1; below 0 the eyes are wide.</param>
    /// <param name="scowl">Slants the lids down towards the nose, or below 0 sadly away from it.</param>
    /// <param name="wink">Shuts the right eye alone.</param>
    public static Pose Lids(this Pose pose, float shut = 0, float scowl = 0, float wink = 0) =>
        pose.Move(LID_CONTROL, shut, wink, scowl);

    /// <param name="raise">From -1 to 1.</param>
    /// <param name="worry">Lifts the end by the nose, or below 0 knits it.</param>
    public static Pose Brow(this Pose pose, int side, float raise = 0, float worry = 0) =>
        pose.Move(Bones.Brow[side], 0, 0.014f * raise, -0.01f * raise).Turn(Bones.Brow[side], z: -side * worry);

    public static Pose Brows(this Pose pose, float raise = 0, float worry = 0) =>
        pose.Brow(LEFT, raise, worry).Brow(RIGHT, raise, worry);

    /// <inheritdoc cref="MouthDesign.Shape"/>
    public static Pose Mouth(this Pose pose, float smile = 0, float open = 0) => pose.Move(MOUTH_CONTROL, smile, open);

    public static Pose Breathe(this Pose pose, float time, float period, float depth = 1) =>
        pose.Stretch(BODY, 0.018f * depth * Wave(time, period))
            .Head(down: -1.5f * depth * Wave(time, period, lag: 0.12f))
            .Ears(droop: 2 * depth * Wave(time, period, lag: 0.25f))
            .Arms(raise: 3 * depth * Wave(time, period, lag: 0.1f));

    /// <summary>Crouches, springs, hangs, lands and wobbles, with the ears and tail always a little late.</summary>
    public static Pose Jump(this Pose pose, float time, float takeOff, float landing, float height)
    {
        var vigour = MathF.Min(1, 0.4f + 2 * height);
        var top = (takeOff + landing) / 2;
        var squash = Keys(
            time,
            (takeOff - 0.2f, 0),
            (takeOff - 0.05f, 0.2f),
            (takeOff + 0.05f, -0.18f),
            (top, 0),
            (landing - 0.03f, -0.08f),
            (landing + 0.06f, 0.2f),
            (landing + 0.2f, 0)
        );
        var drag = Keys(
            time,
            (takeOff, 0),
            (takeOff + 0.1f, 1),
            (landing, -0.6f),
            (landing + 0.1f, 1),
            (landing + 0.25f, 0)
        );
        var air = Arc(time, takeOff, landing);
        return pose.Rise(height * air)
            .Squash(squash * vigour)
            .Ears(droop: 20 * drag * vigour)
            .Tail(-18 * drag * vigour)
            .Legs(-35 * air * vigour);
    }

    public static Pose Delighted(this Pose pose, float amount = 1) =>
        pose.Lids(amount).Brows(amount, 6 * amount).Mouth(amount, amount);

    public static Pose Cheerful(this Pose pose, float amount = 1) =>
        pose.Brows(0.7f * amount).Mouth(amount, 0.7f * amount);

    public static Pose Startled(this Pose pose, float amount = 1) =>
        pose.Lids(-0.2f * amount).Brows(amount, 20 * amount).Mouth(-0.6f * amount, 0.9f * amount);

    public static Pose Sad(this Pose pose, float amount = 1) =>
        pose.Lids(0.17f * amount, -26 * amount)
            .Brows(0.3f * amount, 26 * amount)
            .Mouth(-amount)
            .Ears(8 * amount, 32 * amount);

    public static Pose Cross(this Pose pose, float amount = 1) =>
        pose.Lids(0.3f * amount, 26 * amount).Brows(-0.6f * amount, -24 * amount).Mouth(-0.8f * amount);
}
