/*
 * Builds the static meshes that dress the bench. LeftEnd and RightEnd each merge scaled, turned
 * and placed props into one mesh; the left end is at positive x. The private builders make the
 * small tableware, while Dairy and CheeseShapes supply the rest. Saucer, CogPit and PotLid are
 * returned at the origin for a caller to place. VatPlace, VatSize and PotPlace are shared with
 * MovingProps, which sets the paddle, steam and rattling lid by them, so the still and moving
 * halves stay together.
 */
using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>What stands still on the bench. Tall things keep to its ends; on the board everything is too low to hide a tile.</summary>
public static class BenchProps
{
    public static Vector3 VatPlace => new(-21, 0, -10.6f);
    /// <summary>
    /// Dairy.Vat has its rim at y = 1, so this scale is also the height of the rim in the room, and
    /// MovingProps starts the steam at it.
    /// </summary>
    public static float VatSize => 3.9f;
    /// <summary>
    /// The pot's rim ring is centred at 1.74 and 0.1 thick, so its top is at 1.84, the height at
    /// which MovingProps sets the lid. Change the two together.
    /// </summary>
    public static Vector3 PotPlace => new(19.2f, 0, 1.6f);

    /// <summary>
    /// The cheese board is raised to 0.05 because it lies on the napkin, whose cloth is at 0.03 and
    /// ripples by up to 0.021.
    /// </summary>
    public static Mesh LeftEnd() =>
        Dairy.Churn(Coats.Teal).Scaled(5.4f).Turned(0, 20, 0).At(22.6f, 0, -12.2f)
        + Dairy.Stack(4, seed: 2).Scaled(1.6f).At(18.6f, 0, -12.2f)
        + Pot().At(PotPlace)
        + Napkin().Turned(0, 24, 0).At(17.3f, 0, 8.9f)
        + Dairy.CheeseBoard().Scaled(1.2f).Turned(0, -30, 0).At(16.6f, 0.05f, 7.9f)
        + Dairy.Bottle(Coats.Red).Scaled(3).At(23.4f, 0, 5)
        + Knife().Turned(0, 200, 0).At(12.4f, 0, 9.4f)
        + Crumbs(seed: 1).At(14.6f, 0.04f, 10.6f);

    /// <summary>
    /// The stack at y = 2.8 stands on the crate, which is about one unit high before its scale of
    /// 2.8. The two share x and z, so move or resize them together.
    /// </summary>
    public static Mesh RightEnd() =>
        Dairy.Vat(Coats.Cheese.Lighter(0.45f)).Scaled(VatSize).At(VatPlace)
        + Dairy.Crate().Scaled(2.8f).Turned(0, 22, 0).At(-21.6f, 0, -3.6f)
        + Dairy.Stack(2, seed: 9).Scaled(1.15f).At(-21.6f, 2.8f, -3.6f)
        + Dairy.Churn(Coats.Red).Scaled(3.6f).Turned(0, -15, 0).At(-22.6f, 0, 0.8f)
        + Dairy.Churn(Coats.Teal).Scaled(2.7f).Turned(0, 30, 0).At(-18.4f, 0, -0.4f)
        + Dairy.Jar(Coats.Red).Scaled(1.5f).At(-17.2f, 0, -2.9f)
        + Dairy.Stack(3, seed: 4).Scaled(1.5f).At(-21.6f, 0, 6)
        + CheeseShapes.Slice(1.4f, 0.9f, 270).Turned(0, 30, 0).At(-15.8f, 0, 7.7f)
        + Spoon().Turned(0, -18, 0).At(-13, 0, 9.1f)
        + Crumbs(seed: 7).At(-15.4f, 0, 10.2f);

    /// <summary>A saucer of milk with a drop or two beside it.</summary>
    public static Mesh Saucer()
    {
        // The profile climbs from the foot to the rim, turns over it and stops inside at radius
        // 1.1, so the dish has no floor of its own. The disc of milk at height 0.3 closes the
        // hole.
        Vector2[] dish = [new(0.8f, 0), new(1.2f, 0.2f), new(1.36f, 0.4f), new(1.28f, 0.44f), new(1.1f, 0.27f)];
        return Shapes.Lathe(dish.Smoothed(2, isClosed: false), 28).Paint(Coats.Seats[0].Lighter(0.25f))
            + Shapes.Lathe([new(1.16f, 0.3f), new(0, 0.3f)], 28).Paint(Coats.Milk)
            + (
                Shapes.Ellipsoid(0.3f, 0.06f, 0.22f, 10).At(-1.1f, 0, 1.25f)
                + Shapes.Ellipsoid(0.13f, 0.05f, 0.11f, 8).At(-0.6f, 0, 1.55f)
            ).Paint(Coats.Milk);
    }

