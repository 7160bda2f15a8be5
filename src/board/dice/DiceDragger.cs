using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>The hand on the dice: press, hold, drag over the table and let go. The dice follow the hand a little behind
/// it, and how they were moved and for how long they were held decide the throw.</summary>
/// <remarks>It lies on the dice table, whose up is the table's normal, and works in the table's space.</remarks>
public sealed class DiceDragger : Component, IPointerPressHandler, IDragHandler
{
    private const float STRONG_HOLD_SECONDS = 1.5f;
    private const float DRAG_PLANE_RADIUS = 0.75f;

    private readonly Element m_DiceParent;
    private Vector3 m_DiceParentStartPos;
    private Vector3 m_DragStartPos;
    private float m_DiceHoldStartTime;
    private bool m_IsDisabled = true;
    private Action? m_OnBeginDrag;
    private Action<DiceDirection, DiceStrength>? m_OnEndDrag;

    public DiceDragger(Element diceParent, Vector3 size)
    {
        m_DiceParent = diceParent;
        Collider = new BoxCollider(size) { IsEnabled = false };
        new Element(nameof(DiceDragger), this, Collider);
    }

    /// <summary>The camera that draws the dice, through which the hand is seen on the table.</summary>
    public Camera DiceCamera { get; set; } = null!;

    /// <summary>How far from the dice the hand must be at the release for a strong throw, in the table's units.</summary>
    /// <remarks>
    /// The window's edge is 4.7 units above the dice's home, and 4.5 to either side at 16:9 (3.4 at 4:3), and the dice
    /// themselves follow the hand for up to 0.75 of that: a hand that had to be 4 units ahead could throw strongly only
    /// from a corner of the window, and never straight.
    /// </remarks>
    public float StrongRollLengthThreshold { get; init; } = 1.5f;

    /// <summary>The share of the way to the hand that the dice cover in a second.</summary>
    public float DiceFollowSpeed { get; init; } = 1.5f;

    public BoxCollider Collider { get; }
    public bool IsDragging { get; private set; }

    /// <summary>The hand, which the dice follow while they are dragged.</summary>
    public Vector3 FollowTarget => Element.LocalPosition;

    /// <param name="onBeginDrag">Called once, when the dice are first taken.</param>
    /// <param name="onEndDrag">Called once, when they are let go.</param>
    public void Enable(Action onBeginDrag, Action<DiceDirection, DiceStrength> onEndDrag)
    {
        (m_OnBeginDrag, m_OnEndDrag, m_IsDisabled, IsDragging) = (onBeginDrag, onEndDrag, false, false);
        Element.LocalPosition = m_DiceParentStartPos = m_DiceParent.LocalPosition;
        Collider.IsEnabled = true;
    }

    public void Disable() => (m_IsDisabled, IsDragging, Collider.IsEnabled) = (true, false, false);

    public bool IsInputEnabled() => !m_IsDisabled;

    public void OnPointerDown(PointerEvent pointer) => Take();

    public void OnBeginDrag(PointerEvent pointer) => BeginDrag();

    public void OnDrag(PointerEvent pointer)
    {
        if (!m_IsDisabled && IsDragging && OnTable(pointer.Position) is { } onTable)
        {
            Element.LocalPosition = onTable;
        }
    }

    public void OnEndDrag(PointerEvent pointer) => Release();

    public void OnPointerUp(PointerEvent pointer) => Release();

    /// <summary>The dice are taken: by the pointer, or by the main key.</summary>
    public void Take()
    {
        if (!m_IsDisabled)
        {
            m_DiceHoldStartTime = Time.Now;
            Once(ref m_OnBeginDrag)?.Invoke();
        }
    }

    public void BeginDrag()
    {
        if (!m_IsDisabled && !IsDragging)
        {
            IsDragging = true;
            (m_DragStartPos, m_DiceParentStartPos) = (Element.LocalPosition, m_DiceParent.LocalPosition);
            Element.LocalPosition = m_DiceParentStartPos;
        }
    }

    /// <summary>Moves the hand over the table, as a stick does.</summary>
    public void MoveBy(Vector3 moveBy)
    {
        if (!m_IsDisabled && IsDragging)
        {
            Element.LocalPosition += moveBy;
        }
    }

    /// <summary>The dice are let go, and thrown.</summary>
    public void Release()
    {
        if (!m_IsDisabled && m_OnEndDrag != null)
        {
            IsDragging = false;
            var (direction, strength) = (CalculateSwipeDir(), CalculateStrength());
            Once(ref m_OnEndDrag)?.Invoke(direction, strength);
        }
    }

    /// <summary>Which way the dice have been moved since they were taken. The dice camera looks along -z, so +x is to the left.</summary>
    public DiceDirection CalculateSwipeDir() => DirectionOf(m_DiceParent.LocalPosition - m_DiceParentStartPos);

    public static DiceDirection DirectionOf(Vector3 moved)
    {
        var x = moved.Length() > 1e-5f ? moved.X / moved.Length() : 0f;
        return x switch
        {
            > 0.6f => DiceDirection.Left,
            > 0.2f => DiceDirection.StraightLeft,
            > -0.2f => DiceDirection.Straight,
            > -0.6f => DiceDirection.StraightRight,
            _ => DiceDirection.Right,
        };
    }

    public DiceStrength CalculateStrength() =>
        Vector3.Distance(m_DiceParent.LocalPosition, FollowTarget) >= StrongRollLengthThreshold
        || Time.Now - m_DiceHoldStartTime >= STRONG_HOLD_SECONDS
            ? DiceStrength.Strong
            : DiceStrength.Weak;

    /// <summary>Puts the hand back over the dice's home.</summary>
    public void SnapBack(Vector3 home) => Element.LocalPosition = m_DragStartPos = m_DiceParentStartPos = home;

    protected override void OnFixedUpdate()
    {
        if (m_IsDisabled || !IsDragging)
        {
            return;
        }

        var toward = Vector3.Lerp(
            m_DiceParent.LocalPosition,
            FollowTarget,
            Maths.Clamp01(Time.FIXED_STEP * DiceFollowSpeed)
        );
        var fromStart = toward - m_DiceParentStartPos;
        m_DiceParent.LocalPosition =
            fromStart.Length() > DRAG_PLANE_RADIUS
                ? m_DiceParentStartPos + Vector3.Normalize(fromStart) * DRAG_PLANE_RADIUS
                : toward;
    }

    private static T? Once<T>(ref T? action)
        where T : class
    {
        var once = action;
        action = null;
        return once;
    }

    /// <summary>Where the ray through a point of the screen meets the table's plane through the hand.</summary>
    private Vector3? OnTable(Vector2 screenPoint)
    {
        var table = Element.Parent!;
        return DiceCamera.ScreenToRay(screenPoint).OnPlane(Element.Position, table.Up) is { } hit
            ? table.ToLocal(hit)
            : null;
    }
}
