/*
 * Shapes the board under the track from the positions of its cells. Outline draws a smooth loop
 * round them, and the rest works from that loop: Build trims a chequered sheet to it, darkens the
 * sheet near the tiles and the rim, and adds the studded edging, while Cover answers whether a
 * point is over the mat. Outlines are 2D, with the world's z held in Y. Beyond gives the signed
 * distance that does the trimming, the rim's shading and Cover's test.
 */
using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>The enamelled board that the track is laid on, cut to the shape of the track.</summary>
public static class Mat
{
    private const float MARGIN = 2.5f;
    /// <summary>
    /// How strongly the farthest cells win in Outline. A cell 2 units farther out weighs e^1.7,
    /// about 5.5 times as much; a higher value hugs the outer cells and sharpens the corners.
    /// </summary>
    private const float TAUTNESS = 0.85f;
    /// <summary>
    /// Divides each square 4 by 4. CHECK should be a multiple of it, as the cast in Checks drops
    /// any remainder.
    /// </summary>
    private const float GRID = 0.5f;
    private const float CHECK = 2f;

    public static Mesh Build(BoardData board)
    {
        var cells = board.GetAllBoardCells();
        var outline = Outline(board);
        // The first spray is strongest 0.1 inside a tile's rim and gone 0.7 outside it. The second
        // starts 0.9 in from the mat's edge and is strongest at the edge.
        var face = Checks(Bounds.Around([.. outline.Select(point => new Vector3(point.X, 0, point.Y))]))
            .Inside(at => Beyond(outline, new Vector2(at.X, at.Z)))
            .Spray(Coats.DeepTeal.Colour, at => 0.55f * Maths.SmoothStep(0.7f, -0.1f, Clearance(cells, at)))
            .Spray(
                Coats.DeepTeal.Colour,
                at => 0.4f * Maths.SmoothStep(-0.9f, 0, Beyond(outline, new Vector2(at.X, at.Z)))
            );
        return face + Edging(outline);
    }

    /// <summary>Tells whether a point lies under the mat.</summary>
    public static Func<Vector3, bool> Cover(BoardData board)
    {
        // Worked out once and captured, so that testing many points does not go over all the cells
        // each time.
        var outline = Outline(board);
        return at => Beyond(outline, new Vector2(at.X, at.Z)) < 0;
    }

    /// <summary>A string pulled round the cells. Each point leans on all the cells near it, which takes out the corners.</summary>
    private static Vector2[] Outline(BoardData board)
    {
        var cells = board
            .GetAllBoardCells()
            .Select(cell => new Vector2(cell.m_Position.X, cell.m_Position.Z))
            .ToArray();
        return Array.ConvertAll(
            Outlines.Circle(1, 72),
            way =>
            {
                // The point for each direction is the mean of all cells, weighted by how far they
                // lie that way, then pushed out by MARGIN.
                var pulls = Array.ConvertAll(cells, cell => MathF.Exp(TAUTNESS * Vector2.Dot(cell, way)));
                return cells.Zip(pulls, (cell, pull) => cell * pull).Aggregate(Vector2.Add) / pulls.Sum()
                    + way * MARGIN;
            }
        );
    }

    private static Mesh Edging(Vector2[] outline)
    {
        var studs = Mesh.Combine(
            Spaced(outline, 32).Select(at => Fittings.Rivet(0.11f).LaidFlat().At(at.X, 0.13f, at.Y))
        );
        // The turn lays the frame's y along z, to match the studs. Scaling comes after it, so that
        // 0.58 flattens the height and not the width.
        return Fittings.Frame(outline, 0.26f, Coats.Cream).Turned(90, 0, 0).Scaled(1, 0.58f, 1) + studs;
    }

    /// <summary>Points at even distances round an outline.</summary>
    private static IEnumerable<Vector2> Spaced(Vector2[] outline, int count)
    {
        var edges = outline.Zip([.. outline[1..], outline[0]]).ToArray();
        var step = edges.Sum(edge => Vector2.Distance(edge.First, edge.Second)) / count;
        // Starting half a step in leaves half a step at the end too, so rounding cannot gain or
        // lose a point at the seam.
        var ahead = step / 2;
        foreach (var (from, to) in edges)
        {
            var length = Vector2.Distance(from, to);
            for (; ahead < length; ahead += step)
            {
                yield return Vector2.Lerp(from, to, ahead / length);
            }

            // Carries the remainder over the corner: with a step of 0.4 and an edge of 0.9, points
            // fall at 0.2 and 0.6, and the next at 0.1 along the following edge.
            ahead -= length;
        }
    }

    /// <summary>How far outside a convex outline a point lies.</summary>
    private static float Beyond(Vector2[] outline, Vector2 point)
    {
        // The largest distance past any edge's line, negative inside. For a square from -1 to 1,
        // (0.4, 0) gives -0.6 and (3, 0) gives 2. The points must run anticlockwise for the
        // normals to face outwards, and neighbours must differ.
        var furthest = float.MinValue;
        for (var i = 0; i < outline.Length; i++)
        {
            var along = Vector2.Normalize(outline[(i + 1) % outline.Length] - outline[i]);
            furthest = MathF.Max(furthest, Vector2.Dot(point - outline[i], new Vector2(along.Y, -along.X)));
        }

        return furthest;
    }

    /// <summary>
    /// Distance to the nearest tile's rim, negative within a tile. Needs at least one cell, as Min
    /// throws on none.
    /// </summary>
    private static float Clearance(IReadOnlyList<BoardCellData> cells, Vector3 point) =>
        cells.Min(cell => Vector3.Distance(cell.m_Position, point) - Tiles.RadiusOf(cell));

    /// <summary>Two close shades of teal, set on the diagonal like a dairy's floor.</summary>
    private static Mesh Checks(Bounds area)
    {
        // Sized by the area's diagonal because the grid is turned by 45 degrees: an area of 16 by
        // 12 gives 20 / 2 + 2 = 12 squares each way.
        var count = (int)(area.Size.Length() / CHECK) + 2;
        var check = Shapes.Plane(CHECK, CHECK, (int)(CHECK / GRID), (int)(CHECK / GRID)).Turned(0, 45, 0);
        return Mesh.Repeat(
            count * count,
            i =>
            {
                var (column, row) = (i % count - count / 2, i / count - count / 2);
                // One column moves (1.41, 0, -1.41), a distance of CHECK, so the turned squares
                // meet edge to edge.
                var at = area.Centre + new Vector3(column + row, 0, row - column) * CHECK / MathF.Sqrt(2);
                var coat = (column + row) % 2 == 0 ? Coats.Teal : Coats.Teal.Lighter(0.07f);
                // The area is grown so that squares centred just outside it, but reaching in, are
                // kept.
                return area.Grown(CHECK).Contains(at) ? check.At(at).Paint(coat.Colour, Finish.Satin) : Mesh.Empty;
            }
        );
    }
}
