using System.Numerics;

namespace Stage;

/// <summary>Places a part in its model: scale it, turn it, then move it.</summary>
public static class MeshPlacing
{
    public static Mesh At(this Mesh mesh, float x, float y, float z) => mesh.At(new Vector3(x, y, z));

    public static Mesh At(this Mesh mesh, Vector3 offset) =>
        mesh.With(positions: Array.ConvertAll(mesh.Positions, position => position + offset));

    /// <summary>Lifts or lowers a part until it stands on the height <paramref name="y"/>.</summary>
    public static Mesh Standing(this Mesh mesh, float y = 0) => mesh.At(0, y - mesh.Bounds.Min.Y, 0);

    /// <summary>Turns a part about the origin, in degrees: about z, then x, then y.</summary>
    public static Mesh Turned(this Mesh mesh, float x, float y, float z) => mesh.Turned(Rotation.Euler(x, y, z));

    public static Mesh Turned(this Mesh mesh, Quaternion rotation) =>
        mesh.Transformed(Matrix4x4.CreateFromQuaternion(rotation));

    /// <summary>Turns a part the shortest way so that its y axis points along <paramref name="direction"/>.</summary>
    public static Mesh Pointing(this Mesh mesh, Vector3 direction) =>
        mesh.Turned(Rotation.Between(Vector3.UnitY, direction));

    public static Mesh Scaled(this Mesh mesh, float scale) => mesh.Scaled(scale, scale, scale);

    public static Mesh Scaled(this Mesh mesh, float x, float y, float z) =>
        mesh.Transformed(Matrix4x4.CreateScale(x, y, z));

    /// <summary>The part and its mirror image across x = 0: two ears, two handles.</summary>
    public static Mesh Paired(this Mesh mesh) => mesh + mesh.Scaled(-1, 1, 1);

    /// <summary>Copies of a part spaced evenly round an axis through the origin, by default y.</summary>
    public static Mesh Around(this Mesh mesh, int count, Vector3? axis = null) =>
        Mesh.Repeat(count, i => mesh.Turned(Rotation.About(axis ?? Vector3.UnitY, 360f * i / count)));

    /// <summary>Copies of a part in a row that is centred on where the part is.</summary>
    public static Mesh Row(this Mesh mesh, int count, Vector3 step) =>
        Mesh.Repeat(count, i => mesh.At(step * (i - (count - 1) / 2f)));

    /// <summary>
    /// Leaves out the triangles that lie wholly where no camera can see them. A software renderer shades a covered
    /// surface like any other when it anti-aliases, so a large one is worth taking out.
    /// </summary>
    public static Mesh Without(this Mesh mesh, Func<Vector3, bool> isHidden)
    {
        var hidden = Array.ConvertAll(mesh.Positions, position => isHidden(position));
        return mesh.With(
            indices:
            [
                .. mesh.Indices.Chunk(3).Where(corners => !corners.All(i => hidden[i])).SelectMany(corners => corners),
            ]
        );
    }

    /// <summary>The same surface seen from its other side.</summary>
    public static Mesh InsideOut(this Mesh mesh) =>
        mesh.With(normals: Array.ConvertAll(mesh.Normals, normal => -normal), indices: Reversed(mesh.Indices));

    public static Mesh Transformed(this Mesh mesh, Matrix4x4 matrix)
    {
        Matrix4x4.Invert(matrix, out var inverse);
        var forNormals = Matrix4x4.Transpose(inverse);
        return mesh.With(
            positions: Array.ConvertAll(mesh.Positions, position => Vector3.Transform(position, matrix)),
            normals: Array.ConvertAll(
                mesh.Normals,
                normal => Vector3.Normalize(Vector3.TransformNormal(normal, forNormals))
            ),
            indices: matrix.GetDeterminant() < 0 ? Reversed(mesh.Indices) : null
        );
    }

    /// <summary>Bends, tapers or wraps a part by moving each of its points; the normals follow.</summary>
    public static Mesh Warped(this Mesh mesh, Func<Vector3, Vector3> warp)
    {
        const float STEP = 0.002f;
        var positions = Array.ConvertAll(mesh.Positions, position => warp(position));
        var normals = mesh.Normals.Select(
            (normal, i) =>
            {
                var u = Vector3.Normalize(
                    Vector3.Cross(normal, MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX)
                );
                var v = Vector3.Cross(normal, u);
                var warped = Vector3.Cross(
                    warp(mesh.Positions[i] + u * STEP) - positions[i],
                    warp(mesh.Positions[i] + v * STEP) - positions[i]
                );
                return warped.LengthSquared() > 0 ? Vector3.Normalize(warped) : normal;
            }
        );
        return mesh.With(positions, [.. normals]);
    }

    private static int[] Reversed(int[] indices) => [.. Enumerable.Reverse(indices)];
}
