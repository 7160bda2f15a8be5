using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>Small parts that turn up on more than one thing in the wardrobe.</summary>
public static class Trimmings
{
    public static Mesh Bead(float radius, Coat coat) => Shapes.Sphere(radius, radius > 0.03f ? 12 : 8).Paint(coat);

    /// <summary>A cut-out that faces +z.</summary>
    public static Mesh Badge(IReadOnlyList<Vector2> outline, Coat coat, float depth = 0.012f) =>
        Shapes.Extrude(outline, depth, depth / 3).Paint(coat);

    public static Mesh Star(float radius, Coat coat) => Badge(Outlines.Star(5, radius, radius / 2), coat, radius / 5);

    /// <summary>A tied bow that faces +z.</summary>
    public static Mesh Bow(float width, Coat coat)
    {
        var loop = Shapes
            .Ellipsoid(0.22f, 0.27f, 0.11f, 14)
            .Turned(0, 0, 90)
            .At(0.25f, 0, 0)
            .Warped(at => at with { Y = at.Y * (0.3f + 2.6f * at.X) });
        return (loop.Paint(coat).Paired() + Bead(0.11f, coat.Darker(0.12f)).At(0, 0, 0.02f)).Scaled(width);
    }

    /// <summary>The upper half of a ball, closed underneath.</summary>
    public static Mesh Dome(float radius, float height, float degrees = 360) =>
        Shapes
            .Lathe([Vector2.Zero, .. Outlines.Arc(Vector2.Zero, 1, 0, 90, 5)], (int)(degrees / 18), degrees)
            .Scaled(radius, height, radius);

    /// <summary>A smooth, tapering curve: a horn, a feather, a feeler.</summary>
    public static Mesh Taper(float from, float to, Coat coat, params Vector3[] through) =>
        Shapes.Tube(Curves.Through(through, 3), t => float.Lerp(from, to, t), 8).Paint(coat);

    /// <summary>Paints level stripes of one width on a part, the first from <paramref name="from"/> upwards.</summary>
    public static Mesh Hooped(this Mesh part, float from, float width, int count, Coat coat)
    {
        var plain = part.Inside(at => at.Y - from);
        for (var i = 0; i < 2 * count; i++)
        {
            var (low, high) = (from + i * width, i == 2 * count - 1 ? 10 : from + (i + 1) * width);
            var hoop = part.Inside(at => low - at.Y).Inside(at => at.Y - high);
            plain += i % 2 == 0 ? hoop.Paint(coat) : hoop;
        }

        return plain;
    }
}
