using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>The shapes of Mordle below the neck, slumped on his cushion. Limbs are those of his right side.</summary>
public static class CatBody
{
    public static readonly Coat Fur = Colour.Hex(0x8D97B8);
    public static readonly Coat Stripe = Colour.Hex(0x5B6488);
    public static readonly Coat Pale = Colour.Hex(0xF6F1EC);

    private static readonly Coat s_Pad = new(Colour.Hex(0xF7A1B0), Finish.Satin);
    private static readonly Coat s_Velvet = new(Colour.Hex(0xB8374F), new Finish(Gloss: 0.2f));

    public static Vector3 Shoulder { get; } = new(0.255f, 0.53f, 0.05f);
    public static Vector3 Hip { get; } = new(0.24f, 0.14f, 0.12f);
    public static Vector3 TailRoot { get; } = new(0.15f, 0.1f, -0.28f);
    public static Vector3 TailMiddle { get; } = new(0.56f, 0.24f, -0.22f);

    public static Mesh Torso()
    {
        var trunk = new Clay(blend: 0.14f)
            .Add(Blob.Egg(new(0, 0.27f, 0.01f), new(0.41f, 0.29f, 0.37f)))
            .Add(Blob.Egg(new(0, 0.5f, -0.03f), new(0.265f, 0.2f, 0.23f)))
            .Wrap(new(0, 0.32f, 0), sides: 40, rings: 30);
        var collar =
            Shapes.Torus(0.245f, 0.027f, 32).Paint(Coats.Teal)
            + Shapes.Sphere(0.043f, 14).At(0, -0.04f, 0.285f).Paint(Cloth.Gold);
        return trunk
                .Paint(Fur)
                .PaintInside(
                    at => MathF.Abs(Maths.Repeat(at.Y, 0.14f) - 0.07f) - 0.03f + 0.2f * MathF.Max(0, at.Z - 0.02f),
                    Stripe
                )
                .PaintInside(
                    at =>
                        new Vector3(at.X / 0.255f, (at.Y - 0.29f) / 0.26f, MathF.Min(0, at.Z - 0.1f) * 12).Length() - 1,
                    Pale
                ) + collar.Turned(9, 0, 0).At(0, 0.59f, -0.005f);
    }

    public static Mesh Arm()
    {
        var paw = new Vector3(0.44f, 0.33f, 0.15f);
        var reach = Vector3.Normalize(paw - Shoulder);
        var toes = Mesh.Repeat(
            3,
            i => Shapes.Ellipsoid(0.036f, 0.045f, 0.033f, 10).At(0, 0.055f, 0).Turned(36 * (i - 1), 0, 0)
        );
        return Shapes
                .Tube(
                    Curves.Sample(4, t => Vector3.Lerp(Shoulder, paw - reach * 0.05f, t)),
                    t => 0.088f - 0.026f * t,
                    14
                )
                .Paint(Fur) + (Shapes.Sphere(0.074f, 14) + toes).Pointing(reach).At(paw).Paint(Pale);
    }

    /// <summary>A haunch, and a foot that sticks up to show its pads.</summary>
    public static Mesh Leg()
    {
        var toe =
            Shapes.Sphere(0.04f, 10).Paint(Pale)
            + Shapes.Ellipsoid(0.02f, 0.023f, 0.012f, 10).At(0, -0.002f, 0.034f).Paint(s_Pad);
        var foot =
            Shapes.Ellipsoid(0.088f, 0.11f, 0.06f).Paint(Pale)
            + Shapes.Ellipsoid(0.05f, 0.046f, 0.02f, 12).At(0, -0.02f, 0.047f).Paint(s_Pad)
            + Mesh.Repeat(3, i => toe.At(0, 0.088f, 0.012f).Turned(0, 0, 36 * (i - 1)));
        return Shapes.Tube([Hip, new(0.31f, 0.09f, 0.36f)], t => 0.15f - 0.075f * t, 16).Paint(Fur)
            + foot.Turned(-14, 18, -16).At(0.335f, 0.115f, 0.43f);
    }

    public static Mesh Tail() =>
        Ringed([TailRoot, new(0.33f, 0.07f, -0.32f), new(0.49f, 0.12f, -0.27f), TailMiddle], 0.05f, 0.06f);

    public static Mesh TailTip()
    {
        var tip = new Vector3(0.71f, 0.68f, -0.17f);
        return Ringed(
                [TailMiddle, new(0.575f, 0.39f, -0.2f), new(0.56f, 0.53f, -0.19f), new(0.61f, 0.65f, -0.18f), tip],
                0.06f,
                0.066f
            )
            .PaintInside(at => Vector3.Distance(at, tip) - 0.1f, Pale);
    }

    /// <summary>It lies below y = 0, where the cat sits.</summary>
    public static Mesh Cushion()
    {
        var tassel = Shapes.Sphere(0.026f, 8).At(0, -0.055f, 0.585f).Around(16);
        return (
            Shapes.Cylinder(0.56f, 0.14f, 0.069f, 40).At(0, -0.05f, 0).Paint(s_Velvet)
            + (Shapes.Torus(0.555f, 0.014f, 40, 6).At(0, -0.05f, 0) + tassel).Paint(Cloth.Gold)
        ).At(0, 0, 0.04f);
    }

    private static Mesh Ringed(Vector3[] through, float fromRadius, float toRadius)
    {
        var path = Curves.Through(through, 5);
        return Shapes
            .Tube(path, t => float.Lerp(fromRadius, toRadius, t), 12)
            .Paint(Fur)
            .PaintInside(at => Maths.Sin(2300 * Vector3.Distance(at, TailMiddle)), Stripe);
    }
}
