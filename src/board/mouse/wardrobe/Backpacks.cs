using System.Numerics;
using Stage;
using static Corvane.Trimmings;

namespace Corvane;

/// <summary>Things carried on the back. The origin is between the shoulder blades, and the mouse is towards +z.</summary>
public static class Backpacks
{
    public static Mesh Rucksack() =>
        Shapes.Box(0.25f, 0.25f, 0.14f, 0.055f, 2).At(0, -0.01f, -0.075f).Paint(Cloth.Green)
        + Shapes.Box(0.26f, 0.1f, 0.155f, 0.045f, 2).At(0, 0.072f, -0.078f).Paint(Cloth.Green.Darker(0.25f))
        + Shapes.Box(0.16f, 0.09f, 0.05f, 0.02f).At(0, -0.065f, -0.15f).Paint(Cloth.Yellow)
        + Shapes.Box(0.035f, 0.045f, 0.014f, 0.005f).At(0, 0.025f, -0.157f).Paint(Cloth.Gold)
        + Shapes
            .Cylinder(0.05f, 0.4f, 0.02f, 12)
            .Paint(Cloth.Red)
            .Hooped(-0.14f, 0.093f, 2, Cloth.White)
            .Turned(0, 0, 90)
            .At(0, 0.135f, -0.115f)
        + Straps();

    public static Mesh PackedLunch() =>
        CheeseShapes.Slice(0.52f, 0.15f, 46).Turned(90, 180, 0).Turned(0, 0, 78).At(0.28f, -0.05f, -0.025f) + Straps();

    public static Mesh Balloon()
    {
        // Far enough out to the side to stay clear of the head-and-shoulders portraits.
        var knot = new Vector3(0.7f, 0.36f, -0.16f);
        var skin = Shapes
            .Sphere(0.125f, 20)
            .Warped(at => new Vector3(at.X * (1 + 1.3f * at.Y), at.Y * 1.15f, at.Z * (1 + 1.3f * at.Y)));
        return Taper(
                0.006f,
                0.006f,
                Cloth.White,
                Vector3.Zero,
                new(0.18f, 0.01f, -0.13f),
                new(0.48f, 0.14f, -0.18f),
                knot
            )
            + (skin.At(0, 0.155f, 0) + Shapes.Cone(0.02f, 0.006f, 0.03f, 0.004f, 8))
                .Paint(Coats.Red)
                .Turned(0, 0, -14)
                .At(knot)
            + Bow(0.1f, Cloth.White).At(0, 0, -0.02f);
    }

    public static Mesh WindUpKey()
    {
        var loop = Shapes
            .Extrude(Outlines.Circle(0.105f), 0.034f, 0.012f, holes: [Outlines.Circle(0.048f, 14)])
            .At(0.115f, 0, 0);
        var key = (loop.Paired() + Shapes.Sphere(0.042f, 10)).Turned(40, 0, 0).Turned(0, 0, 12).At(0, 0, -0.19f);
        return (key + Shapes.Rod(new(0, 0, 0.02f), new(0, 0, -0.18f), 0.022f)).Paint(Cloth.Gold)
            + Fittings.Disc(0.06f, 0.05f, Coats.Steel).At(0, 0, -0.008f);
    }

    public static Mesh Rockets()
    {
        Vector2[] hull =
        [
            new(0, -0.11f),
            new(0.05f, -0.11f),
            new(0.068f, -0.04f),
            new(0.066f, 0.06f),
            new(0.042f, 0.14f),
            new(0, 0.195f),
        ];
        var fin = Badge([new(0.05f, 0), new(0.05f, -0.1f), new(0.135f, -0.15f), new(0.12f, -0.06f)], Coats.Red, 0.018f);
        var flame = Shapes
            .Lathe([new(0, -0.27f), new(0.035f, -0.18f), new(0.03f, -0.13f)], 10)
            .Paint(Cloth.Yellow.Colour, Finish.Glowing);
        var rocket =
            Shapes.Lathe(hull, 14).Paint(Coats.Milk).PaintInside(at => 0.085f - at.Y, Coats.Red)
            + fin
            + Shapes.Cone(0.05f, 0.035f, 0.04f, 0.008f, 12).At(0, -0.125f, 0).Paint(Coats.Steel)
            + flame.Spray(Cloth.Red.Colour, at => (-0.15f - at.Y) * 7);
        return rocket.At(0.125f, 0.03f, -0.095f).Paired()
            + Shapes.Box(0.18f, 0.13f, 0.11f, 0.025f).At(0, 0.01f, -0.05f).Paint(Coats.Steel)
            + Straps();
    }

    public static Mesh ButterflyWings()
    {
        var wing =
            Lobe(
                [new(0, 0), new(0.2f, -0.01f), new(0.38f, 0.1f), new(0.41f, 0.26f), new(0.24f, 0.25f)],
                new(0.31f, 0.16f),
                0.055f,
                Cloth.Purple
            )
            + Lobe(
                    [new(0, 0), new(0.13f, -0.17f), new(0.28f, -0.21f), new(0.32f, -0.1f), new(0.22f, -0.01f)],
                    new(0.235f, -0.12f),
                    0.04f,
                    Cloth.Pink
                )
                .At(0, 0, 0.006f);
        return wing.Turned(0, 18, 0).At(0, 0.02f, -0.03f).Paired()
            + Shapes.Capsule(0.03f, 0.14f, 8).At(0, 0.02f, -0.02f).Paint(Cloth.Purple);

        static Mesh Lobe(Vector2[] outline, Vector2 spot, float radius, Coat coat) =>
            Badge(outline.Smoothed(), coat with { Finish = new Finish(Glow: 0.3f) }, 0.014f)
            + Badge(Outlines.Circle(radius, 16).Moved(spot.X, spot.Y), Cloth.Yellow, 0.02f)
            + Badge(Outlines.Circle(radius / 2, 12).Moved(spot.X, spot.Y), Cloth.White, 0.026f);
    }

    private static Mesh Straps() =>
        Taper(
                0.013f,
                0.013f,
                Cloth.Leather,
                new(0.07f, 0.09f, -0.02f),
                new(0.1f, 0.135f, 0.13f),
                new(0.1f, 0.08f, 0.245f),
                new(0.145f, -0.02f, 0.25f),
                new(0.18f, -0.05f, 0.14f),
                new(0.11f, -0.08f, -0.01f)
            )
            .Paired();
}
