using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>Pins its element to where it was when it started, however its parents move.</summary>
public sealed class RectTransformLockPosition : Component
{
    private Vector3 m_StartPosition;

    protected override void OnStart() => m_StartPosition = Element.Position;

    protected override void OnLateUpdate() => Element.Position = m_StartPosition;
}
