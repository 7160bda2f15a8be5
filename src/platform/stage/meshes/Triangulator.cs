/*
 * Triangulates a polygon with holes. Fill first has Bridge splice each hole into the point list,
 * which leaves one closed loop, then cuts off corners that IsEar accepts until two indices remain.
 * The triangles index the returned points, which hold two more entries per hole than the input
 * because both ends of a cut appear twice.
 */
using System.Numerics;

namespace Stage;

/// <summary>Fills an outline with triangles by clipping one ear after another.</summary>
internal static class Triangulator
{
    /// <summary>The outline runs anticlockwise and its holes clockwise.</summary>
    public static (List<Vector2> Points, List<(int A, int B, int C)> Triangles) Fill(
        Vector2[] outline,
        Vector2[][] holes
    )
    {
        List<Vector2> points = [.. outline];
        // Holes furthest right go first, so that one further left can be cut through to them.
        foreach (var hole in holes.OrderByDescending(hole => hole.Max(point => point.X)))
        {
            Bridge(points, hole);
        }

        var triangles = new List<(int, int, int)>();
        var left = Enumerable.Range(0, points.Count).ToList();
        for (int i = 0, tried = 0; left.Count > 2; i = (i + 1) % left.Count)
        {
            int a = left[(i + left.Count - 1) % left.Count],
                b = left[i],
                c = left[(i + 1) % left.Count];
            // An outline that crosses itself runs out of ears; clipping regardless still ends.
            if (IsEar(points[a], points[b], points[c], points, left) || ++tried > left.Count)
            {
                triangles.Add((a, b, c));
                // Only the index goes; the point stays, so indices in earlier triangles remain
                // valid.
                left.RemoveAt(i);
                tried = 0;
            }
        }

        return (points, triangles);
    }

    /// <summary>Makes a hole part of the outline, by a cut from its rightmost point to the nearest point in sight.</summary>
    private static void Bridge(List<Vector2> points, Vector2[] hole)
    {
        var start = Array.IndexOf(hole, hole.MaxBy(point => point.X));
        var from = hole[start];
        var target = Enumerable
            .Range(0, points.Count)
            .Where(i => points[i].X >= from.X)
            .OrderBy(i => Vector2.DistanceSquared(points[i], from))
            .FirstOrDefault(i => OpensTowards(points, i, from) && !CrossesAnEdge(points, from, points[i]));
        // With target 2 and start 1, a hole of four yields p2, h1, h2, h3, h0, h1, p2, p3: in
        // along the cut, round and back.
        points.InsertRange(target + 1, [.. hole[start..], .. hole[..start], from, points[target]]);
    }

    private static bool OpensTowards(List<Vector2> points, int i, Vector2 point)
    {
        Vector2 a = points[(i + points.Count - 1) % points.Count],
            b = points[i],
            c = points[(i + 1) % points.Count];
        // A convex corner sees only what is left of both its edges, a reflex one what is left of
        // either.
        return Turn(a, b, c) >= 0
            ? Turn(a, b, point) > 0 && Turn(b, c, point) > 0
            : Turn(a, b, point) > 0 || Turn(b, c, point) > 0;
    }

    /// <summary>
    /// Strict signs let the cut touch an edge at its end, as it must at its own target.
    /// </summary>
    private static bool CrossesAnEdge(List<Vector2> points, Vector2 from, Vector2 to) =>
        points
            .Select((a, i) => (A: a, B: points[(i + 1) % points.Count]))
            .Any(edge =>
                Turn(from, to, edge.A) * Turn(from, to, edge.B) < 0
                && Turn(edge.A, edge.B, from) * Turn(edge.A, edge.B, to) < 0
            );

    private static bool IsEar(Vector2 a, Vector2 b, Vector2 c, List<Vector2> points, List<int> left)
    {
        if (Turn(a, b, c) <= 0)
        {
            return false;
        }

        foreach (var index in left)
        {
            var p = points[index];
            // Corners are compared by position, since the twin of a bridged point would otherwise
            // block the ear.
            if (p != a && p != b && p != c && Turn(a, b, p) >= 0 && Turn(b, c, p) >= 0 && Turn(c, a, p) >= 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Twice the signed area, positive when c lies left of a to b: (0, 0), (1, 0), (0, 1) gives 1.
    /// </summary>
    private static float Turn(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
