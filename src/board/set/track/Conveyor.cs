/*
 * Builds one animated belt for each trap, with rails, a roller and a warning beacon. Route turns
 * the zone's cells into a smooth centre line, and Shape.Of makes the meshes and the beacon's place
 * from it. These are kept for each board, so Prepare can do the modelling early and Build only
 * looks them up. Build then adds what belongs to one belt: a stripe material, a flash and the
 * timeline that drives both and signals DangerZoneView.COMPLETE at its end.
 */
using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>A danger zone: a striped belt that runs through the zone's cells and into its trap.</summary>
public static class Conveyor
{
    private const float WIDTH = 1.56f;
    /// <summary>
    /// Works out at 0.16, a little below the tiles' tops at 0.22.
    /// </summary>
    private const float BELT_TOP = Tiles.TOP - 0.06f;
    private const float STRIPE_LENGTH = 0.8f;
    private const float RUN_SECONDS = 2.8f;
    /// <summary>
    /// A whole number, so that the stripes end a run in the phase they began it. Ten stripes of 0.8
    /// make 8 units of travel.
    /// </summary>
    private const int STRIPES_PER_RUN = 10;

    // The belts follow the track's danger zones, which come from the tables.
    private static readonly MadeOnce<BoardData, Dictionary<int, Shape>> s_Shapes = new(board =>
        board.GetTrapCellIds().ToDictionary(trap => trap, trap => Shape.Of(Route(board, trap)))
    );

    /// <summary>Models the belts ahead of the build.</summary>
    public static void Prepare(BoardData board) => _ = s_Shapes.For(board);

    /// <summary>The element carries the timeline that runs the belt.</summary>
    public static Element Build(BoardData board, int trapCellId)
    {
        var (belt, chassis, post) = s_Shapes.For(board)[trapCellId];
        // Made anew for each belt, because the timeline moves its offset: with a shared material,
        // one zone's run would move the stripes of them all.
        var stripes = new Material { Texture = new ArtTexture("set/conveyor", 128) };
        var flash = SoftShapes
            .Glow.Scaled(2.6f)
            .ToElement("Flash", Material.Overlay(Coats.Red.Lighter(0.3f).Colour))
            .With(new Billboard());

        // The sine takes degrees, so 4 * 180 * t passes through four half waves, and the flash
        // swells four times between scales of 0.2 and 1.2.
        var run = Timeline
            .Named($"Danger{board.GetBoardCellData(trapCellId).m_TrapName}")
            .During(0, RUN_SECONDS, t => stripes.Offset = new Vector2(0, STRIPES_PER_RUN * t), Ease.InOutSine)
            .During(0, RUN_SECONDS, t => flash.Scaled(0.2f + MathF.Abs(Maths.Sin(4 * 180 * t))))
            .Show(0, RUN_SECONDS, flash)
            .Signal(RUN_SECONDS, DangerZoneView.COMPLETE);

        return new Element(run.Name, new TimelinePlayer(run)).With(
            belt.ToScenery("Belt", stripes),
            chassis.ToScenery("Chassis"),
            flash.At(post with { Y = 0.62f }).SetActive(false)
        );
    }

    /// <summary>The middle of the belt, from a little before the zone's first cell.</summary>
    private static Vector3[] Route(BoardData board, int trapCellId)
    {
        // Farthest cell first and the trap last, so the route runs the way the belt carries
        // things. The stripes and the roller's end depend on this order.
        var cells = board
            .GetDangerZoneCellIds(trapCellId)
            .OrderByDescending(board.GetDistanceToTrap)
            .Append(trapCellId);
        var points = cells.Select(id => board.GetBoardCellData(id).m_Position).ToList();
        // A cell that leads into the zone's first cell. First() throws if no cell on the board
        // does.
        var entrance = board.GetAllBoardCells().First(cell => cell.m_ConnectedCells.Contains(cells.First()));
        points.Insert(0, points[0] + (entrance.m_Position - points[0]).Normalised() * 0.9f);
        // Pulls the end back to 0.8 from the trap's centre, still within its radius of 1.22. The
        // point inserted above ensures that there is a point before the last, even for a zone with
        // no cells but the trap.
        points[^1] += (points[^2] - points[^1]).Normalised() * 0.8f;
        return Curves.Rounded(points, 0.9f, 6);
    }

