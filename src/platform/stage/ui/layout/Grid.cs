/*
 * Lays children out in equal cells, row by row. Measure and Arrange both take the column count and
 * cell size from Plan, so the size asked for and the places given follow one rule.
 */
using System.Numerics;

namespace Stage.UI;

/// <summary>Rows of equal cells, filled from the top left. A cell is as large as the largest child.</summary>
public sealed class Grid : Layout
{
    /// <summary>The columns, which share the width; with 0 there are as many as fit, centred.</summary>
    public int Columns
    {
        get;
        set => Relayout(ref field, value);
    }

    public float Spacing
    {
        get;
        set => Relayout(ref field, value);
    }

    internal override Vector2 Measure(ReadOnlySpan<Box> children, float room)
    {
        var (columns, cell) = Plan(children, room);
        // Rounds the rows up: 7 children in 3 columns give (7 + 2) / 3 = 3.
        var cells = new Vector2(columns, (children.Length + columns - 1) / columns);
        // Each cell brings a gap, so the last one is taken off; with no children there are 0 rows,
        // and the clamp keeps the height from going negative.
        return Vector2.Max(Vector2.Zero, cells * (cell + new Vector2(Spacing)) - new Vector2(Spacing));
    }

    internal override void Arrange(ReadOnlySpan<Box> children, Rect area)
    {
        var (columns, cell) = Plan(children, area.Width);
        cell.X = Columns > 0 ? ColumnWidth(area.Width) : cell.X;
        var step = cell + new Vector2(Spacing);
        var left = area.Centre.X - (columns * step.X - Spacing) / 2;
        for (var index = 0; index < children.Length; index++)
        {
            var (row, column) = Math.DivRem(index, columns);
            // The y axis points up, so later rows are subtracted from the top.
            children[index].Place(new Rect(left + column * step.X, area.Max.Y - row * step.Y - cell.Y, cell.X, cell.Y));
        }
    }

    private (int Columns, Vector2 Cell) Plan(ReadOnlySpan<Box> children, float room)
    {
        if (Columns > 0)
        {
            return (Columns, MeasureLargest(children, ColumnWidth(room)));
        }

        var cell = MeasureLargest(children, room);
        // Unbounded room gives a single row; the extra 0.5 keeps rounding from dropping a column
        // that just fits.
        var fitting = float.IsFinite(room)
            ? (int)((room + Spacing + 0.5f) / Math.Max(1, cell.X + Spacing))
            : children.Length;
        return (Math.Max(1, fitting), cell);
    }

    /// <summary>
    /// Three columns in 320 with spacing 10 get 330 / 3 - 10 = 100 each.
    /// </summary>
    private float ColumnWidth(float room) => (room + Spacing) / Columns - Spacing;
}
