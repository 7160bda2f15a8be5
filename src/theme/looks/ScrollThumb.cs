/*
 * Shows the bar while the view's range exceeds 1, sizing and placing the thumb from the view each
 * late update. A drag writes only the view's offset, which the thumb then follows.
 */
using System.Numerics;
using Stage;
using Stage.UI;

namespace Corvane.Theme;

/// <summary>The bar beside a scroll view. It shows only when there is more to see, and can be dragged.</summary>
internal sealed class ScrollThumb(ScrollView view, Box thumb) : Widget, IDragHandler
{
    private const float SHORTEST = 64;

    /// <summary>
    /// Kept at 1 or more because OnDrag divides by it, even when the thumb fills the bar.
    /// </summary>
    private float Travel => Math.Max(1, Box.Size.Y - thumb.Size.Y);

    public void OnBeginDrag(PointerEvent pointer) { }

    public void OnDrag(PointerEvent pointer) =>
        view.Offset -= pointer.Delta.Y / Box.ScreenRect.Height * Box.Size.Y / Travel * view.Range;

    public void OnEndDrag(PointerEvent pointer) { }

    protected override void OnLateUpdate()
    {
        var (range, shown) = (view.Range, view.Box.Size.Y);
        (Box.Alpha, Box.IgnoresPointer) = range > 1 ? (1, false) : (0, true);
        if (range > 1)
        {
            thumb.Height = MathF.Round(Math.Max(SHORTEST, Box.Size.Y * shown / (shown + range)));
            thumb.AnchoredPosition = Vector2.UnitY * -Travel * view.Offset / range;
        }
    }
}
