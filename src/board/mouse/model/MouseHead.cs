using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>The shapes of a mouse's head, in the mouse's own space.</summary>
public static class MouseHead
{
    private const float LIP_HEIGHT = 0.588f;
    private const float EAR_RADIUS = 0.155f;

    private static readonly Coat s_Nose = new(Colour.Hex(0xF0667E), Finish.Glossy);
    private static readonly Coat s_Tooth = new(Colour.White, new Finish(Gloss: 0.5f, Glow: 0.3f));
    private static readonly Colour s_Blush = Colour.Hex(0xFF8F94);
    private static readonly Vector3 s_Centre = new(0, 0.665f, 0.07f);

    private static readonly Clay s_Skull = new Clay(blend: 0.05f)
        .Add(Blob.Egg(new(0, 0.695f, -0.005f), new(0.21f, 0.192f, 0.195f)))
        .Add(Blob.Egg(new(0, 0.6f, 0.025f), new(0.238f, 0.112f, 0.165f)))
        .Add(Blob.Limb(new(0, 0.605f, 0.13f), new(0, 0.635f, 0.262f), 0.072f, 0.032f), fillet: 0.055f);

    private static readonly Mesh s_Skin = s_Skull.Wrap(s_Centre, sides: 32, rings: 24);

    public static Vector3 NoseAt { get; } = new(0, 0.652f, 0.292f);
    public static Vector3 EarRoot { get; } = new(0.155f, 0.79f, -0.04f);
    public static Vector3 BrowAt { get; } = OnFace(0.088f, 0.825f);

    public static EyeDesign Eyes { get; } =
        new(new(0.088f, 0.722f, 0.166f), new(0.063f, 0.078f, 0.038f), new(-13, 24, 0))
        {
            Iris = Colour.Hex(0x9A5422),
            IrisSize = 49,
            PupilSize = new(0.66f, 0.66f),
            Squint = 14,
        };

    public static MouthDesign Mouth { get; } = new((x, y) => OnFace(x, y), LIP_HEIGHT, halfWidth: 0.105f, depth: 0.07f);

    /// <summary>The point of the face that is seen at an x and y from the front.</summary>
    public static Vector3 OnFace(float x, float y, float lift = 0.003f) =>
        s_Skull.SurfacePoint(new(x, y, 0), Vector3.UnitZ, lift);

    /// <summary>The head's shape, a little larger: the start of a hood.</summary>
    public static Mesh Shell(float lift) => s_Skull.Wrap(s_Centre, sides: 24, rings: 18, lift);

    public static Mesh Head(Fur fur) =>
        fur.Dye(s_Skin + Tuft())
            .Spray(
                fur.Pale,
                at => 1 - Maths.SmoothStep(0.75f, 1.1f, Away(at, new(0, 0.565f, 0.2f), new(0.22f, 0.115f, 0.2f)))
            )
            .Spray(
                s_Blush,
                at =>
                    0.6f
                    * (
                        1
                        - Maths.SmoothStep(0.2f, 1, Away(at, new(0.175f, 0.618f, 0.135f), new(0.075f, 0.055f, 0.075f)))
                    )
            )
        + Eyes.Rims()
        + Shapes
            .Ellipsoid(0.041f, 0.031f, 0.033f, 14)
            .Warped(at => at with { X = at.X * (1 + 6 * at.Y) })
            .At(NoseAt)
            .Paint(s_Nose)
        + Shapes.Tube(Curves.Sample(4, t => OnFace(0, float.Lerp(0.63f, LIP_HEIGHT, t))), 0.0045f, 4).Paint(Coats.Ink)
        + Shapes
            .Box(0.023f, 0.04f, 0.01f, 0.005f)
            .Turned(8, 8, 0)
            .At(OnFace(0.0122f, LIP_HEIGHT - 0.005f) - new Vector3(0, 0.017f, 0.004f))
            .Paint(s_Tooth)
            .Paired()
        + Mesh.Repeat(3, Whisker).Paint(fur.Whiskers).Paired();

    public static Mesh Brow(Fur fur)
    {
        var path = Curves.Sample(
            4,
            t => OnFace(0.052f + 0.075f * t, 0.826f + 0.009f * Maths.Sin(180 * t) - 0.017f * t * t, 0.006f)
        );
        return Shapes.Tube(path, t => 0.0095f - 0.004f * t, 5).Paint(fur.Brows);
    }

    public static Mesh Ear(Fur fur) => Dish(fur).At(0, 0.135f, 0).Turned(0, 0, -46).Turned(4, 14, 0).At(EarRoot);

    /// <summary>Pushed down and bent over, to make room for a brim.</summary>
    public static Mesh FoldedEar(Fur fur) =>
        Dish(fur)
            .At(0, 0.15f, 0)
            .Warped(at => new Vector3(at.X * 0.82f, at.Y * 0.95f, at.Z + 0.7f * at.Y * at.Y))
            .Turned(0, 0, -108)
            .Turned(18, 16, 0)
            .At(EarRoot - new Vector3(0, 0.03f, 0.01f));

    /// <summary>How far a point is from a spot on either side of the face, as a share of the spot's radii.</summary>
    private static float Away(Vector3 at, Vector3 spot, Vector3 radii) =>
        ((at with { X = MathF.Abs(at.X) } - spot) / radii).Length();

    private static Mesh Dish(Fur fur)
    {
        Vector2[] back =
        [
            new(0, -0.3f),
            new(0.5f, -0.24f),
            new(0.86f, -0.08f),
            new(1, 0.08f),
            new(0.98f, 0.19f),
            new(0.88f, 0.23f),
            new(0.78f, 0.17f),
        ];
        Vector2[] inside = [back[^1], new(0.66f, 0.05f), new(0.4f, -0.06f), new(0, -0.1f)];
        var lining = Shapes
            .Lathe(inside, 22)
            .Facing()
            .Paint(fur.Skin)
            .Spray(s_Blush.Darker(0.12f), at => 0.55f - 0.6f * (at - new Vector3(0, -0.35f, 0)).Length());
        return (Shapes.Lathe(back, 22).Facing().Paint(fur.Ears) + lining).Scaled(EAR_RADIUS);
    }

    private static Mesh Tuft() =>
        Mesh.Repeat(
            3,
            i =>
            {
                var curl = Curves.Through(
                    [new(0, -0.02f, 0), new(0, 0.025f, 0), new(0.012f, 0.055f, 0.015f), new(0.03f, 0.066f, 0.03f)],
                    2
                );
                return Shapes
                    .Tube(curl, t => 0.024f - 0.02f * t, 6)
                    .Scaled(i == 1 ? 1 : 0.75f)
                    .Turned(15, 0, 38 * (i - 1))
                    .At(0.014f * (1 - i), 0.868f, 0.05f);
            }
        );

    private static Mesh Whisker(int number)
    {
        var root = OnFace(0.062f, 0.632f - 0.011f * number, lift: 0);
        var fan = 0.035f - 0.042f * number;
        var path = Curves.Sample(
            4,
            t => root + new Vector3(0.22f * t, fan * t + 0.03f * t * (1 - t), 0.05f * t * (1 - t) - 0.01f * t)
        );
        return Shapes.Tube(path, t => 0.0032f - 0.0016f * t, 3);
    }
}
