/*
 * Models the scenery behind the menu's mouse and puts it together as elements. The meshes are
 * static and made when the class is initialised, which MenuStage.ModelAhead sets off early on
 * another thread; a mesh made inside Build would miss that head start. Build leaves out Platform,
 * which MenuStage places under the mouse's own element so that it can be hidden with the mouse.
 */
using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>The corner of the cheese factory behind the menus. The mouse stands on the origin; +x is on the left.</summary>
public static class MenuCorner
{
    /// <summary>The height of the bench, on which the platform stands.</summary>
    public const float BENCH = -0.25f;

    /// <summary>
    /// The plate's thickness. The cheese on it is -BENCH - PLATE = 0.2 high and starts at -0.2, so
    /// its top lies at 0, where the mouse stands.
    /// </summary>
    private const float PLATE = 0.05f;

    /// <summary>The factory's walls are built for the board, whose mice are seen from much further off.</summary>
    private const float WALL_SCALE = 0.25f;

    /// <summary>
    /// The wall's depth after scaling, in the menus' units. The bench and the cogs are placed from
    /// it, so they follow if the scale changes.
    /// </summary>
    private const float WALL_Z = Room.BACK * WALL_SCALE;

    private static readonly Mesh s_Scenery = (Bench() + Props()).Shaded(0.3f, 0.5f);
    /// <summary>
    /// Scaling comes before the move, so the wall drops by the full 0.25 to the bench; the other
    /// way round it would drop by only 0.0625.
    /// </summary>
    private static readonly Mesh s_Wall = Room.Wall(0, OnTheWall()).Scaled(WALL_SCALE).At(0, BENCH, 0);

    /// <summary>
    /// The burst gives the air some motes at once, before the slow rate has built up a number of
    /// them.
    /// </summary>
    private static readonly ParticleStyle s_Motes = new()
    {
        Shape = SoftShapes.Glow,
        Burst = 10,
        Rate = 3,
        Box = new(7, 2, 2),
        Size = (0.05f, 0.12f),
        Speed = (0.02f, 0.07f),
        Lifetime = (5, 8),
        Colours = [Colour.Hex(0xFFF6D0, 0.7f)],
    };

    /// <summary>A wheel of cheese on an enamel plate.</summary>
    public static Mesh Platform { get; } =
        Shapes.Cylinder(0.66f, PLATE, 0.02f, 48).Standing(BENCH).Paint(Coats.Teal)
        + CheeseShapes.Wheel(0.53f, -BENCH - PLATE, sides: 48).At(0, BENCH + PLATE, 0)
        + Mesh.Repeat(
            7,
            i =>
                CheeseShapes
                    .Hole.Scaled(0.04f + 0.014f * (i % 3))
                    .At(0, 0.002f, 0.36f - 0.035f * (i % 2))
                    .Turned(0, 51 * i - 20, 0)
        );

    public static Element Build() =>
        new Element("MenuCorner").With(
            s_Scenery.ToScenery("Bench"),
            new Element("Wall", new MeshRenderer(s_Wall) { CastsShadows = false }),
            MovingProps
                .CogTrain("Cogs", (16, 0, Coats.Brass), (10, 205, Coats.Copper), (13, 140, Coats.Teal))
                .Scaled(0.17f)
                .At(-2.3f, 1.95f, WALL_Z + 0.2f),
            new Element("Motes", new ParticleSystem(s_Motes)).At(0, 1, -1.4f)
        );

    /// <summary>
    /// Sizes here are in the wall's units, four to one of the menus': the copper pipe's 0.4 ends up
    /// as 0.1.
    /// </summary>
    private static Mesh OnTheWall() =>
        Window.Build().Scaled(0.8f).At(0, 1.9f, 0.1f)
        + WallFurniture.Shelf(11, seed: 1).At(12.5f, 5.6f, 0)
        + Fittings.Pipe(
            0.4f,
            Coats.Copper,
            new(-7.2f, -1, 0.9f),
            new(-7.2f, 6, 0.9f),
            new(-22, 5.2f, 0.9f),
            new(-22, 20, 0.9f)
        )
        + Fittings.Valve(0.8f).At(-7.2f, 3.4f, 1.6f)
        + Fittings.Pipe(0.34f, Coats.Teal, new(21.5f, -1, 0.8f), new(21.5f, 20, 0.8f));

    private static Mesh Bench()
    {
        const int PLANKS = 21;
        const float WIDTH = 0.72f;
        // The odd count and whole-number division put plank 10 at x = 0, with the rest from -7.2
        // to 7.2. Each is 0.018 narrower than its place, and the dark sheet 0.01 below shows
        // through the gaps as seams.
        return Mesh.Repeat(
                PLANKS,
                i =>
                    Shapes
                        .Plane(WIDTH - 0.018f, 6, 4, 36)
                        .Paint(Coats.Wood.Lighter(0.08f).Batch(i))
                        .At((i - PLANKS / 2) * WIDTH, BENCH, WALL_Z + 3)
            ) + Shapes.Plane(PLANKS * WIDTH, 6).Paint(Coats.DarkWood).At(0, BENCH - 0.01f, WALL_Z + 3);
    }

    /// <summary>
    /// Heights are measured from the bench top, and the last move lowers everything to it together.
    /// Each prop is scaled and turned before it is placed, since turning it afterwards would swing
    /// it round the origin. Every z is negative and no x is nearer the middle than 1.55, which
    /// keeps the space round the mouse clear.
    /// </summary>
    private static Mesh Props() =>
        Mesh.Combine(
                Dairy.Churn(Coats.Red).Scaled(1.1f).At(2.15f, 0, -2.4f),
                Dairy.Stack(3, seed: 2).Scaled(0.5f).At(3.15f, 0, -1.8f),
                Dairy.Crate().Scaled(0.9f).Turned(0, -14, 0).At(4.4f, 0, -2.3f),
                Dairy.CheeseBoard().Scaled(0.36f).Turned(0, -20, 0).At(1.85f, 0, -0.9f),
                Dairy.Vat(Coats.Cheese).Scaled(1.05f).At(-3.2f, 0, -2.1f),
                Dairy.Paddle().Scaled(0.9f).At(-3.3f, 0, -2.1f),
                Dairy.Barrel().At(-4.6f, 0, -2.4f),
                Dairy.Stack(2, seed: 5).Scaled(0.42f).At(-1.75f, 0, -1.75f),
                Dairy.Jar(Coats.Red).Scaled(0.5f).At(-2.35f, 0, -0.8f),
                CheeseShapes.Wedge.Scaled(0.9f).Turned(0, 55, 0).At(-1.55f, 0, -0.55f)
            )
            .At(0, BENCH, 0);
}
