/*
 * Turns a pointer drag into a spring that pulls the hinge. OnBeginDrag stores the point that was
 * grabbed, OnDrag aims the spring so that this point follows the pointer, and OnEndDrag or
 * disabling the component clears both.
 */
using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>Lets the pointer take hold of a hinged body, and pull it round by a spring.</summary>
public sealed class DragRigidbody(Hinge hinge) : Component, IDragHandler
{
    private const float FORCE = 2400f;
    private const float DAMPING = 60f;

    private Camera m_Camera = null!;
    /// <summary>
    /// Kept in the element's own space, so it turns with the body. Null means that nothing is held.
    /// </summary>
    private Vector3? m_Grip;
    /// <summary>
    /// The grip's distance from the camera at the start, which gives the flat pointer position a
    /// depth for the whole drag.
    /// </summary>
    private float m_Depth;

    public Action? OnDragLeverBegin { get; set; }
    public Action? OnDragLever { get; set; }
    public Action? OnDragLeverEnd { get; set; }

    public void Construct(Camera camera) => m_Camera = camera;

    public void OnBeginDrag(PointerEvent pointer)
    {
        OnDragLeverBegin?.Invoke();
        // The ray goes through the place that was pressed, not to where the pointer has moved
        // since.
        if (Collider.Raycast(m_Camera.ScreenToRay(pointer.PressPosition)) is { } hit && hit.Element.IsWithin(Element))
        {
            (m_Grip, m_Depth) = (Element.ToLocal(hit.Point), m_Camera.WorldToScreen(hit.Point).Z);
        }
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (m_Grip is { } grip)
        {
            OnDragLever?.Invoke();
            hinge.Grip = new HingeSpring(
                FORCE,
                DAMPING,
                hinge.AngleThatBrings(grip, m_Camera.ScreenToWorld(new Vector3(pointer.Position, m_Depth)))
            );
        }
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (m_Grip != null)
        {
            LetGo();
            OnDragLeverEnd?.Invoke();
        }
    }

    protected override void OnDisable() => LetGo();

    private void LetGo() => (m_Grip, hinge.Grip) = (null, default);
}
