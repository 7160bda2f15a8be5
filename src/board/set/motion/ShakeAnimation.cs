using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>
/// Rattles a prop about the pose it was created in, a little less on every frame. It holds still in a frame in which
/// no game time passed, as when the match is paused.
/// </summary>
public sealed class ShakeAnimation(float intensity = 0.3f, float decay = 0.001f) : Component
{
    private const float TILT = 0.2f;

    private float m_Intensity = intensity;
    private Vector3 m_RestPosition;
    private Quaternion m_RestRotation;

    /// <summary>What is shaken, if not the component's own element.</summary>
    public Element? Target { get; init; }

    protected override void OnCreate() => (m_RestPosition, m_RestRotation) = (Element.Position, Element.Rotation);

    protected override void OnUpdate()
    {
        if (m_Intensity <= 0 || Time.Delta <= 0)
        {
            return;
        }

        var shaken = Target ?? Element;
        var tilt = new Quaternion(InCube(), Chance.Range(-1f, 1f)) * (m_Intensity * TILT);
        shaken.Position = m_RestPosition + InSphere() * m_Intensity;
        shaken.Rotation = Quaternion.Normalize(m_RestRotation + tilt);
        m_Intensity -= decay;
    }

    private static Vector3 InCube() => new(Chance.Range(-1f, 1f), Chance.Range(-1f, 1f), Chance.Range(-1f, 1f));

    private static Vector3 InSphere() => InCube() is var point && point.LengthSquared() <= 1 ? point : InSphere();
}
