using System.Numerics;

namespace Stage;

/// <summary>Flat outlines to extrude, and profiles to turn on the lathe. Angles run from +x towards +y.</summary>
public static class Outlines
{
    public static Vector2 Polar(float radius, float degrees)
    {
        var (sin, cos) = float.SinCosPi(degrees / 180);
        return new Vector2(cos, sin) * radius;
    }

    public static Vector2[] Arc(Vector2 centre, float radius, float from, float to, int steps = 8) =>
        [.. Enumerable.Range(0, steps + 1).Select(i => centre + Polar(radius, float.Lerp(from, to, (float)i / steps)))];

    public static Vector2[] Circle(float radius, int sides = 20) => Arc(Vector2.Zero, radius, 0, 360, sides)[..^1];

    public static Vector2[] Rectangle(float width, float height, float cornerRadius = 0, int steps = 3)
    {
        float x = width / 2,
            y = height / 2;
        return Rounded([new(-x, -y), new(x, -y), new(x, y), new(-x, y)], cornerRadius, steps);
    }

    /// <summary>A slice of a disc, with its point on the origin.</summary>
    public static Vector2[] Sector(float radius, float from, float to, int steps = 6) =>
        [Vector2.Zero, .. Arc(Vector2.Zero, radius, from, to, steps)];

    /// <summary>A star with one point straight up.</summary>
    public static Vector2[] Star(int points, float outerRadius, float innerRadius) =>
        [
            .. Enumerable
                .Range(0, 2 * points)
                .Select(i => Polar(i % 2 == 0 ? outerRadius : innerRadius, 90 + 180f * i / points)),
        ];

    /// <summary>A cog with one tooth along +x.</summary>
    public static Vector2[] Cog(int teeth, float outerRadius, float toothDepth)
    {
        var root = outerRadius - toothDepth;
        (float Radius, float Turn)[] tooth = [(root, -0.3f), (outerRadius, -0.16f), (outerRadius, 0.16f), (root, 0.3f)];
        return
        [
            .. Enumerable
                .Range(0, teeth)
                .SelectMany(i => tooth.Select(p => Polar(p.Radius, 360 * (i + p.Turn) / teeth))),
        ];
    }

    /// <summary>Rounds each corner, from <paramref name="radius"/> before it to as far after it.</summary>
    public static Vector2[] Rounded(
        this IReadOnlyList<Vector2> outline,
        float radius,
        int steps = 3,
        bool isClosed = true
    ) => Flatten(Curves.Rounded(Raise(WithoutRepeats(outline, isClosed)), radius, steps, isClosed));

    /// <summary>A smooth curve through the points, with <paramref name="steps"/> edges from each to the next.</summary>
    public static Vector2[] Smoothed(this IReadOnlyList<Vector2> outline, int steps = 4, bool isClosed = true) =>
        Flatten(Curves.Through(Raise(outline), steps, isClosed));

    public static Vector2[] Moved(this IEnumerable<Vector2> outline, float x, float y) =>
        [.. outline.Select(point => point + new Vector2(x, y))];

    /// <summary>The same points in the xy plane of the world, as the path of a tube.</summary>
    public static Vector3[] Raise(this IEnumerable<Vector2> outline) =>
        [.. outline.Select(point => new Vector3(point, 0))];

    internal static float SignedArea(IReadOnlyList<Vector2> outline) =>
        outline
            .Select((a, i) => a.X * outline[(i + 1) % outline.Count].Y - a.Y * outline[(i + 1) % outline.Count].X)
            .Sum() / 2;

    internal static Vector2[] WithoutRepeats(IReadOnlyList<Vector2> outline, bool isClosed) =>
        [
            .. outline.Where(
                (point, i) =>
                    (i == 0 && !isClosed)
                    || Vector2.DistanceSquared(point, outline[(i + outline.Count - 1) % outline.Count]) > 1e-11f
            ),
        ];

    private static Vector2[] Flatten(Vector3[] path) => Array.ConvertAll(path, point => new Vector2(point.X, point.Y));
}
