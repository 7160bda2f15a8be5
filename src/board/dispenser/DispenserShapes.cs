/*
 * Builds the dispenser's meshes and holds the anchors they are placed at, measured from the
 * cabinet's foot at the origin with the front towards +z. Cabinet merges the fixed parts into one
 * mesh, while the lever, reels, jar and stock stay separate so that the model can turn, fill or
 * glaze them. The meshes held in properties are built once, in the order written, when the type is
 * initialised; Reel makes a new one at each call from a die's faces. Anchors and shapes share the
 * constants, so moving one part means checking whatever is placed against it.
 */
using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>What the dispenser looks like: an enamel cabinet with two reels in its window, under a glass jar of cheese.</summary>
internal static class DispenserShapes
{
    /// <summary>
    /// Stays 0.2 below JAR_HEIGHT, so a full jar keeps a gap under its lid. The model's fill level
    /// ends at this height too.
    /// </summary>
    public const float STOCK_HEIGHT = 1.85f;

    /// <summary>
    /// Half the cabinet's depth: Body extrudes 2 * FACE, and the parts on the front are placed from
    /// this z.
    /// </summary>
    private const float FACE = 1.5f;
    private const float WINDOW_Y = 3.1f;
    private const float REEL_HEIGHT = 1.02f;
    /// <summary>
    /// From a reel's axis to the front of its cards. With the reel's own z of 0.05 that makes 1.33,
    /// still behind FACE.
    /// </summary>
    private const float REEL_REACH = 1.28f;
    private const float JAR_RADIUS = 1.35f;
    private const float JAR_HEIGHT = 2.05f;

    public static Vector3 LeverPivot => new(-2.42f, 2.9f, 0.2f);
    /// <summary>
    /// In the lever's own space, where the pivot is the origin; the model's LeverHandle uses it as
    /// well.
    /// </summary>
    public static Vector3 Knob => new(0, 2.35f, 0);
    public static Vector3 CounterPlace => new(-0.36f, 4.92f, FACE + 0.17f);
    public static Vector3 JarFoot => new(0, 6.05f, 0);
    /// <summary>
    /// Shared by the dark bulb in Top and the model's lit one, which is 1.04 times as large and so
    /// covers it.
    /// </summary>
    public static Vector3 LampPlace => new(0, 9.15f, 0);
    public static Vector3 Mouth => new(0, 1.2f, FACE + 0.6f);

    // Before the cabinet, whose top carries one.
    public static Mesh Bulb { get; } = Shapes.Capsule(0.3f, 0.8f, 14);

    public static Mesh Cabinet { get; } = Body() + WindowTrim() + CounterPlate() + Spout() + Top() + Plumbing();

    /// <summary>
    /// Takes die 1 or 2: the centres are at y = 3.64 and 2.56, half a step of 1.08 either side of
    /// WINDOW_Y, which leaves 0.06 between the reels.
    /// </summary>
    public static Vector3 ReelPlace(int die) => new(0, WINDOW_Y + (1.5f - die) * (REEL_HEIGHT + 0.06f), 0.05f);

    /// <summary>
    /// The hub is at the origin, so turning the element swings the arm about its pivot.
    /// </summary>
    public static Mesh Lever { get; } =
        Fittings.Disc(0.4f, 0.42f, Coats.Brass, 16).Turned(0, 90, 0)
        + Shapes.Tube([default, Knob], t => 0.14f - 0.04f * t, 10).Paint(Coats.Steel)
        + Shapes.Sphere(0.48f, 20).At(Knob).Paint(Coats.Red);

    /// <summary>
    /// Face k is turned by -60·k degrees, so a yaw of +60·k brings it back to the front. Six faces
    /// fill the circle: at a reach of 1.28 each side of the hexagon is about 1.48 wide, just enough
    /// for a card of 1.46. A seventh would land on the first.
    /// </summary>
    public static Mesh Reel(IReadOnlyList<CheeseSpawnCounts> faces) =>
        Shapes.Cylinder(REEL_REACH - 0.04f, REEL_HEIGHT, sides: 12).Paint(Coats.Ink)
        + Mesh.Repeat(faces.Count, k => ReelFace(faces[k]).At(0, 0, REEL_REACH).Turned(0, -60 * k, 0));

