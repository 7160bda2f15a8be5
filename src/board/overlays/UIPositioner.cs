using System.Numerics;
using Stage;
using Stage.UI;

namespace Corvane;

/// <summary>Keeps the widget on its element over a point of the world: once, or every frame over something that moves.</summary>
public sealed class UIPositioner : Component
{
    private Element? m_FollowTarget;

    public Camera Camera { get; set; } = null!;

    public void Construct(Camera cam) => Camera = cam;

    public void SetWorldSpacePosition(Vector3 worldSpacePosition, Camera? camera = null) =>
        Element.Box.ScreenPosition = (camera ?? Camera).WorldToScreen(worldSpacePosition).AsVector2();

    public void StickToWorldSpaceTarget(Element target) => m_FollowTarget = target;

    public void Unstick() => m_FollowTarget = null;

    protected override void OnLateUpdate()
    {
        if (m_FollowTarget != null)
        {
            SetWorldSpacePosition(m_FollowTarget.Position);
        }
    }
}
