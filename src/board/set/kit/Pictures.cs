/*
 * Models small pictures as painted meshes built up in thin layers along z. Relief makes a solid
 * base whose front is at RELIEF, Decal and Dot lay flat shapes just in front of that height, and
 * Line half sinks a flattened tube into it. Shapes that overlap need different depths, or their
 * surfaces would coincide and flicker, so the small z offsets in the pictures matter. Symmetrical
 * faces model one side and add its twin with Paired.
 */
using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>The pictures on tiles, reels and the wheel, in low relief: about one unit across, facing +z from z = 0.</summary>
public static class Pictures
{
    /// <summary>
    /// The height of a base's front face, from which Decal, Line and Spinner measure what they lay
    /// on top.
    /// </summary>
    private const float RELIEF = 0.04f;

    private static readonly Coat s_CatFur = new(Colour.Hex(0x7C86A6), Finish.Satin);

    /// <summary>
    /// One closed outline: each leaf is the outer half of a circle, centred at 90, 210 or 330
    /// degrees, followed by a point at radius 0.22 that forms the notch before the next leaf.
    /// </summary>
    public static Mesh Clover(Coat coat) =>
        Relief(
                [
                    .. Enumerable
                        .Range(0, 3)
                        .SelectMany(i =>
                            Outlines
                                .Arc(Outlines.Polar(0.25f, 90 + 120 * i), 0.245f, 120 * i + 3, 120 * i + 177, 6)
                                .Append(Outlines.Polar(0.22f, 150 + 120 * i))
                        ),
                ],
                coat
            )
            .At(0, -0.02f, 0);

    public static Mesh Star(Coat coat) => Relief(Outlines.Star(5, 0.58f, 0.29f).Rounded(0.09f, 2), coat);

    /// <summary>
    /// The left lobe's angles mirror the right's (180 - 145 = 35, 180 + 40 = 220), so a change to
    /// one needs its match in the other.
    /// </summary>
    public static Mesh Heart(Coat coat) =>
        Relief(
            [
                .. Outlines.Arc(new(0.22f, 0.16f), 0.25f, -40, 145, 7),
                .. Outlines.Arc(new(-0.22f, 0.16f), 0.25f, 35, 220, 7),
                new(-0.04f, -0.42f),
                new(0.04f, -0.42f),
            ],
            coat
        );

    /// <summary>An arrowhead that points up.</summary>
    public static Mesh Chevron(Coat coat) =>
        Decal(
            Outlines.Rounded(
                [
                    new(0, 0.4f),
                    new(-0.55f, -0.1f),
                    new(-0.33f, -0.35f),
                    new(0, -0.06f),
                    new(0.33f, -0.35f),
                    new(0.55f, -0.1f),
                ],
                0.1f,
                2
            ),
            coat,
            0
        );

    /// <summary>
    /// The pale top and the holes share one layer, so they must not overlap: the highest hole
    /// reaches y = 0.03 and the top starts at 0.1.
    /// </summary>
    public static Mesh Cheese() =>
        Relief(
            Outlines.Rounded(
                [new(-0.5f, -0.33f), new(0.5f, -0.33f), new(0.5f, 0.1f), new(-0.2f, 0.42f), new(-0.5f, 0.16f)],
                0.08f,
                2
            ),
            Coats.Cheese
        )
        + Decal([new(-0.46f, 0.15f), new(0.42f, 0.1f), new(-0.2f, 0.38f)], Coats.Cheese.Lighter(0.45f))
        + Dot(-0.25f, -0.08f, 0.11f, Coats.Rind)
        + Dot(0.06f, -0.17f, 0.07f, Coats.Rind)
        + Dot(0.29f, -0.05f, 0.08f, Coats.Rind);

