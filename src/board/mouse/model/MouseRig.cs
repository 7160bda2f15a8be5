using System.Numerics;
using static Corvane.Bones;

namespace Corvane;

/// <summary>The skeleton of every mouse. It is about one unit tall, stands on the origin and faces +z.</summary>
public static class MouseRig
{
    /// <summary>Carries the nose and the whiskers, which twitch.</summary>
    public const string SNOUT = "Snout";

    public const string HAT_LOCATOR = "HatLocator";
    public const string GLASSES_LOCATOR = "GlassesLocator";
    public const string NOSE_LOCATOR = "NoseLocator";
    public const string BACKPACK_LOCATOR = "BackpackLocator";
    public const string HAND_LOCATOR = "HandLocator";

    public static readonly BonePair CheekLocator = new("CheekLocator");
    public static readonly BonePair MouthLocator = new("MouthLocator");
    public static readonly BonePair NormalEar = new("NormalEar");
    public static readonly BonePair FoldedEar = new("FoldedEar");

    public static Joint Plan { get; } =
        new(
            ROOT,
            Vector3.Zero,
            [
                new(LID_CONTROL, Vector3.Zero),
                new(MOUTH_CONTROL, Vector3.Zero),
                .. Joint.Pair(Leg, MouseBody.Hip),
                new(
                    BODY,
                    new(0, 0.14f, 0),
                    [
                        Head(),
                        new(Arm.Left, MouseBody.Shoulder with { X = -MouseBody.Shoulder.X }),
                        new(Arm.Right, MouseBody.Shoulder, new Joint(HAND_LOCATOR, MouseBody.Palm)),
                        new(TAIL, MouseBody.TailRoot, new Joint(TAIL_TIP, MouseBody.TailMiddle)),
                        new(BACKPACK_LOCATOR, new(0, 0.35f, -0.15f)),
                    ]
                ),
            ]
        );

    private static Joint Head() =>
        new(
            HEAD,
            new(0, 0.51f, 0),
            [
                .. MouseHead.Eyes.Joints(),
                .. Joint.Pair(Brow, MouseHead.BrowAt),
                .. Joint.Pair(
                    MouseHead.EarRoot,
                    (side, at) => new(Ear[side], at, new(NormalEar[side], at), new(FoldedEar[side], at))
                ),
                .. Joint.Pair(CheekLocator, MouseHead.OnFace(0.17f, 0.625f)),
                .. Joint.Pair(MouthLocator, MouseHead.OnFace(0.07f, 0.575f)),
                new(HAT_LOCATOR, new(0, 0.85f, -0.01f)) { Angles = new(-10, 0, 0) },
                new(GLASSES_LOCATOR, MouseHead.Eyes.At with { X = 0, Z = 0.235f }),
                new(SNOUT, MouseHead.NoseAt, new Joint(NOSE_LOCATOR, MouseHead.NoseAt)),
            ]
        );
}