    /// <summary>
    /// Left unpainted, because the model gives it a glass material. The profile is open, so no
    /// second wall joins the rim to the foot.
    /// </summary>
    public static Mesh Jar { get; } =
        Shapes.Lathe(
            Outlines.Smoothed(
                [
                    new(JAR_RADIUS - 0.08f, 0),
                    new(JAR_RADIUS + 0.06f, JAR_HEIGHT / 2),
                    new(JAR_RADIUS - 0.08f, JAR_HEIGHT),
                ],
                3,
                isClosed: false
            ),
            28
        );

    public static Mesh Stock { get; } = MakeStock();

    private static Mesh MakeStock()
    {
        // Comes to 1.19, inside the jar's narrowest radius of 1.27.
        const float RADIUS = JAR_RADIUS - 0.16f;
        // Each hole is moved out to the surface first and then turned about the axis. The golden
        // angle spreads them around while they climb from y = 0.25 to about 1.58, and the extra
        // 0.005 keeps them proud of the cheese.
        var holes = Mesh.Repeat(
            18,
            i =>
                CheeseShapes
                    .Hole.Scaled(Scatter.Between(0.1f, 0.2f, i))
                    .Facing()
                    .At(0, 0.25f + i * 0.078f, RADIUS + 0.005f)
                    .Turned(0, 137.5f * i, 0)
        );
        return Shapes.Cylinder(RADIUS, STOCK_HEIGHT, 0.06f, 28).Standing().Paint(Coats.Cheese) + holes;
    }

    private static Mesh ReelFace(CheeseSpawnCounts face)
    {
        // The first positive count wins, in this order: green 2 with yellow 1 shows only a green
        // 2. With none of the three, the face shows the cat and its count, even if that is 0.
        var (picture, amount) = face switch
        {
            { m_Green: > 0 } => (Tiles.EmblemOf(CheeseCellType.Green), face.m_Green),
            { m_Yellow: > 0 } => (Tiles.EmblemOf(CheeseCellType.Yellow), face.m_Yellow),
            { m_Red: > 0 } => (Tiles.EmblemOf(CheeseCellType.Red), face.m_Red),
            _ => (Pictures.Cat(), face.m_Cat),
        };
        // Set back by half its thickness, so its front lies at z = 0, where the picture and number
        // are placed.
        var card = Shapes.Box(1.46f, REEL_HEIGHT, 0.16f, 0.06f).At(0, 0, -0.08f).Paint(Coats.Cream);
        // The reels sit in the cabinet's shade; a little light of their own keeps them readable.
        return (
            card + picture.Scaled(0.76f).At(0.25f, 0, 0) + Numerals.Of(amount, Coats.Ink).Scaled(0.6f).At(-0.4f, 0, 0)
        ).Finished(new Finish(Gloss: 0.3f, Glow: 0.5f));
    }

    /// <summary>
    /// Cuts the hole in Body and shapes the frame in WindowTrim, which keeps the two aligned.
    /// </summary>
    private static Vector2[] Opening() => Outlines.Rectangle(1.95f, 2.4f, 0.3f).Moved(0, WINDOW_Y);

    private static Mesh Body()
    {
        Vector2[] outline =
        [
            new(-2.1f, 0.3f),
            new(2.1f, 0.3f),
            .. Outlines.Arc(new(0.95f, 4.85f), 1, 0, 90, 5),
            .. Outlines.Arc(new(-0.95f, 4.85f), 1, 90, 180, 5),
        ];
        // The opening is cut through the whole depth; the first box closes it from behind and
        // hides the back halves of the reels.
        return Shapes
                .Extrude(outline, 2 * FACE, 0.22f, 3, [Opening()])
                .Paint(Coats.Teal.Lit(0.15f))
                .Spray(Coats.DeepTeal.Colour, at => 0.4f - at.Y / 10)
            + Shapes.Box(3.2f, 2.8f, 1.6f).At(0, WINDOW_Y, -0.72f).Paint(Coats.DeepTeal)
            + Shapes.Box(4.7f, 0.5f, 3.7f, 0.2f, 2).Standing().Paint(Coats.DarkWood)
            + Shapes.Box(4.36f, 0.18f, 3.2f, 0.08f).At(0, 0.58f, 0).Paint(Coats.Brass)
            + Fittings.Rivet(0.08f).At(1.68f, 2.9f, FACE).Row(5, new(0, 0.85f, 0)).Paired()
            + Fittings.Disc(0.66f, 0.36f, Coats.DeepTeal).Turned(0, 90, 0).At(LeverPivot with { X = -2.06f });
    }

