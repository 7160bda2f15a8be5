/*
 * Lays its pages on top of each other and shifts them sideways as a ring in each late update. Two
 * numbers drive it: a drag moves the position directly, while Turn changes only the target, which
 * the position eases towards once no drag holds it. Because neither is wrapped, a step past the
 * last page travels one page on, not back through the rest.
 */
using System.Numerics;

namespace Stage.UI;

/// <summary>Shows one child at a time. They are dragged sideways, snap into place, and come round again after the last.</summary>
public sealed class Pager : Layout, IDragHandler
{
    private const float SNAP_SHARPNESS = 10;
    private const float SWIPE_SHARE = 0.12f;

    // Both count pages, and run on past either end.
    private float m_Position;
    private int m_Target;

    public WidgetEvent<int> OnPageChanged { get; } = new();
    public WidgetEvent OnDragStarted { get; } = new();

    /// <summary>Raised when a page has come to rest.</summary>
    public WidgetEvent<int> OnSettled { get; } = new();

    public bool IsDragging { get; private set; }

    public int PageCount => Pages.Length;

    public int CurrentPage => PageCount == 0 ? 0 : (int)Maths.Repeat(m_Target, PageCount);

    private ReadOnlySpan<Box> Pages
    {
        get
        {
            _ = Box.Rect;
            return Box.Flowing;
        }
    }

    public void Next() => Turn(1);

    public void Previous() => Turn(-1);

    /// <summary>
    /// Travels the plain difference, not the shorter way round: from page 3 to page 0 it turns back
    /// three.
    /// </summary>
    public void GoTo(int page) => Turn(page - CurrentPage);

    public void OnBeginDrag(PointerEvent pointer)
    {
        IsDragging = true;
        OnDragStarted.Invoke();
    }

    public void OnDrag(PointerEvent pointer) =>
        m_Position -= PageCount > 1 ? pointer.Delta.X / Box.ScreenRect.Width : 0;

    public void OnEndDrag(PointerEvent pointer)
    {
        IsDragging = false;
        var dragged = m_Position - m_Target;
        // A drag of 0.3 pages gives ceil(0.18) = 1 turn, one of 0.1 gives ceil(-0.02) = 0 and
        // springs back, and one of 1.1 still turns only one.
        Turn(Math.Sign(dragged) * (int)MathF.Ceiling(Math.Abs(dragged) - SWIPE_SHARE));
    }

    internal override void Arrange(ReadOnlySpan<Box> children, Rect area)
    {
        foreach (var page in children)
        {
            page.Place(area);
        }
    }

    protected internal override void OnCreate() => (Box.ClipsChildren, Box.BlocksPointer) = (true, true);

    protected internal override void OnDisable() => IsDragging = false;

    protected internal override void OnLateUpdate()
    {
        if (!IsDragging && m_Position != m_Target)
        {
            m_Position = float.Lerp(m_Position, m_Target, Maths.Damp(SNAP_SHARPNESS, Time.RealDelta));
            if (Math.Abs(m_Position - m_Target) < 0.001f)
            {
                m_Position = m_Target;
                OnSettled.Invoke(CurrentPage);
            }
        }

        var pages = Pages;
        for (var index = 0; index < pages.Length; index++)
        {
            // Maps each page to its nearest place on the ring: of four pages at position 0, the
            // last gets Repeat(3 + 2, 4) - 2 = -1, just left of the window.
            var place = Maths.Repeat(index - m_Position + pages.Length / 2f, pages.Length) - pages.Length / 2f;
            pages[index].AnchoredPosition = Vector2.UnitX * place * Box.Size.X;
        }
    }

    private void Turn(int pages)
    {
        if (pages != 0 && PageCount > 1)
        {
            m_Target += pages;
            OnPageChanged.Invoke(CurrentPage);
        }
    }
}
