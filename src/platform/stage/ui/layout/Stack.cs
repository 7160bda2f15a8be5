/*
 * Lays children one after another along an axis, separated by Spacing. Measure and Arrange both
 * begin with ShareOut, which stores each child's length in its Share and returns the total. In a
 * row, BreadthOf measures a child's height at that Share, so it must run afterwards. The shares
 * left by Measure are provisional, as Arrange works them out again for the area it is given.
 */
using System.Numerics;

namespace Stage.UI;

/// <summary>A row, from left to right, or a column, from top to bottom.</summary>
public sealed class Stack(Axis axis) : Layout
{
    public float Spacing
    {
        get;
        set => Relayout(ref field, value);
    }

    /// <summary>Where the children gather when they do not fill the box.</summary>
    public Vector2 Alignment
    {
        get;
        set => Relayout(ref field, value);
    } = axis == Axis.Vertical ? Anchor.Top : Anchor.Centre;

    /// <summary>Each child is given the whole breadth of the stack.</summary>
    public bool Stretches
    {
        get;
        set => Relayout(ref field, value);
    } = axis == Axis.Vertical;

    private bool IsRow => axis == Axis.Horizontal;

    internal override Vector2 Measure(ReadOnlySpan<Box> children, float room)
    {
        // A column is measured with no limit on its length, so growing children take only what
        // they want and nothing is squeezed.
        var length = ShareOut(children, room, IsRow ? room : float.PositiveInfinity, fills: false);
        var breadth = 0f;
        foreach (var child in children)
        {
            breadth = Math.Max(breadth, BreadthOf(child, room));
        }

        return IsRow ? new Vector2(length, breadth) : new Vector2(breadth, length);
    }

    internal override float LeastHeight(ReadOnlySpan<Box> children, float measured)
    {
        var sum = Gaps(children);
        foreach (var child in children)
        {
            sum += child.LeastHeight;
        }

        return IsRow ? LargestLeastHeight(children) : sum;
    }

    internal override void Arrange(ReadOnlySpan<Box> children, Rect area)
    {
        var length = ShareOut(children, area.Width, IsRow ? area.Width : area.Height, fills: true);
        var start = area.At(Alignment);
        // Y points up, so a column starts at its top edge and works down: with a height of 100
        // from 0, a length of 60 and an alignment of 0.5, it runs from 80 to 20.
        var along = IsRow ? start.X - length * Alignment.X : start.Y + length * (1 - Alignment.Y);
        var room = IsRow ? area.Height : area.Width;
        foreach (var child in children)
        {
            var breadth = Stretches ? room : Math.Min(room, BreadthOf(child, area.Width));
            child.Place(
                IsRow
                    ? new Rect(along, start.Y - breadth * Alignment.Y, child.Share, breadth)
                    : new Rect(start.X - breadth * Alignment.X, along - child.Share, breadth, child.Share)
            );
            along += (child.Share + Spacing) * (IsRow ? 1 : -1);
        }
    }

    /// <summary>
    /// Sets each child's share of the length and returns the total. Growing children divide what the others leave;
    /// when that is too little, the others give up what they can.
    /// </summary>
    private float ShareOut(ReadOnlySpan<Box> children, float width, float room, bool fills)
    {
        var (taken, slack, weight, wantedPerWeight, leastForGrowing) = (Gaps(children), 0f, 0f, 0f, 0f);
        foreach (var child in children)
        {
            child.Share = child.Measure(width)[(int)axis];
            if (child.Grow > 0)
            {
                weight += child.Grow;
                // The greediest child sets the rate for all growing ones: wants of 30 at weight 1
                // and 80 at weight 2 give 40 per weight, so 120 in total.
                wantedPerWeight = Math.Max(wantedPerWeight, child.Share / child.Grow);
                leastForGrowing += Least(child);
            }
            else
            {
                taken += child.Share;
                slack += child.Share - Least(child);
            }
        }

        var spare = fills ? room - taken : Math.Min(room - taken, wantedPerWeight * weight);
        // The shortfall is spread in proportion to what each fixed child can lose. Lengths of 80
        // and 60, each at least 40, with a gap of 10 in a room of 120, are 30 over with 60 to
        // give: squeeze is 0.5 and they become 60 and 50. Without slack it stays 0, which avoids
        // dividing by zero.
        var squeeze = slack > 0 ? Maths.Clamp01((leastForGrowing - spare) / slack) : 0;
        var total = Gaps(children);
        foreach (var child in children)
        {
            child.Share =
                child.Grow > 0
                    ? Math.Max(Least(child), spare * child.Grow / weight)
                    : float.Lerp(child.Share, Least(child), squeeze);
            total += child.Share;
        }

        return total;
    }

    private float Least(Box child) =>
        IsRow ? (child.Width ?? child.MinSize.X) + child.Margin.Size.X : child.LeastHeight;

    private float BreadthOf(Box child, float width) => IsRow ? child.Measure(child.Share).Y : child.Measure(width).X;

    /// <summary>
    /// The floor at zero keeps an empty stack from having a length of minus one Spacing.
    /// </summary>
    private float Gaps(ReadOnlySpan<Box> children) => Spacing * Math.Max(0, children.Length - 1);
}
