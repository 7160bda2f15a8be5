/*
 * Builds the shell of the room as separate meshes for walls, floor and ceiling. A wall is stacked
 * from strips about y = 0: dark panelling below, tiles over grout up to the dado, then plaster to
 * the ceiling. Wall adds the furniture, shades both together and only then moves them to their
 * side of the room. Tiles and boards share Pillow, whose joints let the darker sheet behind show
 * through.
 */
using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>The shell of the factory: four tiled walls, the floor and the ceiling. A wall is built facing +z from z = 0.</summary>
public static class Room
{
    public const float HALF_WIDTH = 28;
    public const float BACK = -15;
    public const float FRONT = 41;
    public const float FLOOR = -11;
    public const float CEILING = 34;

    /// <summary>
    /// The length of every wall, which works because the room is square: FRONT - BACK is also 56.
    /// Change one bound and the others must follow, or the walls will not meet.
    /// </summary>
    private const float SIZE = 2 * HALF_WIDTH;
    private const float TILE_WIDTH = 2.8f;
    private const float TILE_HEIGHT = 1.4f;
    private const int TILE_ROWS = 5;
    private const float DADO = TILE_ROWS * TILE_HEIGHT;

    private static readonly Coat s_Plaster = new(Colour.Hex(0xF6D8A6), new Finish(Glow: 0.12f));
    private static readonly Coat s_WallTile = Coats.Enamel(0xC4EBDD).Lit(0.15f);
    private static readonly Coat s_Grout = new(Colour.Hex(0x86BDB4));
    private static readonly Coat s_Terracotta = new(Colour.Hex(0xB9633F), Finish.Satin);

    /// <summary>
    /// The pivot of the walls, at z = 13. A wall is pushed back by 28 and turned about it: turn 0
    /// lands on 13 - 28 = BACK, and turn 180 on 13 + 28 = FRONT.
    /// </summary>
    private static Vector3 Middle => new(0, 0, (BACK + FRONT) / 2);

    /// <summary>Each wall is a mesh of its own, so that those behind the camera cost nothing.</summary>
    public static Mesh Wall(float turn, Mesh furniture) =>
        (BareWall() + furniture).Shaded(1.6f, 0.6f).At(0, 0, -HALF_WIDTH).Turned(0, turn, 0).At(Middle);

    public static Mesh Floor()
    {
        const int COUNT = 14;
        var tile = Pillow(SIZE / COUNT, SIZE / COUNT).LaidFlat();
        // The index splits into column, i % 14, and row, i / 14. Tiles are 4 wide, so the first is
        // centred at x = -26 and z = -13. An even sum of the two picks terracotta, which makes the
        // chequer.
        return Mesh.Repeat(
                COUNT * COUNT,
                i =>
                    tile.At(
                            (i % COUNT + 0.5f) * SIZE / COUNT - HALF_WIDTH,
                            FLOOR,
                            BACK + (i / COUNT + 0.5f) * SIZE / COUNT
                        )
                        .Paint(((i % COUNT + i / COUNT) % 2 == 0 ? s_Terracotta : s_Plaster.Darker(0.15f)).Batch(i))
            ) + Shapes.Plane(SIZE, SIZE, COUNT, COUNT).At(Middle with { Y = FLOOR }).Paint(Coats.DarkWood);
    }

    /// <summary>
    /// The plane is turned inside out to be seen from below. Six beams, 10 apart, reach 0.1 above
    /// it so that no gap shows.
    /// </summary>
    public static Mesh Ceiling() =>
        (
            Shapes.Plane(SIZE, SIZE).InsideOut().Paint(s_Plaster)
            + Shapes.Box(SIZE, 2, 1.6f, 0.2f).At(0, -0.9f, 0).Row(6, new(0, 0, 10)).Paint(Coats.DarkWood)
        ).At(Middle with { Y = CEILING });

