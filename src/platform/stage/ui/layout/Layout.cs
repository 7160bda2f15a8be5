/*
 * Sets what a layout must do for a box's children: Arrange has to be written by each concrete
 * layout, while the defaults take the largest child on each axis and treat the measured height as
 * one that cannot shrink.
 */
using System.Numerics;

namespace Stage.UI;

/// <summary>Shares out its box among the children. Without one, each child is given the whole of it.</summary>
public abstract class Layout : Widget
{
    internal static Vector2 MeasureLargest(ReadOnlySpan<Box> children, float room)
    {
        var size = Vector2.Zero;
        foreach (var child in children)
        {
            size = Vector2.Max(size, child.Measure(room));
        }

        return size;
    }

    internal static float LargestLeastHeight(ReadOnlySpan<Box> children)
    {
        var least = 0f;
        foreach (var child in children)
        {
            least = Math.Max(least, child.LeastHeight);
        }

        return least;
    }

    internal virtual Vector2 Measure(ReadOnlySpan<Box> children, float room) => MeasureLargest(children, room);

    internal virtual float LeastHeight(ReadOnlySpan<Box> children, float measured) => measured;

    internal abstract void Arrange(ReadOnlySpan<Box> children, Rect area);
}

/// <summary>
/// Stack uses the value as an index into a Vector2, so Horizontal must stay 0 for X and Vertical 1
/// for Y.
/// </summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
