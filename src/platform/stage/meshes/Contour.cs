using System.Numerics;

namespace Stage;

/// <summary>A point of an outline with its normal, and the step that moves both its edges outwards by one unit.</summary>
internal readonly record struct ContourPoint(Vector2 Position, Vector2 Normal, Vector2 Mitre);

/// <summary>Gives an outline its normals: smooth along curves, doubled at sharp corners.</summary>
internal static class Contour
{
    private const float CREASE_COSINE = 0.62f;

    /// <summary>Normals point to the right of the way the points run. A closed contour ends on its first point.</summary>
    public static List<ContourPoint> Of(IReadOnlyList<Vector2> outline, bool isClosed)
    {
        var points = Outlines.WithoutRepeats(outline, isClosed);
        var contour = new List<ContourPoint>();
        for (var i = 0; i < points.Length; i++)
        {
            var before = points[i] - points[(i + points.Length - 1) % points.Length];
            var after = points[(i + 1) % points.Length] - points[i];
            before = isClosed || i > 0 ? before : after;
            after = isClosed || i < points.Length - 1 ? after : before;
            AddCorner(contour, points[i], new Vector2(before.Y, -before.X), new Vector2(after.Y, -after.X));
        }

        if (isClosed)
        {
            contour.Add(contour[0]);
        }

        return contour;
    }

    private static void AddCorner(List<ContourPoint> contour, Vector2 point, Vector2 before, Vector2 after)
    {
        Vector2 first = Vector2.Normalize(before),
            second = Vector2.Normalize(after);
        var cosine = Vector2.Dot(first, second);
        var mitre = (first + second) / MathF.Max(1 + cosine, 0.3f);
        if (cosine < CREASE_COSINE)
        {
            contour.AddRange(new ContourPoint(point, first, mitre), new ContourPoint(point, second, mitre));
        }
        else
        {
            // The longer edge has the greater say, so a flat face stays flat right up to its bevel.
            contour.Add(new ContourPoint(point, Vector2.Normalize(before + after), mitre));
        }
    }
}
