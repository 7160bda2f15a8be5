using System.Numerics;
using Stage;
using Stage.UI;

namespace Corvane;

/// <summary>Keeps the widget on its element over a point of the world, however the camera, the window or the thing itself moves.</summary>
public sealed class UIPositioner : Component
{
    private Element? m_FollowTarget;
    private Vector3? m_Point;

    public Camera Camera { get; set; } = null!;

    public void Construct(Camera cam) => Camera = cam;

    public void SetWorldSpacePosition(Vector3 worldSpacePosition, Camera? camera = null)
    {
        (m_Point, Camera) = (worldSpacePosition, camera ?? Camera);
        Element.Box.ScreenPosition = Camera.WorldToScreen(worldSpacePosition).AsVector2();
    }

    public void StickToWorldSpaceTarget(Element target) => m_FollowTarget = target;

    public void Unstick() => m_FollowTarget = null;

    protected override void OnLateUpdate()
    {
        if ((m_FollowTarget?.Position ?? m_Point) is { } point)
        {
            SetWorldSpacePosition(point);
        }
    }
}