    public static Mesh Cat()
    {
        Vector2[] ear = [new(0.08f, 0.25f), new(0.46f, 0.02f), new(0.46f, 0.56f)];
        // The ear sits 0.004 back, so the head's front covers it where they overlap. The eye is
        // the lower half of a circle, and its pupil takes layer 2 to stay in front of it.
        var side =
            Relief(ear.Rounded(0.08f, 2), s_CatFur).At(0, 0, -0.004f)
            + Decal([new(0.25f, 0.3f), new(0.4f, 0.2f), new(0.4f, 0.43f)], Coats.Pink)
            + Dot(0.09f, -0.19f, 0.125f, Coats.Cream)
            + Decal(Outlines.Arc(new(0.21f, 0.1f), 0.125f, 180, 360, 6), Coats.Yellow)
            + Decal(Outlines.Rectangle(0.05f, 0.11f).Moved(0.21f, 0.045f), Coats.Ink, 2)
            + Line([new(0.3f, -0.14f), new(0.58f, -0.1f)], 0.014f, Coats.Ink)
            + Line([new(0.3f, -0.2f), new(0.55f, -0.26f)], 0.014f, Coats.Ink);
        // The nose overlaps the cream muzzle dots on layer 1, so it goes on layer 2.
        return Relief(Outlines.Circle(0.5f, 18), s_CatFur).Scaled(1, 0.78f, 1).At(0, -0.03f, 0)
            + side.Paired()
            + Decal([new(-0.07f, -0.07f), new(0, -0.16f), new(0.07f, -0.07f)], Coats.Red, 2);
    }

    public static Mesh Mouse(Coat fur)
    {
        Vector2[] head =
        [
            new(0, 0.24f),
            new(-0.27f, 0.12f),
            new(-0.3f, -0.16f),
            new(0, -0.44f),
            new(0.3f, -0.16f),
            new(0.27f, 0.12f),
        ];
        // Setting both parts of the ear back by 0.012 puts its front at 0.028 and its pink at
        // 0.036, so the head, at 0.04, covers both where they overlap.
        var side =
            Relief(Outlines.Circle(0.23f, 14).Moved(0.3f, 0.25f), fur).At(0, 0, -0.012f)
            + Dot(0.32f, 0.27f, 0.14f, Coats.Pink).At(0, 0, -0.012f)
            + Dot(0.12f, -0.07f, 0.05f, Coats.Ink);
        return Relief(head.Smoothed(3), fur) + side.Paired() + Dot(0, -0.33f, 0.07f, Coats.Ink);
    }

    /// <summary>
    /// Two nested arches give four upright bars, at x = ±0.36 and ±0.13. The ring starts and ends
    /// at its lowest point, y = 0.37, so its seam is hidden where it meets the outer arch.
    /// </summary>
    public static Mesh Cage(Coat coat) =>
        Line(Bars(0.36f), 0.04f, coat)
        + Line(Bars(0.13f), 0.035f, coat)
        + Line([new(-0.36f, 0), new(0.36f, 0)], 0.03f, coat)
        + Line([new(-0.42f, -0.4f), new(0.42f, -0.4f)], 0.065f, coat)
        + Line(Outlines.Arc(new(0, 0.45f), 0.08f, -90, 270), 0.03f, coat);

    /// <summary>The wheel in miniature.</summary>
    public static Mesh Spinner()
    {
        // Each coat fills a fixed 60 degrees, so it takes exactly six to close the circle.
        Coat[] coats = [Coats.Red, Coats.Cheese, Coats.Green, Coats.Seats[0], Coats.Seats[1], Coats.Seats[3]];
        // The pointer is a second relief standing on the first: its front is at 0.08, clear of the
        // sectors at 0.048, and the hub dot lies at 0.088.
        return Relief(Outlines.Circle(0.52f, 30), Coats.Cream)
            + Mesh.Repeat(coats.Length, i => Decal(Outlines.Sector(0.46f, 60 * i, 60 * i + 60, 5), coats[i]))
            + Relief(Outlines.Rounded([new(-0.12f, -0.1f), new(0.12f, -0.1f), new(0, 0.44f)], 0.1f, 2), Coats.Cream)
                .At(0, 0, RELIEF)
            + Dot(0, 0, 0.05f, Coats.Ink).At(0, 0, RELIEF);
    }

