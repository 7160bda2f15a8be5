using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>Rocks and bobs an element for ever about the pose it was built in: a lamp, a pointer.</summary>
public sealed class Sway(float seconds) : Component
{
    private Vector3 m_RestPosition;
    private Quaternion m_RestRotation;

    public Vector3 Angles { get; init; }
    public Vector3 Travel { get; init; }

    protected override void OnCreate() =>
        (m_RestPosition, m_RestRotation) = (Element.LocalPosition, Element.LocalRotation);

    protected override void OnUpdate()
    {
        var swing = Maths.Sin(360 * Time.Now / seconds);
        Element.LocalPosition = m_RestPosition + Travel * swing;
        Element.LocalRotation = m_RestRotation * Rotation.Euler(Angles * swing);
    }
}
