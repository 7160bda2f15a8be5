using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>The shapes of a mouse below the neck, in the mouse's own space. Limbs are those of its right side.</summary>
public static class MouseBody
{
    private const float SLIMNESS = 0.92f;

    private static readonly Curve s_Girth = new(
        (0.055f, 0.02f),
        (0.07f, 0.095f),
        (0.12f, 0.165f),
        (0.215f, 0.198f),
        (0.32f, 0.178f),
        (0.43f, 0.132f),
        (0.54f, 0.085f)
    );
    private static readonly Vector3 s_Elbow = new(0.205f, 0.365f, 0);
    private static readonly Vector3 s_Wrist = new(0.226f, 0.3f, 0.07f);

    public static Vector3 Shoulder { get; } = new(0.098f, 0.415f, 0.012f);
    public static Vector3 Palm { get; } = new(0.231f, 0.28f, 0.092f);
    public static Vector3 Hip { get; } = new(0.095f, 0.14f, 0);
    public static Vector3 TailRoot { get; } = new(0, 0.14f, -0.14f);
    public static Vector3 TailMiddle { get; } = new(-0.17f, 0.13f, -0.38f);

    /// <summary>The pear from one height to another, <paramref name="lift"/> above the fur: the start of a shirt.</summary>
    public static Mesh Trunk(float from = 0.055f, float to = 0.515f, float lift = 0, int rings = 14)
    {
        var side = Enumerable
            .Range(0, rings + 1)
            .Select(i => float.Lerp(from, to, MathF.Pow((float)i / rings, 1.3f)))
            .Select(y => new Vector2(s_Girth.Evaluate(y) + lift, y));
        return Shapes.Lathe([new(0, from - lift), .. side, new(0, to)], 28).Scaled(1, 1, SLIMNESS);
    }

    /// <summary>A ring round the trunk: a hem, a belt, a collar.</summary>
    public static Mesh Band(float height, float thickness, float lift = 0) =>
        Shapes.Torus(s_Girth.Evaluate(height) + lift, thickness, 24, 6).Scaled(1, 1, SLIMNESS).At(0, height, 0);

    /// <summary>The point of the trunk that is seen at an x and y from the front.</summary>
    public static Vector3 OnChest(float x, float y, float lift = 0)
    {
        var girth = s_Girth.Evaluate(y) + lift;
        return new Vector3(x, y, SLIMNESS * MathF.Sqrt(MathF.Max(0, girth * girth - x * x)));
    }

    /// <summary>The arm from the shoulder, as far as a share of the way to the wrist.</summary>
    public static Mesh Sleeve(float length = 1, float lift = 0) =>
        Shapes.Tube(Curves.Sample(4, t => AlongArm(t * length)), t => 0.045f - 0.013f * t * length + lift, 10);

    public static Mesh Thigh(float lift = 0) =>
        Shapes.Tube([Hip, Hip + new Vector3(0.008f, -0.085f, 0.005f)], t => 0.068f - 0.028f * t + lift, 10);

    /// <summary>Roomy enough for the toes.</summary>
    public static Mesh Boot() => AsFoot(Shapes.Box(0.135f, 0.082f, 0.215f, 0.04f, 2).At(0, 0.008f, 0.012f));

    /// <summary>The oval on the front of the trunk, as a region to paint.</summary>
    public static float Belly(Vector3 at) =>
        new Vector3(at.X / 0.13f, (at.Y - 0.255f) / 0.165f, MathF.Min(0, at.Z - 0.05f) * 20).Length() - 1;

    public static Mesh Torso(Fur fur) =>
        fur.Dye(Trunk())
            .PaintInside(Belly, fur.Coat with { Colour = fur.Pale })
            // The head shades the neck.
            .Repaint(
                (at, _, colour) => Colour.Lerp(colour, Coats.Ink.Colour, 0.3f * Maths.SmoothStep(0.4f, 0.52f, at.Y))
            );

    public static Mesh Arm(Fur fur)
    {
        var finger = Shapes.Capsule(0.0145f, 0.055f, 6).At(0, -0.032f, 0);
        var hand =
            Shapes.Ellipsoid(0.031f, 0.036f, 0.038f, 10)
            + Mesh.Repeat(3, i => finger.Turned(30 * (i - 1), 0, 0))
            + finger.Scaled(0.9f).Turned(-85, 0, -20);
        return Sleeve().Paint(fur.Coat)
            + hand.Scaled(1.08f).Turned(0, -20, 0).Turned(-42, 0, 16).At(Palm).Paint(fur.Skin);
    }

    public static Mesh Leg(Fur fur)
    {
        var toes = Mesh.Repeat(
            3,
            i => Shapes.Ellipsoid(0.021f, 0.022f, 0.03f, 6).At(0, -0.007f, 0.07f).Turned(0, 25 * (i - 1), 0)
        );
        return Thigh().Paint(fur.Coat) + AsFoot(Shapes.Ellipsoid(0.054f, 0.032f, 0.085f, 12) + toes).Paint(fur.Skin);
    }

    public static Mesh Tail(Fur fur) =>
        Shapes
            .Tube(
                Curves.Through([TailRoot, new(-0.015f, 0.1f, -0.25f), new(-0.08f, 0.09f, -0.335f), TailMiddle], 3),
                t => 0.027f - 0.007f * t,
                7
            )
            .Paint(fur.Skin);

    public static Mesh TailTip(Fur fur)
    {
        Vector3[] curl =
        [
            TailMiddle,
            new(-0.26f, 0.21f, -0.39f),
            new(-0.3f, 0.32f, -0.37f),
            new(-0.34f, 0.42f, -0.35f),
            new(-0.42f, 0.45f, -0.34f),
            new(-0.465f, 0.39f, -0.34f),
            new(-0.425f, 0.345f, -0.34f),
        ];
        return Shapes.Tube(Curves.Through(curl, 3), t => 0.02f - 0.011f * t, 7).Paint(fur.Skin);
    }

    private static Vector3 AlongArm(float t) =>
        Vector3.Lerp(Vector3.Lerp(Shoulder, s_Elbow, t), Vector3.Lerp(s_Elbow, s_Wrist, t), t);

    private static Mesh AsFoot(Mesh part) => part.At(0, 0, 0.045f).Turned(0, 16, 0).At(0.102f, 0.031f, 0);
}
