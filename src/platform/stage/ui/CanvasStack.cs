/*
 * Registers with the pointer router and keeps canvases sorted by sort order, asking the last drawn
 * first which element a screen point hits.
 */
using System.Numerics;

namespace Stage.UI;

/// <summary>A device's running canvases in drawing order, which answer the pointer before the world does.</summary>
internal sealed class CanvasStack : IPointerRaycaster
{
    public CanvasStack() => PointerRouter.Current.Add(this);

    public List<Canvas> Canvases { get; } = [];

    public int Priority => 1000;

    /// <summary>
    /// Equal orders keep their arrival order: adding 0 to orders 0, 0, 5000 inserts at index 2.
    /// </summary>
    public void Add(Canvas canvas) =>
        Canvases.Insert(Canvases.FindLastIndex(other => other.SortOrder <= canvas.SortOrder) + 1, canvas);

    public Element? Raycast(Vector2 screenPoint)
    {
        for (var index = Canvases.Count - 1; index >= 0 && Canvas.ScreenRect.Contains(screenPoint); index--)
        {
            if (Canvases[index].Box.Raycast(screenPoint / Canvases[index].Scale) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }
}
