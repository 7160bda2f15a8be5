using System.Numerics;

namespace Stage;

/// <summary>Finds the skin of a <see cref="Clay"/> body from within, for heads and whatever is set on them.</summary>
public static class ClayWrapping
{
    private const int HALVINGS = 18;

    /// <summary>Where a line from a point inside leaves the body, within one unit, and <paramref name="lift"/> above it.</summary>
    public static Vector3 SurfacePoint(this Clay clay, Vector3 inside, Vector3 direction, float lift = 0)
    {
        var outside = inside + Vector3.Normalize(direction);
        for (var i = 0; i < HALVINGS; i++)
        {
            var middle = (inside + outside) / 2;
            (inside, outside) = clay.Distance(middle) < lift ? (middle, outside) : (inside, middle);
        }

        return inside;
    }

    public static Vector3 NormalAt(this Clay clay, Vector3 point)
    {
        const float STEP = 0.004f;
        return new Vector3(Slope(Vector3.UnitX), Slope(Vector3.UnitY), Slope(Vector3.UnitZ)).Normalised();

        float Slope(Vector3 axis) => clay.Distance(point + axis * STEP) - clay.Distance(point - axis * STEP);
    }

    /// <summary>
    /// Shrinks a ball onto a body, all of which must be in sight of <paramref name="centre"/>. The mesh is finest
    /// towards +z, where a face is, and far lighter than <see cref="Clay.ToMesh"/> for the same smoothness.
    /// </summary>
    public static Mesh Wrap(this Clay clay, Vector3 centre, int sides, int rings, float lift = 0)
    {
        Vector2[] profile =
        [
            .. Enumerable
                .Range(0, rings + 1)
                .Select(i => Outlines.Polar(1, 90 - 180 * MathF.Pow(1 - (float)i / rings, 1.3f))),
        ];
        var ball = Shapes.Lathe(profile, sides).Turned(90, 0, 0);
        var skin = Array.ConvertAll(ball.Positions, direction => clay.SurfacePoint(centre, direction, lift));
        return ball.With(skin, Array.ConvertAll(skin, clay.NormalAt));
    }
}
