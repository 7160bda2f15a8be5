using System.Numerics;

namespace Stage.Desktop;

/// <summary>Measures boxes for culling and for choosing how finely to draw.</summary>
internal static class Measures
{
    public static int LongestAxis(this Vector3 size) =>
        size.X >= size.Y && size.X >= size.Z ? 0
        : size.Y >= size.Z ? 1
        : 2;

    /// <summary>The length that spans half of the view's height, at the side of a box that is nearest to the camera.</summary>
    public static float HalfViewAt(this Bounds box, in Matrix4x4 toClip)
    {
        var reach = Vector3.Dot(box.Size / 2f, Vector3.Abs(new Vector3(toClip.M14, toClip.M24, toClip.M34)));
        return (Vector4.Transform(box.Centre, toClip).W - reach)
            / new Vector3(toClip.M12, toClip.M22, toClip.M32).Length();
    }

    /// <summary>The upright box round a box that has been moved, turned and scaled.</summary>
    public static Bounds Transformed(this Bounds box, in Matrix4x4 matrix)
    {
        var (centre, half) = (Vector3.Transform(box.Centre, matrix), box.Size / 2f);
        var reach =
            Vector4.Abs(matrix.GetRow(0)) * half.X
            + Vector4.Abs(matrix.GetRow(1)) * half.Y
            + Vector4.Abs(matrix.GetRow(2)) * half.Z;
        return new Bounds(centre - reach.AsVector3(), centre + reach.AsVector3());
    }
}
