/*
 * Builds each costume as an array of pieces, meshes tied to the bones that carry them. A costume
 * method models its trunk and head from primitives, then hands them to Suit, which adds the
 * sleeves, legs and boots. The bee skips Suit and Hood: it has only a trunk, sleeves and feelers,
 * so its legs stay bare. Hood and OnRim share one oval, which keeps the hole for the face, the
 * roll round it and the dinosaur's teeth in line.
 */
using System.Numerics;
using Stage;
using static Corvane.MouseBody;
using static Corvane.Trimmings;

namespace Corvane;

/// <summary>Fancy dress, from head to toe. The face and the ears always show.</summary>
public static class Costumes
{
    /// <summary>
    /// Comes to 0.014, a little above the 0.01 of a shirt. Trunk, sleeves and legs share it, so
    /// they meet at one height above the fur.
    /// </summary>
    private const float FIT = 1.4f * Shirts.FIT;
    private const float HOOD_FIT = 0.018f;

    /// <summary>
    /// In the head's x and y. With the radii below, the opening runs from -0.208 to 0.208 across
    /// and from 0.518 to 0.862 in height.
    /// </summary>
    private static readonly Vector2 s_FaceCentre = new(0, 0.69f);
    private static readonly Vector2 s_FaceRadii = new(0.208f, 0.172f);

    public static Piece[] Bee()
    {
        // Modelled from its root at x = 0 outwards, so that the turns further down swing it about
        // the root and not about its middle.
        var wing = Shapes
            .Ellipsoid(0.15f, 0.075f, 0.012f, 12)
            .At(0.15f, 0, 0)
            .Paint(Colour.Hex(0xDDF4FF), new Finish(Gloss: 0.9f, Glow: 0.5f));
        var feeler = Taper(
            0.009f,
            0.007f,
            Cloth.Black,
            new(0.045f, 0.87f, 0.04f),
            new(0.06f, 0.98f, 0.06f),
            new(0.105f, 1.06f, 0.1f)
        );
        // The stripes go on before anything is added, or they would cut through the collar of
        // beads and the wings as well. Yellow and black change at 0.11, 0.175, 0.24 and so on up
        // to 0.435, above which all is yellow.
        var trunk =
            Trunk(lift: 0.025f).Paint(Cloth.Yellow).Hooped(0.11f, 0.065f, 3, Cloth.Black)
            + Bead(0.04f, Cloth.White).At(0, 0.465f, 0.122f).Around(10)
            + (wing.Turned(0, 0, 28) + wing.Scaled(0.8f).Turned(0, 0, -14))
                .Turned(0, 20, 0)
                .At(0.02f, 0.38f, -0.17f)
                .Paired();
        return
        [
            .. Shirts.Sewn(trunk, Sleeve(0.9f, FIT).Paint(Cloth.Black)),
            new(Bones.HEAD, (feeler + Bead(0.03f, Cloth.Yellow).At(0.11f, 1.07f, 0.105f)).Paired()),
        ];
    }

    public static Piece[] Dinosaur()
    {
        var hide = Cloth.Green;
        var plate = Shapes.Cone(0.052f, 0.004f, 0.1f, 0.012f, 8).Scaled(0.55f, 1, 1).Paint(Cloth.Orange);
        var tooth = Shapes.Cone(0.02f, 0.002f, 0.04f, 0.005f, 6).Turned(150, 0, 0).Paint(Cloth.White);
        // The tail starts inside the trunk at z = -0.12, which hides its open root, and then
        // swings to one side. Both back plates are moved further back as they go down, to follow
        // the slope.
        var trunk =
            Trunk(lift: FIT).Paint(hide).PaintInside(Belly, Cloth.Yellow.Lighter(0.4f))
            + Taper(
                0.1f,
                0.015f,
                hide,
                new(0, 0.17f, -0.12f),
                new(-0.04f, 0.1f, -0.28f),
                new(-0.2f, 0.08f, -0.38f),
                new(-0.38f, 0.17f, -0.38f)
            )
            + Mesh.Repeat(2, i => plate.Turned(-68, 0, 0).At(0, 0.42f - 0.11f * i, -0.16f - 0.045f * i));
        // Each plate is first raised to its radius and then turned about the middle of the head,
        // by 14, -14, -42, -70 and -98 degrees, to make a ridge from front to back. The first two
        // stand further out, at 0.275, where the crest is. The teeth are spread evenly about 90
        // degrees, from 50 to 130.
        var head =
            Hood(hide, hide.Darker(0.2f), hide)
            + Mesh.Repeat(
                5,
                i => plate.At(0, i < 2 ? 0.275f : 0.245f, 0).Turned(14 - 28 * i, 0, 0).At(0, 0.695f, -0.005f)
            )
            + Mesh.Repeat(5, i => tooth.At(OnRim(50 + 20 * i) + new Vector3(0, -0.012f, 0.022f)));
        return Suit(head, trunk, hide, hide);
    }