    /// <summary>The prints of two small feet that are walking up.</summary>
    public static Mesh Footprints(Coat coat)
    {
        var toe = Shapes.Flat(Outlines.Circle(0.06f, 8)).At(0, 0.27f, 0);
        // The toe is already 0.27 from the origin, so turning it by -32, 0 and 32 degrees fans
        // three toes round the sole.
        var print =
            Shapes.Flat(Outlines.Circle(0.125f, 12)).Scaled(1, 1.3f, 1)
            + Mesh.Repeat(3, i => toe.Turned(0, 0, 32 * (i - 1)));
        return (print.Turned(0, 0, -10).At(0.2f, 0.08f, 0.01f) + print.Turned(0, 0, 10).At(-0.2f, -0.24f, 0.01f)).Paint(
            coat
        );
    }

    public static Mesh Warning(Coat coat) =>
        Decal(
            Outlines.Rounded([new(-0.14f, 0.48f), new(-0.07f, -0.12f), new(0.07f, -0.12f), new(0.14f, 0.48f)], 0.1f),
            coat
        ) + Dot(0, -0.35f, 0.125f, coat);

    /// <summary>
    /// The cream dots make a paw print, with the middle toe raised to 0.1 against 0.06 for its
    /// neighbours.
    /// </summary>
    public static Mesh Bowl() =>
        Relief(
            Outlines.Rounded([new(-0.55f, -0.2f), new(0.55f, -0.2f), new(0.42f, 0.2f), new(-0.42f, 0.2f)], 0.08f, 2),
            Coats.Red
        )
        + Dot(0, -0.05f, 0.08f, Coats.Cream)
        + Mesh.Repeat(3, i => Dot(0.1f * (i - 1), i == 1 ? 0.1f : 0.06f, 0.04f, Coats.Cream));

    /// <summary>An arrow that points up.</summary>
    public static Mesh Arrow(Coat coat) =>
        Relief(
            Outlines.Rounded(
                [
                    new(0, 0.5f),
                    new(-0.45f, 0),
                    new(-0.17f, 0),
                    new(-0.17f, -0.45f),
                    new(0.17f, -0.45f),
                    new(0.17f, 0),
                    new(0.45f, 0),
                ],
                0.06f,
                2
            ),
            coat
        );

    /// <summary>Lays a picture on its back, to be read from the front of the bench.</summary>
    public static Mesh LaidFlat(this Mesh picture) => picture.Turned(-90, 0, 0);

    /// <summary>
    /// An open path up the right side, over half an ellipse that peaks at y = 0.36, and down the
    /// left; Cage draws the floor separately.
    /// </summary>
    private static Vector2[] Bars(float halfWidth) =>
        [
            new(halfWidth, -0.4f),
            .. Outlines.Arc(default, 1, 0, 180).Select(p => p * new Vector2(halfWidth, 0.36f)),
            new(-halfWidth, -0.4f),
        ];

    /// <summary>
    /// The extrusion is centred on z = 0 and Inside keeps what gives a negative value, so the back
    /// half is cut off and a base from 0 to 0.04 is left.
    /// </summary>
    private static Mesh Relief(Vector2[] outline, Coat coat) =>
        Shapes.Extrude(outline, 2 * RELIEF, 0.02f).Inside(point => -point.Z).Paint(coat);

    /// <summary>
    /// Layer 1 lies at 0.048 and layer 2 at 0.056. Layer 0 is a special case at z = 0, for a shape
    /// with no base beneath it, as in Chevron.
    /// </summary>
    private static Mesh Decal(Vector2[] outline, Coat coat, int layer = 1) =>
        Shapes.Flat(outline).At(0, 0, layer == 0 ? 0 : RELIEF + 0.008f * layer).Paint(coat);

    private static Mesh Dot(float x, float y, float radius, Coat coat) =>
        Decal(Outlines.Circle(radius, 12).Moved(x, y), coat);

    /// <summary>
    /// Flattened to 0.6 of its depth, a tube of radius 0.065 reaches from about 0.001 to 0.079, so
    /// even the thickest bar of Cage stays in front of z = 0.
    /// </summary>
    private static Mesh Line(Vector2[] path, float radius, Coat coat) =>
        Shapes.Tube(path.Raise(), radius, 5).Scaled(1, 1, 0.6f).At(0, 0, RELIEF).Paint(coat);
}
