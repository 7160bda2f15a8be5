using System.Numerics;

namespace Stage.UI;

/// <summary>Text that wraps in its box, and shrinks when it still does not fit.</summary>
public sealed class Label : Graphic
{
    private readonly TextLayout m_Layout = new();
    private (string Text, bool IsRich, bool IsBold, IFontMetrics Metrics) m_Parsed;
    private (Rect Area, float FontSize, float Smallest, bool Wraps, Vector2 Alignment) m_Fitted;

    public Label(string text = "") => Text = text;

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get;
        set => Relayout(ref field, value ?? "");
    } = "";

    public float FontSize
    {
        get;
        set => Relayout(ref field, value);
    } = 36;
    public bool IsBold
    {
        get;
        set => Relayout(ref field, value);
    }
    public bool Wraps
    {
        get;
        set => Relayout(ref field, value);
    } = true;

    /// <summary>The text is read as <see cref="RichText"/>. Never for what a player wrote.</summary>
    public bool IsRichText
    {
        get;
        set => Relayout(ref field, value);
    }

    /// <summary>The share of its size that the text may shrink to.</summary>
    public float SmallestScale { get; set; } = 0.6f;

    public Vector2 Alignment { get; set; } = Anchor.Centre;
    public Colour? LinkColour { get; set; }

    /// <summary>All of it looks like a link.</summary>
    public bool IsLink { get; set; }

    public Colour OutlineColour { get; set; }

    /// <summary>As a share of the font size.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The characters, by index, that are drawn on a band of <see cref="HighlightColour"/>.</summary>
    public (int Start, int End) Highlight { get; set; }

    public Colour HighlightColour { get; set; }

    /// <summary>The glyphs as they now lie in the box.</summary>
    public TextLayout Layout
    {
        get
        {
            var wanted = (
                Area: Box.Rect.Inset(Box.Padding),
                FontSize,
                Smallest: FontSize * SmallestScale,
                Wraps,
                Alignment
            );
            Parse();
            if (wanted != m_Fitted)
            {
                m_Fitted = wanted;
                m_Layout.Fit(wanted.Area, FontSize, wanted.Smallest, Wraps, Alignment);
            }

            return m_Layout;
        }
    }

    /// <summary>The id of the link under a point of the screen, if there is one.</summary>
    public string? LinkAt(Vector2 screenPoint)
    {
        var point = Box.FromScreen(screenPoint);
        foreach (var glyph in Layout.Glyphs)
        {
            if (CellOf(glyph).Contains(point))
            {
                return glyph.Character.Style.LinkId;
            }
        }

        return null;
    }

    /// <summary>The rectangle a glyph takes up in its line.</summary>
    public Rect CellOf(in Glyph glyph)
    {
        var size = m_Layout.FontSize;
        return new Rect(
            glyph.Pen.X,
            glyph.Pen.Y + size * (Fonts.CAP_HEIGHT - Fonts.LINE_HEIGHT) / 2,
            glyph.Advance,
            size * Fonts.LINE_HEIGHT
        );
    }

    /// <summary>The middle of a caret that stands before the character at this index.</summary>
    internal Vector2 CaretPoint(int index)
    {
        var point = Box.Rect.At(new Vector2(Alignment.X, 0.5f));
        foreach (var glyph in Layout.Glyphs)
        {
            if (glyph.Character.Index >= index)
            {
                return CellOf(glyph).At(Anchor.Left);
            }

            point = CellOf(glyph).At(Anchor.Right);
        }

        return point;
    }

    /// <summary>The index of the gap between characters that is nearest to a point of the screen.</summary>
    internal int CaretIndexAt(Vector2 screenPoint)
    {
        var point = Box.FromScreen(screenPoint);

        // Being on the right line counts for more than being near along it.
        float DistanceTo(Vector2 gap) => Math.Abs(gap.X - point.X) + 100 * Math.Abs(gap.Y - point.Y);
        var (nearest, distance) = (Text.Length, DistanceTo(CaretPoint(Text.Length)));
        foreach (var glyph in Layout.Glyphs)
        {
            if (DistanceTo(CellOf(glyph).At(Anchor.Left)) is var toGlyph && toGlyph < distance)
            {
                (nearest, distance) = (glyph.Character.Index, toGlyph);
            }
        }

        return nearest;
    }

    internal override Vector2 Measure(float room)
    {
        Parse();
        var size = m_Layout.Measure(FontSize, Wraps ? room : float.PositiveInfinity);
        return size with { X = Math.Min(size.X, room) };
    }

    private void Parse()
    {
        var wanted = (Text, IsRichText, IsBold, Fonts.Metrics);
        if (wanted != m_Parsed)
        {
            (m_Parsed, m_Fitted) = (wanted, default);
            m_Layout.SetText(Text, IsRichText, IsBold);
        }
    }
}
