using System.Numerics;

namespace Stage;

/// <summary>Paths for tubes to follow: tails, whiskers, pipes and springs.</summary>
public static class Curves
{
    /// <summary>The points of a curve that is given for every value from 0 to 1.</summary>
    public static Vector3[] Sample(int steps, Func<float, Vector3> point) =>
        [.. Enumerable.Range(0, steps + 1).Select(i => point((float)i / steps))];

    /// <summary>A smooth curve through the points, with <paramref name="steps"/> edges from each to the next.</summary>
    public static Vector3[] Through(IReadOnlyList<Vector3> points, int steps = 5, bool isClosed = false)
    {
        var count = isClosed ? points.Count * steps : (points.Count - 1) * steps + 1;
        return [.. Enumerable.Range(0, count).Select(i => Between(i / steps, (float)(i % steps) / steps))];

        Vector3 Point(int i) =>
            points[isClosed ? (i + points.Count) % points.Count : Math.Clamp(i, 0, points.Count - 1)];

        Vector3 Between(int i, float t)
        {
            Vector3 a = Point(i - 1),
                b = Point(i),
                c = Point(i + 1),
                d = Point(i + 2);
            return b + t / 2 * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
        }
    }

    /// <summary>Straight runs joined by bends, each starting <paramref name="radius"/> before its corner: a pipe.</summary>
    public static Vector3[] Rounded(IReadOnlyList<Vector3> points, float radius, int steps = 4, bool isClosed = false)
    {
        return
        [
            .. points.SelectMany(
                (corner, i) =>
                    radius > 0 && (isClosed || (i > 0 && i < points.Count - 1))
                        ? Bend(points[(i + points.Count - 1) % points.Count], corner, points[(i + 1) % points.Count])
                        : [corner]
            ),
        ];

        Vector3[] Bend(Vector3 before, Vector3 corner, Vector3 after)
        {
            Vector3 from = Towards(corner, before),
                to = Towards(corner, after);
            return Sample(steps, t => Vector3.Lerp(Vector3.Lerp(from, corner, t), Vector3.Lerp(corner, to, t), t));
        }

        Vector3 Towards(Vector3 corner, Vector3 other) =>
            Vector3.Lerp(corner, other, MathF.Min(0.49f, radius / Vector3.Distance(corner, other)));
    }

    /// <summary>A spring that rises from the origin.</summary>
    public static Vector3[] Helix(float radius, float height, float turns, int stepsPerTurn = 12) =>
        Sample(
            (int)MathF.Ceiling(turns * stepsPerTurn),
            t => new Vector3(radius * float.CosPi(2 * turns * t), height * t, radius * float.SinPi(2 * turns * t))
        );

    public static float Length(IReadOnlyList<Vector3> path) => path.Zip(path.Skip(1), Vector3.Distance).Sum();
}
