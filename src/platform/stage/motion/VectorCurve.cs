using System.Numerics;

namespace Stage;

/// <summary>A point, a set of angles or a size over time: one <see cref="Curve"/> for each axis.</summary>
public sealed class VectorCurve(params (float Time, Vector3 Value)[] keys)
{
    private readonly Curve m_X = new([.. keys.Select(key => (key.Time, key.Value.X))]);
    private readonly Curve m_Y = new([.. keys.Select(key => (key.Time, key.Value.Y))]);
    private readonly Curve m_Z = new([.. keys.Select(key => (key.Time, key.Value.Z))]);

    public Vector3 Evaluate(float time) => new(m_X.Evaluate(time), m_Y.Evaluate(time), m_Z.Evaluate(time));
}
