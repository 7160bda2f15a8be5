using System.Numerics;
using System.Runtime.InteropServices;

namespace Stage.UI;

/// <summary>A character in its place: the pen's position on the baseline, and how far it moves the pen.</summary>
public record struct Glyph(StyledCharacter Character, Vector2 Pen, float Advance);

/// <summary>Breaks characters into lines and places them in a rectangle.</summary>
public sealed class TextLayout
{
    private const float SHRINK_STEP = 0.94f;
    private const float TOLERANCE = 0.5f;
    private const float EVENNESS = 0.25f;
    private const int FIRST_IDEOGRAPH = 0x3040;
    private const int LAST_IDEOGRAPH = 0x9FFF;

    private readonly List<StyledCharacter> m_Characters = [];
    private readonly List<float> m_Advances = [];
    private readonly List<Line> m_Lines = [];
    private readonly List<Glyph> m_Glyphs = [];
    private bool m_HasSplitAWord;

    /// <summary>The size at which the glyphs were placed, after any shrinking.</summary>
    public float FontSize { get; private set; }

    /// <summary>Some of the text did not fit even at the smallest size.</summary>
    public bool IsCutShort { get; private set; }

    public ReadOnlySpan<Glyph> Glyphs => CollectionsMarshal.AsSpan(m_Glyphs);

    public void SetText(string text, bool isRich, bool isBold)
    {
        RichText.Parse(text, isRich, isBold, m_Characters);
        var metrics = Fonts.Metrics;
        m_Advances.Clear();
        foreach (var (codePoint, _, style) in m_Characters)
        {
            m_Advances.Add(codePoint < ' ' ? 0 : metrics.Advance(codePoint, style.IsBold));
        }
    }

    /// <summary>The room the text takes at this size when lines may be no longer than <paramref name="wrapWidth"/>.</summary>
    public Vector2 Measure(float fontSize, float wrapWidth)
    {
        BreakLines((wrapWidth + TOLERANCE) / fontSize);
        var widest = 0f;
        foreach (var line in m_Lines)
        {
            widest = Math.Max(widest, line.Width);
        }

        return new Vector2(widest, m_Lines.Count * Fonts.LINE_HEIGHT) * fontSize;
    }

    /// <summary>Places the text at the largest size that fits; what does not fit at the smallest ends in an ellipsis.</summary>
    public void Fit(Rect area, float fontSize, float smallestSize, bool wraps, Vector2 alignment)
    {
        var wrapWidth = wraps ? area.Width : float.PositiveInfinity;
        FontSize = fontSize;
        while (!Fits(area, wrapWidth) && FontSize > smallestSize)
        {
            FontSize = Math.Max(smallestSize, FontSize * SHRINK_STEP);
        }

        var lineHeight = FontSize * Fonts.LINE_HEIGHT;
        var count = Math.Clamp((int)((area.Height + TOLERANCE) / lineHeight), 1, m_Lines.Count);
        if (wraps && alignment.X == Anchor.Centre.X && count > 1 && count == m_Lines.Count && !m_HasSplitAWord)
        {
            EvenOutLines((area.Width + TOLERANCE) / FontSize);
        }

        var top = area.Max.Y - (area.Height - count * lineHeight) * (1 - alignment.Y);
        m_Glyphs.Clear();
        IsCutShort = false;
        for (var index = 0; index < count; index++)
        {
            var baseline = top - (index + 0.5f) * lineHeight - FontSize * Fonts.CAP_HEIGHT / 2;
            PlaceLine(
                m_Lines[index],
                area,
                baseline,
                alignment.X,
                isCutShort: index == count - 1 && count < m_Lines.Count
            );
        }
    }

    private bool Fits(Rect area, float wrapWidth)
    {
        var size = Measure(FontSize, wrapWidth);

        // A single line may stand in less than its line height: only its letters have to fit.
        var height = m_Lines.Count == 1 ? FontSize : size.Y;
        var hasSplitAShortText = m_HasSplitAWord && m_Lines.Count == 2;
        return size.X <= area.Width + TOLERANCE && height <= area.Height + TOLERANCE && !hasSplitAShortText;
    }

    /// <summary>Narrows the text as far as it goes without another line, so that no word is left alone on the last.</summary>
    private void EvenOutLines(float room)
    {
        var count = m_Lines.Count;
        var tooNarrow = 0f;
        while (room - tooNarrow > EVENNESS)
        {
            var middle = (tooNarrow + room) / 2;
            BreakLines(middle);
            (tooNarrow, room) = m_Lines.Count > count || m_HasSplitAWord ? (middle, room) : (tooNarrow, middle);
        }

        BreakLines(room);
    }

    private void PlaceLine(Line line, Rect area, float baseline, float alignment, bool isCutShort)
    {
        var room = (area.Width + TOLERANCE) / FontSize;
        var (start, end, width) = line;
        var ellipsis = isCutShort || width > room ? Fonts.Metrics.Advance('…', false) : 0;
        IsCutShort |= ellipsis > 0;
        while (ellipsis > 0 && end > start && width + ellipsis > room)
        {
            width -= m_Advances[--end];
        }

        var pen = new Vector2(area.Min.X + (area.Width - (width + ellipsis) * FontSize) * alignment, baseline);
        for (var index = start; index < end; index++)
        {
            m_Glyphs.Add(new Glyph(m_Characters[index], pen, m_Advances[index] * FontSize));
            pen.X += m_Advances[index] * FontSize;
        }

        if (ellipsis > 0 && end > start)
        {
            m_Glyphs.Add(new Glyph(m_Characters[end - 1] with { CodePoint = '…' }, pen, ellipsis * FontSize));
        }
    }

    private void BreakLines(float room)
    {
        m_Lines.Clear();
        m_HasSplitAWord = false;
        var start = 0;
        do
        {
            start = AddLine(start, room);
        } while (start <= m_Characters.Count);
    }

    /// <summary>Adds the line that begins at <paramref name="start"/> and returns where the next one begins.</summary>
    private int AddLine(int start, float room)
    {
        var width = 0f;
        Line? upToLastBreak = null;
        var index = start;
        for (; index < m_Characters.Count && m_Characters[index].CodePoint != '\n'; index++)
        {
            var codePoint = m_Characters[index].CodePoint;
            if (index > start && codePoint is ' ' or (>= FIRST_IDEOGRAPH and <= LAST_IDEOGRAPH))
            {
                upToLastBreak = new Line(start, index, width);
            }

            if (index > start && width + m_Advances[index] > room)
            {
                m_HasSplitAWord |= upToLastBreak is null;
                var line = upToLastBreak ?? new Line(start, index, width);
                m_Lines.Add(line);
                return m_Characters[line.End].CodePoint == ' ' ? line.End + 1 : line.End;
            }

            width += m_Advances[index];
        }

        m_Lines.Add(new Line(start, index, width));
        return index + 1;
    }

    private readonly record struct Line(int Start, int End, float Width);
}