    /// <summary>The brass collar of a pit in the board, in which cogs turn.</summary>
    public static Mesh CogPit(float radius) =>
        Shapes.Torus(radius, 0.12f, 28, 6).At(0, 0.06f, 0).Paint(Coats.Brass)
        + Shapes.Lathe([new(radius, 0.02f), new(0, 0.02f)], 28).Paint(Coats.DeepTeal.Darker(0.4f));

    /// <summary>
    /// The rim is at y = 0, so the caller decides the height. It is kept out of Pot because the lid
    /// moves and the pot is baked into LeftEnd.
    /// </summary>
    public static Mesh PotLid() =>
        Shapes.Lathe([new(1.5f, 0), new(1.5f, 0.1f), new(1, 0.36f), new(0, 0.48f)]).Paint(Coats.Red)
        + Shapes.Sphere(0.26f, 10).At(0, 0.66f, 0).Paint(Coats.Brass);

    private static Mesh Napkin()
    {
        // An odd count, so that the whole-number half, 5, centres the cloth: columns run from -5
        // to 5 checks about the origin.
        const int CHECKS = 11;
        const float CHECK = 0.56f;
        return Mesh.Repeat(
                CHECKS * CHECKS,
                i =>
                {
                    var (column, row) = (i % CHECKS, i / CHECKS);
                    // Gingham: two even indices give cream, one odd gives the half mix, and two
                    // odd give red.
                    var dye = Colour.Lerp(Coats.Cream.Colour, Coats.Red.Colour, 0.5f * (column % 2 + row % 2));
                    return Shapes
                        .Plane(CHECK, CHECK)
                        .At((column - CHECKS / 2) * CHECK, 0.03f, (row - CHECKS / 2) * CHECK)
                        .Paint(dye);
                }
            )
            .Warped(at =>
                at
                + new Vector3(MathF.Sin(at.Z * 1.3f), 0.3f * MathF.Sin(at.X * 2 + at.Z), MathF.Sin(at.X * 1.1f)) * 0.07f
            );
    }

    private static Mesh Pot() =>
        Shapes.Cylinder(1.45f, 1.8f, 0.3f).Standing().Paint(Coats.Red)
        + Shapes.Torus(1.42f, 0.1f, 20, 6).At(0, 1.74f, 0).Paint(Coats.Cream)
        + Shapes.Torus(0.42f, 0.1f, 12, 6).At(1.55f, 1.35f, 0).Paired().Paint(Coats.Brass);

    /// <summary>
    /// The blade starts at x = 0 and the handle reaches 0.05, so they overlap and leave no gap. The
    /// rivets sit at 0.39, just in the handle's top at 0.4.
    /// </summary>
    private static Mesh Knife() =>
        Shapes
            .Extrude(
                Outlines.Rounded([new(0, -0.3f), new(2.2f, -0.45f), new(3, 0.35f), new(0, 0.3f)], 0.5f),
                0.1f,
                0.04f
            )
            .LaidFlat()
            .At(0, 0.16f, 0)
            .Paint(Coats.Steel)
        + Shapes.Box(2.1f, 0.4f, 0.56f, 0.18f, 2).At(-1, 0.2f, 0).Paint(Coats.Red)
        + Fittings.Rivet(0.08f).LaidFlat().At(-1, 0.39f, 0).Row(2, new(0.9f, 0, 0));

    private static Mesh Spoon() =>
        (
            Shapes
                .Lathe(
                    [
                        new(0, 0),
                        new(0.5f, 0.08f),
                        new(0.72f, 0.34f),
                        new(0.62f, 0.36f),
                        new(0.42f, 0.2f),
                        new(0, 0.14f),
                    ],
                    16
                )
                .Scaled(1.35f, 1, 1) + Shapes.Tube([new(0.85f, 0.28f, 0), new(4.6f, 0.2f, 0)], t => 0.13f + 0.08f * t)
        ).Paint(Coats.PaleWood.Lighter(0.2f));

    private static Mesh Crumbs(int seed) =>
        Mesh.Repeat(
                4,
                i =>
                {
                    // Each crumb lies 0.35 further out and 140 degrees further round than the
                    // last. The seed shifts both the bearings and the sizes, so two heaps with
                    // different seeds do not look like copies.
                    var at = Outlines.Polar(0.3f + 0.35f * i, 140 * (i + seed));
                    return Shapes
                        .Box(1, 0.8f, 1.2f, 0.2f)
                        .Scaled(Scatter.Between(0.16f, 0.32f, seed + i))
                        .Turned(0, 50 * i, 0)
                        .Standing()
                        .At(at.X, 0, at.Y);
                }
            )
            .Paint(Coats.Cheese);
}
