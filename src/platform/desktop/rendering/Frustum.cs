using System.Numerics;
using System.Runtime.CompilerServices;

namespace Stage.Desktop;

/// <summary>The part of space that a projection shows.</summary>
internal readonly struct Frustum
{
    private readonly Planes m_Planes;

    public Frustum(in Matrix4x4 toClip)
    {
        var columns = Matrix4x4.Transpose(toClip);
        for (var axis = 0; axis < 3; axis++)
        {
            m_Planes[axis * 2] = columns.GetRow(3) + columns.GetRow(axis);
            m_Planes[axis * 2 + 1] = columns.GetRow(3) - columns.GetRow(axis);
        }
    }

    /// <summary>Whether any of a box may be seen, there or anywhere on its way along <paramref name="sweep"/>.</summary>
    public bool Touches(Bounds box, Vector3 sweep = default)
    {
        var (centre, half) = (new Vector4(box.Centre, 1f), box.Size / 2f);
        foreach (var plane in m_Planes)
        {
            var normal = plane.AsVector3();
            var reach = Vector3.Dot(Vector3.Abs(normal), half) + MathF.Max(0f, Vector3.Dot(normal, sweep));
            if (Vector4.Dot(plane, centre) + reach < 0f)
            {
                return false;
            }
        }

        return true;
    }

    [InlineArray(6)]
    private struct Planes
    {
        private Vector4 m_First;
    }
}