    /// <summary>
    /// The level sideways direction at a point, square to the average of the directions in and out,
    /// so the belt's edges stay even round bends. A route heading along +z gives +x. At either end
    /// the clamped index makes one difference zero, and the other alone decides.
    /// </summary>
    private static Vector3 Across(Vector3[] route, int i) =>
        Vector3
            .Cross(
                Vector3.UnitY,
                (route[Math.Min(i + 1, route.Length - 1)] - route[i]).Normalised()
                    + (route[i] - route[Math.Max(i - 1, 0)]).Normalised()
            )
            .Normalised();

    private static Mesh Belt(Vector3[] route)
    {
        // One column and a row for each route point give two vertices a row. Only positions and
        // UVs are replaced, so the sheet's own triangles still join them, and i / 2 and i % 2 must
        // match its vertex order.
        var sheet = Shapes.Plane(1, 1, 1, route.Length - 1);
        var vertices = Enumerable.Range(0, sheet.VertexCount).Select(i => (Row: i / 2, Side: i % 2)).ToArray();
        // V comes from the length travelled, not the row number, so stripes keep their size where
        // points crowd at a bend: 2.4 along gives -3. It falls towards the trap, so the growing
        // offset runs the stripes that way.
        return sheet.With(
            positions:
            [
                .. vertices.Select(v =>
                    route[v.Row] with { Y = BELT_TOP } + Across(route, v.Row) * WIDTH * (v.Side - 0.5f)
                ),
            ],
            uvs: [.. vertices.Select(v => new Vector2(v.Side, -Curves.Length(route[..(v.Row + 1)]) / STRIPE_LENGTH))]
        );
    }

    private static Mesh Chassis(Vector3[] route) =>
        Rail(route, -1)
        + Rail(route, 1)
        + Shapes
            .Cylinder(0.12f, WIDTH, sides: 10)
            .Pointing(Across(route, 0))
            .At(route[0] with { Y = BELT_TOP - 0.11f })
            .Paint(Coats.Steel);

    /// <summary>
    /// The rail's line lies 0.84 from the middle, just past the belt's edge at 0.78, and its
    /// thickness covers that edge.
    /// </summary>
    private static Mesh Rail(Vector3[] route, int side)
    {
        Vector3[] path = [.. route.Select((point, i) => point + Across(route, i) * side * (WIDTH / 2 + 0.06f))];
        var stud = Shapes.Sphere(0.07f, 6).Paint(Coats.Brass);
        return Shapes.Tube(path, 0.13f).Scaled(1, 1.4f, 1).At(0, 0.11f, 0).Paint(Coats.Red)
            + Mesh.Combine(path.Where((_, i) => i % 3 == 0).Select(point => stud.At(point with { Y = 0.28f })));
    }

    private static Mesh Beacon() =>
        Shapes.Cone(0.28f, 0.2f, 0.36f, 0.04f, 12).Standing().Paint(Coats.Brass)
        + Shapes.Capsule(0.19f, 0.6f).At(0, 0.52f, 0).Paint(Coats.Red.Colour, new Finish(Gloss: 1, Glow: 0.35f));

    /// <summary>A belt, its chassis with the beacon, and where the beacon's post stands.</summary>
    private sealed record Shape(Mesh Belt, Mesh Chassis, Vector3 Post)
    {
        public static Shape Of(Vector3[] route)
        {
            // Needs a route of at least four points. The sign picks the side farther from x = 0:
            // with route[3].X = -5 and an Across X of 0.8 it is -1, so the post moves further
            // towards -x.
            var post = route[3] + Across(route, 3) * (WIDTH / 2 + 0.42f) * MathF.Sign(Across(route, 3).X * route[3].X);
            return new Shape(Conveyor.Belt(route), Conveyor.Chassis(route) + Beacon().At(post), post);
        }
    }
}