    private static Mesh WindowTrim()
    {
        // The tip at x = 0.86 reaches past the opening's edge at 0.975. The row below repeats
        // ReelPlace's step, to give each reel its pointer.
        var pointer = Shapes
            .Extrude(Outlines.Rounded([new(0.86f, 0), new(1.4f, -0.3f), new(1.4f, 0.3f)], 0.07f, 2), 0.12f, 0.03f)
            .Paint(Coats.Red.Lit(0.2f));
        return Fittings.Frame(Opening(), 0.14f, Coats.Brass).At(0, 0, FACE - 0.02f)
            + pointer.At(0, WINDOW_Y, FACE + 0.14f).Row(2, new(0, REEL_HEIGHT + 0.06f, 0)).Paired();
    }

    private static Mesh CounterPlate()
    {
        var plate = Outlines.Rectangle(2.6f, 0.9f, 0.4f);
        return (
            Shapes.Extrude(plate, 0.3f).Paint(Coats.Ink.Darker(0.5f))
            + Fittings.Frame(plate, 0.08f, Coats.Brass).At(0, 0, 0.14f)
            + Pictures.Cheese().Scaled(0.62f).At(0.76f, 0, 0.15f)
        ).At(0, CounterPlace.Y, FACE);
    }

    private static Mesh Spout()
    {
        // Runs up the outside, over the lip and back down the inside, which gives the bell a
        // thickness. The ink disc closes its throat.
        Vector2[] bell =
        [
            new(0.36f, -0.5f),
            new(0.38f, 0.3f),
            new(0.5f, 0.62f),
            new(0.68f, 0.78f),
            new(0.6f, 0.84f),
            new(0.4f, 0.62f),
            new(0.3f, 0.35f),
        ];
        return (Shapes.Lathe(bell).Paint(Coats.Brass) + Shapes.Lathe([new(0.34f, 0.4f), new(0, 0.4f)]).Paint(Coats.Ink))
                .Turned(70, 0, 0)
                .At(0, 1.02f, FACE) + Fittings.Ring(0.46f, 0.1f, Coats.Copper, 16).At(0, 1.04f, FACE);
    }

    private static Mesh Top()
    {
        // The jar's rim, at y = 8.1; the lid, its band and the lamp's socket are stacked from
        // here.
        var top = JarFoot.Y + JAR_HEIGHT;
        Vector2[] lid = [new(1.45f, 0), new(1.42f, 0.22f), new(0.9f, 0.55f), new(0.4f, 0.68f)];
        return Shapes.Cylinder(1.48f, 0.4f, 0.12f, 28).At(0, JarFoot.Y - 0.17f, 0).Paint(Coats.Brass)
            + Shapes
                .Rod(new(0, JarFoot.Y, 1.43f), new(0, top, 1.43f), 0.06f)
                .Around(4)
                .Turned(0, 45, 0)
                .Paint(Coats.Brass)
            + Shapes.Lathe(lid.Smoothed(2, isClosed: false), 28).At(0, top, 0).Paint(Coats.Red)
            + Shapes.Cylinder(1.52f, 0.18f, 0.08f, 28).At(0, top, 0).Paint(Coats.Brass)
            + Shapes.Cylinder(0.42f, 0.24f, 0.06f, 14).At(0, top + 0.72f, 0).Paint(Coats.Brass)
            + Bulb.At(LampPlace).Paint(Coats.Red.Darker(0.55f));
    }

    /// <summary>
    /// Both ends are buried, the lower in the cabinet's side and the upper in the lid, so neither
    /// shows as cut off.
    /// </summary>
    private static Mesh Plumbing() =>
        Fittings.Pipe(
            0.22f,
            Coats.Copper,
            new(1.8f, 1.5f, 0.2f),
            new(2.65f, 1.5f, 0.2f),
            new(2.65f, 8.4f, 0.2f),
            new(0.9f, 8.4f, 0.2f)
        )
        + (Fittings.Gauge(0.5f) + Fittings.Needle(0.5f).Turned(0, 0, 35)).At(2.65f, 5.6f, 0.45f)
        + Fittings.Valve(0.42f).At(2.65f, 3.2f, 0.6f);
}
