/*
 * Models dairy vessels and stores as meshes that callers scale, turn and place. Most are profiles
 * of (radius, height) points spun about the y axis, with Turn rounding the corners and Hoop adding
 * bands. Each part is painted before it is merged with parts of another coat. BenchProps arranges
 * most of them into its still scenery, and MovingProps takes the paddle. Variation comes from
 * indices and seeds through Scatter and Batch, so the same arguments give the same layout.
 */
using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>The vessels and stores of a cheese factory. Each stands on y = 0, about one unit high.</summary>
public static class Dairy
{
    public static Mesh Churn(Coat band)
    {
        // The profile stops at the neck and leaves the mouth open. The lid begins lower, at 0.92
        // against 0.94, and wider, at 0.235 against 0.22, so it covers the opening.
        Vector2[] profile = [new(0.3f, 0), new(0.3f, 0.6f), new(0.17f, 0.77f), new(0.17f, 0.86f), new(0.22f, 0.94f)];
        Vector2[] lid = [new(0.235f, 0.92f), new(0.235f, 0.97f), new(0.05f, 1.02f), new(0.06f, 1.08f), new(0, 1.09f)];
        // The curve starts on the neck, at radius 0.17, and ends at 0.29, just inside the body's
        // 0.3, so both ends are buried in the steel.
        var handle = Shapes.Tube(
            Curves.Through([new(0.17f, 0.82f, 0), new(0.33f, 0.82f, 0), new(0.37f, 0.7f, 0), new(0.29f, 0.6f, 0)], 3),
            0.022f,
            5
        );
        return (Turn(profile, 0.05f) + handle.Paired()).Paint(Coats.Steel)
            + (Shapes.Lathe(lid.Rounded(0.02f, 2, isClosed: false), 16) + Hoop(0.3f, 0.3f, 0.24f)).Paint(band)
            + Hoop(0.305f, 0.04f, 0.08f).Paint(Coats.Steel.Darker(0.2f));
    }

    /// <summary>A copper vat, brimming with <paramref name="contents"/>.</summary>
    public static Mesh Vat(Coat contents)
    {
        // The belly ends at radius 0.7 and y = 1, where the brass ring caps its edge. The contents
        // lie a little lower, at 0.97, and the four feet are turned by 45 degrees to stand on the
        // diagonals.
        Vector2[] belly = [new(0.2f, 0.14f), new(0.62f, 0.24f), new(0.77f, 0.58f), new(0.7f, 1)];
        return Shapes.Lathe(belly.Smoothed(3, isClosed: false), 32).Paint(Coats.Copper)
            + Shapes.Torus(0.7f, 0.06f, 32, 8).At(0, 1, 0).Paint(Coats.Brass)
            + Shapes.Lathe([new(0.69f, 0.97f), new(0.55f, 0.97f), new(0, 0.97f)], 24).Paint(contents.Lit(0.6f))
            + Fittings.Rivet(0.03f).At(0, 0.8f, 0.745f).Around(14)
            + Shapes
                .Rod(new(0, 0.3f, 0.5f), new(0, 0.06f, 0.62f), 0.07f)
                .Paint(Coats.DeepTeal)
                .Around(4)
                .Turned(0, 45, 0);
    }

    /// <summary>
    /// Modelled in the vat's own space, so it needs the same scale and place as the vat. It stands
    /// off the y axis on purpose: turning it about that axis carries the blade round the vat. The
    /// blade reaches down to about 0.78, below the contents at 0.97.
    /// </summary>
    public static Mesh Paddle() =>
        Shapes.Rod(new(0.35f, 0.9f, 0), new(0.12f, 1.75f, 0), 0.04f).Paint(Coats.PaleWood)
        + Shapes.Ellipsoid(0.05f, 0.22f, 0.14f, 10).Turned(0, 0, 15).At(0.33f, 1, 0).Paint(Coats.PaleWood);

    /// <summary>
    /// The band's radius of 0.215 is just under the glass's 0.22; Hoop adds 0.016, which leaves it
    /// 0.011 proud. Bottle and band both have 12 sides so that their flats line up.
    /// </summary>
    public static Mesh Bottle(Coat cap) =>
        Turn([new(0.22f, 0), new(0.22f, 0.55f), new(0.11f, 0.78f), new(0.11f, 0.93f)], 0.1f, 12).Paint(Coats.Milk)
        + (Shapes.Cylinder(0.135f, 0.1f, sides: 12).At(0, 0.95f, 0) + Hoop(0.215f, 0.3f, 0.22f, 12)).Paint(cap);

    /// <summary>
    /// The profile starts at radius 0.25 on the ground rather than at the wall, which gives Turn a
    /// corner at the foot to round.
    /// </summary>
    public static Mesh Jar(Coat jam) =>
        Turn([new(0.25f, 0), new(0.38f, 0), new(0.38f, 0.7f), new(0.28f, 0.8f)], 0.1f, 12).Paint(jam)
        + Shapes.Cylinder(0.34f, 0.16f, 0.05f, 12).At(0, 0.86f, 0).Paint(Coats.Brass)
        + Hoop(0.375f, 0.38f, 0.28f, 12).Paint(Coats.Cream);