    /// <summary>
    /// The strips must share their edges: -0.2, DADO and DADO + 13. The spray grows from 0 at y =
    /// 20 to 0.4 at the ceiling; its divisor 14 is the height of that strip and must change with
    /// it.
    /// </summary>
    private static Mesh BareWall() =>
        Sheet(DADO, DADO + 13, 40, 10).Paint(s_Plaster)
        + Sheet(DADO + 13, CEILING, 40, 1)
            .Paint(s_Plaster)
            .Spray(s_Terracotta.Colour, at => 0.4f * (at.Y - DADO - 13) / 14)
        + Sheet(-0.2f, DADO, 20, 2).Paint(s_Grout)
        + Mesh.Repeat(TILE_ROWS, TileRow)
        + Shapes.Box(SIZE, 0.5f, 0.7f, 0.2f).At(0, DADO + 0.2f, 0).Paint(Coats.Teal)
        + Panelling();

    private static Mesh TileRow(int row)
    {
        var tile = Pillow(TILE_WIDTH, TILE_HEIGHT);
        // Odd rows are shifted by half a tile for a running bond, and take 21 tiles instead of 20
        // to fill the gap. Their end tiles are centred on the wall's edges and stick out by half.
        return Mesh.Repeat(
            (int)(SIZE / TILE_WIDTH) + row % 2,
            i =>
                tile.At((i + 0.5f - row % 2 * 0.5f) * TILE_WIDTH - HALF_WIDTH, (row + 0.5f) * TILE_HEIGHT, 0)
                    .Paint(
                        Scatter.Of(row * 31 + i) > 0.88f
                            ? Coats.Teal.Lighter(0.45f).Lit(0.15f)
                            : s_WallTile.Batch(row * 57 + i, 0.05f)
                    )
        );
    }

    private static Mesh Panelling()
    {
        var board = Pillow(2, -FLOOR);
        // The boards reach up to y = 0, past the seam at -0.2 between this sheet and the grout.
        return Sheet(FLOOR, -0.2f, 14, 1).Paint(Coats.Ink)
            + Mesh.Repeat(
                (int)SIZE / 2,
                i => board.At(2 * i + 1 - HALF_WIDTH, FLOOR / 2, 0).Paint(Coats.DeepTeal.Lighter(0.12f).Batch(i, 0.05f))
            );
    }

    private static Mesh Sheet(float bottom, float top, int columns, int rows) =>
        Shapes.Plane(SIZE, top - bottom, columns, rows).Facing().At(0, (bottom + top) / 2, 0);

    /// <summary>A tile with soft edges in eighteen triangles: a flat middle, and a border that falls away to the joint.</summary>
    private static Mesh Pillow(float width, float height)
    {
        const float JOINT = 0.035f,
            EDGE = 0.1f;
        // Four by four points at -3, -1, 1 and 3. Halved and truncated, they become -1, 0, 0 and
        // 1, so edges tells border points from middle ones and which way they face.
        var grid = Shapes.Plane(6, 6, 3, 3).Facing();
        var edges = Array.ConvertAll(
            grid.Positions,
            at => new Vector3(MathF.Truncate(at.X / 2), MathF.Truncate(at.Y / 2), 0)
        );
        // The corner of the flat middle. A tile 2.8 wide has it at 1.265, its border ends at
        // 1.365, and the last 0.035 is left to the joint.
        var inner = new Vector3(width / 2 - JOINT - EDGE, height / 2 - JOINT - EDGE, 0);
        // Each point takes the corner in its own quadrant, and border points step out by EDGE and
        // drop from 0.08 to 0.01. The normals lean outwards at the border, so that light rounds
        // the edge.
        return grid.With(
            positions:
            [
                .. edges.Select(
                    (edge, i) =>
                        Vector3.CopySign(inner, grid.Positions[i])
                        + (edge * EDGE) with
                        {
                            Z = edge == default ? 0.08f : 0.01f,
                        }
                ),
            ],
            normals: [.. edges.Select(edge => Vector3.Normalize(edge with { Z = 1 }))]
        );
    }
}
