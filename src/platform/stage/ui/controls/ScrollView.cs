using System.Numerics;

namespace Stage.UI;

/// <summary>A window on its one child, which may be taller or wider than it. The wheel and dragging move it.</summary>
public sealed class ScrollView(Axis axis = Axis.Vertical) : Layout, IDragHandler, IScrollHandler
{
    private const float WHEEL_STEP = 140;
    private const float GLIDE_SHARPNESS = 14;
    private const float FLING_SECONDS = 0.18f;
    private const float REVEAL_MARGIN = 24;

    private float m_Offset;
    private float? m_Target;
    private float m_DragSpeed;
    private float m_Range;

    /// <summary>Raised with the new <see cref="Offset"/>.</summary>
    public WidgetEvent<float> OnValueChanged { get; } = new();

    public Element Content => Element.Children[0];

    /// <summary>Content too short to scroll lies at the bottom, and a view that is at the end stays there, as in a chat.</summary>
    public bool SticksToEnd { get; init; }

    /// <summary>How far it can scroll, in canvas units.</summary>
    public float Range
    {
        get
        {
            _ = Box.Rect;
            return m_Range;
        }
    }

    /// <summary>How far it is scrolled from the top, or from the left. Setting it stops any glide.</summary>
    public float Offset
    {
        get => Math.Min(Range, m_Offset);
        set
        {
            StopMovement();
            MoveTo(value);
        }
    }

    /// <summary>From 0 at the bottom to 1 at the top.</summary>
    public float VerticalPosition
    {
        get => 1 - Maths.InverseLerp(0, Range, Offset);
        set => Offset = (1 - value) * Range;
    }

    private Vector2 Forward => axis == Axis.Vertical ? Vector2.UnitY : -Vector2.UnitX;

    public void StopMovement() => m_Target = null;

    public void GlideTo(float offset) => m_Target = Math.Clamp(offset, 0, Range);

    /// <summary>Scrolls no further than it takes to show a box of the content.</summary>
    public void Reveal(Box box, bool atOnce = false)
    {
        var bounds = new Rect(Box.FromScreen(box.ScreenRect.Min), Box.FromScreen(box.ScreenRect.Max)).Inset(
            -REVEAL_MARGIN
        );
        var shift =
            Vector2.Max(Vector2.Zero, Box.Rect.Min - bounds.Min) + Vector2.Min(Vector2.Zero, Box.Rect.Max - bounds.Max);
        GlideTo(Offset + Vector2.Dot(shift, Forward));
        if (atOnce)
        {
            Offset = m_Target!.Value;
        }
    }

    public void OnScroll(float notches) => GlideTo((m_Target ?? Offset) - notches * WHEEL_STEP);

    public void OnBeginDrag(PointerEvent pointer) => m_DragSpeed = 0;

    public void OnDrag(PointerEvent pointer)
    {
        var moved = Vector2.Dot(
            Box.FromScreen(pointer.Position) - Box.FromScreen(pointer.Position - pointer.Delta),
            Forward
        );
        Offset += moved;
        m_DragSpeed = moved / Math.Max(Time.RealDelta, 0.004f);
    }

    public void OnEndDrag(PointerEvent pointer) => GlideTo(Offset + m_DragSpeed * FLING_SECONDS);

    internal override float LeastHeight(ReadOnlySpan<Box> children, float measured) =>
        axis == Axis.Vertical ? 0 : measured;

    internal override void Arrange(ReadOnlySpan<Box> children, Rect area)
    {
        if (children is not [var content, ..])
        {
            return;
        }

        var isVertical = axis == Axis.Vertical;
        var length = content.Measure(isVertical ? area.Width : float.PositiveInfinity)[(int)axis];
        var isAtEnd = m_Offset >= m_Range - 1;
        m_Range = Math.Max(0, length - area.Size[(int)axis]);
        m_Offset = SticksToEnd && isAtEnd ? m_Range : Math.Min(m_Offset, m_Range);
        content.AnchoredPosition = Forward * m_Offset;
        var height = SticksToEnd ? length : area.Height + m_Range;
        content.Place(
            isVertical
                ? new Rect(area.Min.X, area.Min.Y - m_Range, area.Width, height)
                : new Rect(area.Min.X, area.Min.Y, area.Width + m_Range, area.Height)
        );
    }

    protected internal override void OnCreate() => (Box.ClipsChildren, Box.BlocksPointer) = (true, true);

    protected internal override void OnUpdate()
    {
        // A pointer that has come to rest before it lets go flings nothing.
        var step = Maths.Damp(GLIDE_SHARPNESS, Time.RealDelta);
        m_DragSpeed -= m_DragSpeed * step;
        if (m_Target is { } target)
        {
            var hasArrived = Math.Abs(Math.Min(target, Range) - m_Offset) < 0.5f;
            m_Target = hasArrived ? null : target;
            MoveTo(hasArrived ? target : float.Lerp(m_Offset, target, step));
        }
    }

    private void MoveTo(float offset)
    {
        offset = Math.Clamp(offset, 0, Range);
        if (offset != m_Offset)
        {
            m_Offset = offset;
            Content.Box.AnchoredPosition = Forward * offset;
            OnValueChanged.Invoke(offset);
        }
    }
}
