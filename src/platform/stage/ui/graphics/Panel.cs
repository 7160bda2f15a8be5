using System.Numerics;

namespace Stage.UI;

/// <summary>A rounded rectangle with an outline, a lip and a shadow, sharp at any size.</summary>
public sealed class Panel(PanelStyle style) : Graphic
{
    public PanelStyle Style { get; set; } = style;

    /// <summary>The part of the box it covers. A bar that is nearly empty keeps its round ends.</summary>
    public Rect FilledRect
    {
        get
        {
            var rect = Box.Rect;
            var least = FillAmount > 0 ? Math.Min(rect.Width, rect.Height) : 0;
            return rect with { Max = rect.Min + Vector2.Max(new Vector2(least), rect.Size * FillReach) };
        }
    }

    protected internal override void OnCreate() => Box.BlocksPointer ??= true;
}