    public static Piece[] Astronaut()
    {
        Coat[] lamps = [Coats.Red, Coats.Yellow, Coats.Green];
        // The lamps sit at x = -0.04, 0 and 0.04. The count of 3 must match the array of lamps,
        // which is indexed by the same number.
        var panel =
            Shapes.Box(0.14f, 0.09f, 0.04f, 0.014f).Paint(Coats.Teal)
            + Mesh.Repeat(3, i => Bead(0.015f, lamps[i]).At(0.04f * (i - 1), 0, 0.02f));
        var trunk =
            Trunk(lift: FIT).Paint(Coats.Milk)
            + Band(0.2f, 0.016f, FIT).Paint(Cloth.Orange)
            + Band(0.465f, 0.028f, 0.025f).Paint(Coats.Steel)
            + panel.Turned(-20, 0, 0).At(OnChest(0, 0.325f, FIT))
            + Shapes.Capsule(0.065f, 0.27f).At(0.068f, 0.34f, -0.21f).Paint(Cloth.Orange).Paired();
        // The aerial starts at 0.88, inside the crest that Hood puts there, so its foot does not
        // show.
        var head =
            Hood(Coats.Milk, Cloth.Orange, Coats.Teal)
            + Shapes.Rod(new(0, 0.88f, -0.02f), new(0, 1.04f, -0.04f), 0.007f).Paint(Coats.Steel)
            + Bead(0.025f, Coats.Red).At(0, 1.05f, -0.04f)
            + Shapes
                .Cylinder(0.055f, 0.05f, 0.015f, 12)
                .Turned(0, 0, 90)
                .At(0.255f, 0.66f, -0.02f)
                .Paint(Coats.Teal)
                .Paired();
        return Suit(head, trunk, Coats.Milk, Cloth.Orange);
    }

    public static Piece[] Knight()
    {
        var shield = Outlines.Rounded(
            [new(-0.1f, 0.1f), new(-0.095f, -0.04f), new(0, -0.135f), new(0.095f, -0.04f), new(0.1f, 0.1f)],
            0.03f
        );
        // The navy shield is the gold one at 0.82 of its size but thicker, which leaves a gold
        // border and lifts the navy clear of it.
        var arms =
            Badge(shield, Cloth.Gold, 0.02f)
            + Badge(shield, Cloth.Navy, 0.032f).Scaled(0.82f, 0.82f, 1)
            + Pictures.Cheese().Scaled(0.12f).At(0, 0, 0.017f);
        // The red covers every part of the trunk where x is within 0.095 of the middle, front and
        // back alike. The arms are modelled facing +z, so they are turned by 180 degrees to face
        // outwards from the back.
        var trunk =
            Trunk(lift: FIT).Paint(Coats.Steel).PaintInside(at => MathF.Abs(at.X) - 0.095f, Cloth.Red)
            + Band(0.21f, 0.016f, FIT).Paint(Cloth.Leather)
            + Star(0.05f, Cloth.Gold).Turned(-22, 0, 0).At(OnChest(0, 0.335f, 0.02f))
            + Dome(0.068f, 0.055f)
                .Turned(0, 0, -35)
                .At(Shoulder + new Vector3(0.02f, 0.005f, 0))
                .Paint(Coats.Steel)
                .Paired()
            + arms.Scaled(1.25f).Turned(-14, 180, 0).At(0, 0.34f, -0.19f);
        Vector3[] plume = [new(0, 0.9f, 0.02f), new(0, 1.03f, -0.02f), new(0, 1.07f, -0.14f), new(0, 0.98f, -0.27f)];
        var head =
            Hood(Coats.Steel, Cloth.Gold, Cloth.Gold)
            + Shapes
                .Tube(Curves.Through(plume, 4), t => Beats.Keys(t, (0, 0.02f), (0.4f, 0.062f), (1, 0.015f)), 10)
                .Paint(Cloth.Red);
        return Suit(head, trunk, Coats.Steel, Coats.Steel);
    }

    /// <summary>
    /// Limbs are modelled for one side only and Piece.Pair makes the two pieces. The boot is joined
    /// to the thigh, so both move with the same leg bone.
    /// </summary>
    private static Piece[] Suit(Mesh head, Mesh trunk, Coat limbs, Coat boots) =>
        [
            new(Bones.HEAD, head),
            .. Shirts.Sewn(trunk, Sleeve(0.9f, FIT).Paint(limbs)),
            .. Piece.Pair(Bones.Leg, Thigh(FIT).Paint(limbs) + Boot().Paint(boots)),
        ];

    /// <summary>Covers the head but for an oval round the face, whose cut edge is hidden in a roll.</summary>
    /// <param name="crest">The bump on top, which makes room for the tuft.</param>
    private static Mesh Hood(Coat coat, Coat roll, Coat crest) =>
        Dome(0.078f, 0.085f).At(0, 0.875f, 0.015f).Paint(crest)
        + MouseHead
            .Shell(HOOD_FIT)
            .Inside(at =>
                1 - ((new Vector2(at.X, at.Y) - s_FaceCentre) / s_FaceRadii).Length() - 8 * MathF.Max(0, 0.02f - at.Z)
            )
            .Paint(coat)
        + Shapes.Tube(Curves.Sample(28, t => OnRim(360 * t - 90)), 0.02f, 6).Paint(roll);

    /// <summary>
    /// Gives a point on the edge of the face opening: 90 degrees gives (0, 0.862) before it is laid
    /// on the face. The lift of 0.0135 is less than the hood's 0.018, so a roll of radius 0.02
    /// centred here covers the cut edge from both sides.
    /// </summary>
    private static Vector3 OnRim(float degrees)
    {
        var point = s_FaceCentre + Outlines.Polar(1, degrees) * s_FaceRadii;
        return MouseHead.OnFace(point.X, point.Y, 0.75f * HOOD_FIT);
    }
}