    public static Mesh Barrel()
    {
        Vector2[] side = [new(0.36f, 0), new(0.45f, 0.5f), new(0.36f, 1)];
        // Only the bulging side is smoothed. The points added after it keep a sharp rim and a head
        // sunk 0.05 below it.
        Vector2[] profile = [.. side.Smoothed(3, isClosed: false), new(0.31f, 1), new(0.31f, 0.95f), new(0, 0.95f)];
        // Twelve staves, each a 30 degree slice of the lathe, close the circle. Each has two
        // facets, which is why the hoops have 24 sides. Alternate staves are darker, so an odd
        // number would put two alike side by side.
        return Mesh.Repeat(
                12,
                i => Shapes.Lathe(profile, 2, 30).Turned(0, 30 * i, 0).Paint(Coats.Wood.Darker(i % 2 * 0.12f).Batch(i))
            ) + (Hoop(0.415f, 0.22f, 0.08f, 24) + Hoop(0.415f, 0.78f, 0.08f, 24)).Paint(Coats.DeepTeal);
    }

    /// <summary>A crate with the factory's mark on its front.</summary>
    public static Mesh Crate() =>
        Mesh.Repeat(
            3,
            i => Shapes.Box(1.2f, 0.31f, 0.94f, 0.025f).At(0, 0.17f + 0.32f * i, 0).Paint(Coats.PaleWood.Batch(i))
        )
        + Shapes.Box(0.14f, 1.01f, 1.02f, 0.025f).At(0.56f, 0.5f, 0).Paired().Paint(Coats.Wood)
        + Shapes.Flat(Outlines.Circle(0.34f)).At(0, 0.5f, 0.476f).Paint(Coats.Teal)
        + Pictures.Cheese().Scaled(0.48f).At(0, 0.5f, 0.476f);

    /// <summary>Wheels of cheese on top of one another, one unit in radius, some of them waxed.</summary>
    public static Mesh Stack(int wheels, int seed = 0) =>
        Mesh.Repeat(
            wheels,
            i =>
                CheeseShapes
                    .Wheel(1 - 0.1f * i, 0.66f, Scatter.Of(seed + i) > 0.72f ? Coats.Red : null, 16)
                    .At(Scatter.Between(-0.08f, 0.08f, seed * 7 + i), 0.65f * i, 0)
        );

    /// <summary>A cut wheel and its wedge on a round board.</summary>
    public static Mesh CheeseBoard() =>
        Shapes.Cylinder(1.5f, 0.14f, 0.05f, 24).Standing().Paint(Coats.DarkWood)
        + CheeseShapes.Slice(1.1f, 0.7f, 285).At(0, 0.14f, -0.15f)
        + CheeseShapes.Wedge.Scaled(1.6f).Turned(0, 110, 0).At(0.1f, 0.14f, 0.9f);

    public static Mesh HerbPot()
    {
        // The leaf is raised by its half height so that its foot is at the origin and it leans
        // from there. The leaves tilt from 12 to 52 degrees, and steps of 137 degrees keep all
        // nine bearings apart. Their feet, at 0.42, are hidden under the soil's centre at 0.44.
        var leaf = Shapes.Ellipsoid(0.13f, 0.36f, 0.05f, 8).At(0, 0.36f, 0);
        return Shapes
                .Lathe(
                    [
                        new(0.22f, 0),
                        new(0.3f, 0.36f),
                        new(0.35f, 0.37f),
                        new(0.35f, 0.5f),
                        new(0.28f, 0.5f),
                        new(0, 0.44f),
                    ],
                    14
                )
                .Paint(Colour.Hex(0xD9683F))
            + Mesh.Repeat(
                9,
                i => leaf.Turned(12 + 5 * i, 137 * i, 0).At(0, 0.42f, 0).Paint(Coats.Green.Batch(i, 0.2f))
            );
    }

    /// <summary>
    /// The profile is open, so its first and last points are not joined. An end that stops short of
    /// radius 0 leaves a hole for another part to cover.
    /// </summary>
    private static Mesh Turn(Vector2[] profile, float rounding, int sides = 16) =>
        Shapes.Lathe(profile.Rounded(rounding, 2, isClosed: false), sides);

    /// <summary>
    /// Pass the radius of the body itself: the band's face stands 0.016 outside it and its edges
    /// sink 0.02 inside, so no gap shows. The y is the middle of the band, not its foot.
    /// </summary>
    private static Mesh Hoop(float radius, float y, float height, int sides = 16) =>
        Shapes
            .Lathe(
                [
                    new(radius - 0.02f, -height / 2),
                    new(radius + 0.016f, 0.012f - height / 2),
                    new(radius + 0.016f, height / 2 - 0.012f),
                    new(radius - 0.02f, height / 2),
                ],
                sides
            )
            .At(0, y, 0);
}
