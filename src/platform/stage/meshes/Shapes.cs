using System.Numerics;

namespace Stage;

/// <summary>The basic shapes. Each is white and centred on the origin; round ones stand on the y axis.</summary>
public static partial class Shapes
{
    /// <summary>A box with rounded edges; <paramref name="steps"/> of 1 is 108 triangles, of 2 is 300.</summary>
    public static Mesh Box(float width, float height, float depth, float bevel = 0.05f, int steps = 1)
    {
        var half = new Vector3(width, height, depth) / 2;
        bevel = MathF.Min(bevel, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var core = half - new Vector3(bevel);
        var builder = new MeshBuilder();
        for (var face = 0; face < 6; face++)
        {
            var (axis, sign) = (face / 2, face % 2 * 2 - 1);
            builder.Sheet(
                2 * steps + 2,
                2 * steps + 2,
                (column, row) =>
                {
                    Vector3 corner = default,
                        normal = default;
                    (corner[axis], normal[axis]) = (sign, sign);
                    (corner[(axis + 1) % 3], normal[(axis + 1) % 3]) = Across(column);
                    (corner[(axis + 2) % 3], normal[(axis + 2) % 3]) = Across(row);
                    normal = Vector3.Normalize(normal);
                    return (corner * core + normal * bevel, normal);
                }
            );
        }

        return builder.Build();

        // Each face owns its half of the quarter circle round every edge.
        (float Side, float Lean) Across(int i) =>
            i <= steps
                ? (-1, MathF.Tan((i - steps) * MathF.PI / 4 / steps))
                : (1, MathF.Tan((i - steps - 1) * MathF.PI / 4 / steps));
    }

    public static Mesh Sphere(float radius, int sides = 16) =>
        Lathe(Outlines.Arc(Vector2.Zero, radius, -90, 90, Math.Max(4, sides / 2)), sides);

    /// <summary>A sphere with a radius of its own along each axis.</summary>
    public static Mesh Ellipsoid(float x, float y, float z, int sides = 16) => Sphere(1, sides).Scaled(x, y, z);

    /// <summary>A rod with round ends; <paramref name="height"/> includes them.</summary>
    public static Mesh Capsule(float radius, float height, int sides = 12)
    {
        var end = new Vector2(0, MathF.Max(0, height / 2 - radius));
        var steps = Math.Max(2, sides / 4);
        return Lathe([.. Outlines.Arc(-end, radius, -90, 0, steps), .. Outlines.Arc(end, radius, 0, 90, steps)], sides);
    }

    public static Mesh Cylinder(float radius, float height, float bevel = 0.03f, int sides = 20) =>
        Cone(radius, radius, height, bevel, sides);

    /// <summary>A bevelled cylinder that tapers; a top radius of 0 gives a rounded point.</summary>
    public static Mesh Cone(float bottomRadius, float topRadius, float height, float bevel = 0.03f, int sides = 20)
    {
        var y = height / 2;
        Vector2[] profile = [new(0, -y), new(bottomRadius, -y), new(topRadius, y), new(0, y)];
        return Lathe(profile.Rounded(bevel, steps: 2, isClosed: false), sides);
    }

    /// <summary>A ring lying flat: <paramref name="radius"/> to the middle of a tube of <paramref name="tubeRadius"/>.</summary>
    public static Mesh Torus(float radius, float tubeRadius, int sides = 24, int tubeSides = 8, float degrees = 360) =>
        Revolve(Contour.Of(Outlines.Circle(tubeRadius, tubeSides).Moved(radius, 0), isClosed: true), sides, degrees);

    /// <summary>Turns a profile of (radius, height) about the y axis. It runs up the outside, and down any inside.</summary>
    public static Mesh Lathe(IReadOnlyList<Vector2> profile, int sides = 20, float degrees = 360) =>
        Revolve(Contour.Of(profile, isClosed: false), sides, degrees);

    /// <summary>A level sheet facing up. More cells give painting and baked shade more vertices to work on.</summary>
    public static Mesh Plane(float width, float depth, int columns = 1, int rows = 1) =>
        new MeshBuilder()
            .Sheet(
                columns + 1,
                rows + 1,
                (column, row) =>
                    (
                        new Vector3(width * ((float)column / columns - 0.5f), 0, depth * ((float)row / rows - 0.5f)),
                        Vector3.UnitY
                    )
            )
            .Build();

    /// <summary>An upright sheet facing +z; a picture on it reads the right way round from that side.</summary>
    public static Mesh Quad(float width, float height) => Plane(width, height).Turned(-90, 180, 0);

    /// <summary>Any sheet, given as a point for each (u, v) from 0 to 1. Its front is <c>Cross(along u, along v)</c>.</summary>
    public static Mesh Surface(int columns, int rows, Func<float, float, Vector3> point) =>
        new MeshBuilder()
            .Sheet(
                columns + 1,
                rows + 1,
                (column, row) =>
                {
                    const float STEP = 0.002f;
                    float u = (float)column / columns,
                        v = (float)row / rows;
                    // The slope is taken just inside the sheet, where even a pole has one.
                    float s = Math.Clamp(u, STEP, 1 - STEP),
                        t = Math.Clamp(v, STEP, 1 - STEP);
                    var normal = Vector3.Cross(
                        point(s + STEP, t) - point(s - STEP, t),
                        point(s, t + STEP) - point(s, t - STEP)
                    );
                    return (point(u, v), Vector3.Normalize(normal));
                }
            )
            .Build();

    private static Mesh Revolve(List<ContourPoint> profile, int sides, float degrees) =>
        new MeshBuilder()
            .Sheet(
                sides + 1,
                profile.Count,
                (side, row) =>
                {
                    var (sin, cos) = float.SinCosPi(degrees / 180 * side / sides);
                    var (at, normal, _) = profile[row];
                    return (
                        new Vector3(at.X * sin, at.Y, at.X * cos),
                        new Vector3(normal.X * sin, normal.Y, normal.X * cos)
                    );
                }
            )
            .Build();
}
