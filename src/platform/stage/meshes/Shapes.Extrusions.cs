/*
 * Turns flat outlines, with optional holes, into solid or paper-thin meshes. Both entry points
 * first wind the loops and convert them to contours, whose points carry a normal and a mitre.
 * Extrude sweeps each contour into a wall with rounded edges, then closes both ends; Flat adds a
 * single face only. The outline stays first in the contour array, since the filling step takes the
 * rest as holes.
 */
using System.Numerics;

namespace Stage;

public static partial class Shapes
{
    /// <summary>
    /// An outline in the xy plane given a depth along z and rounded edges. Its front faces +z, from where +x is on the
    /// left. Keep the bevel below the radius of the outline's tightest curve.
    /// </summary>
    public static Mesh Extrude(
        IReadOnlyList<Vector2> outline,
        float depth,
        float bevel = 0.02f,
        int steps = 1,
        IEnumerable<IReadOnlyList<Vector2>>? holes = null
    )
    {
        // A bevel beyond half the depth would make the front and back edges pass through each
        // other.
        bevel = MathF.Min(bevel, depth / 2);
        var contours = ContoursOf(outline, holes);
        var builder = new MeshBuilder();
        foreach (var contour in contours)
        {
            builder.Sheet(
                contour.Count,
                2 * steps + 2,
                (column, row) =>
                {
                    var side = row <= steps ? -1 : 1;
                    // The angle runs from -90 to 0 degrees over the back rows, then 0 to 90 over
                    // the front. With one step, the rows sit at -depth/2, bevel - depth/2, depth/2
                    // - bevel and depth/2. Steps must be at least 1.
                    var (sin, cos) = float.SinCosPi((row <= steps ? row - steps : row - steps - 1) / (2f * steps));
                    var (at, normal, mitre) = contour[column];
                    var z = side * (depth / 2 - bevel) + bevel * sin;
                    return (new Vector3(at - mitre * bevel * (1 - cos), z), new Vector3(normal * cos, sin));
                }
            );
        }

        // The inset equals the bevel, so the faces meet the wall's first and last rows.
        AddFaces(builder, contours, bevel, depth / 2, [-1, 1]);
        return builder.Build();
    }

    /// <summary>An outline filled in, with no depth, facing +z: a picture to lay on a surface.</summary>
    public static Mesh Flat(IReadOnlyList<Vector2> outline, IEnumerable<IReadOnlyList<Vector2>>? holes = null)
    {
        var builder = new MeshBuilder();
        AddFaces(builder, ContoursOf(outline, holes), 0, 0, [1]);
        return builder.Build();
    }

    private static List<ContourPoint>[] ContoursOf(
        IReadOnlyList<Vector2> outline,
        IEnumerable<IReadOnlyList<Vector2>>? holes
    ) =>
        [
            Contour.Of(Wound(outline, 1), isClosed: true),
            .. (holes ?? []).Select(hole => Contour.Of(Wound(hole, -1), isClosed: true)),
        ];

    /// <summary>
    /// Positive area means anticlockwise, so outlines run that way and holes clockwise.
    /// </summary>
    private static IReadOnlyList<Vector2> Wound(IReadOnlyList<Vector2> outline, int sign) =>
        Outlines.SignedArea(outline) * sign >= 0 ? outline : [.. outline.Reverse()];

    private static void AddFaces(MeshBuilder builder, List<ContourPoint>[] contours, float inset, float z, int[] sides)
    {
        // Contour points that coincide are merged before filling.
        var loops = contours
            .Select(contour =>
                Outlines.WithoutRepeats([.. contour.Select(p => p.Position - p.Mitre * inset)], isClosed: true)
            )
            .ToArray();
        var (points, triangles) = Triangulator.Fill(loops[0], loops[1..]);
        foreach (var side in sides)
        {
            var vertices = points.ConvertAll(point =>
                builder.Add(new Vector3(point, side * z), Vector3.UnitZ * side, point)
            );
            // Both sides share one triangle list; the builder flips the winding to suit each
            // side's normals.
            triangles.ForEach(triangle =>
                builder.Triangle(vertices[triangle.A], vertices[triangle.B], vertices[triangle.C])
            );
        }
    }
}
