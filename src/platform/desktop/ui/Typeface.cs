/*
 * Measures and draws single characters of the game's text. Advance, HasGlyph, IsPicture, Bounds
 * and Draw all go through Find, which has Measure examine a character on first use and caches the
 * result in fractions of the font size, so that one entry serves every size. Bounds scales that
 * entry up, while Draw makes a font at the real size and paints the glyph's path.
 */
using System.Collections.Concurrent;
using SkiaSharp;
using Stage.UI;

namespace Stage.Desktop;

/// <summary>The game's rounded typeface, with the system's faces behind it for other scripts and for emoji.</summary>
public sealed class Typeface : IFontMetrics
{
    private const string FAMILY = "Quicksand";
    private const float MEASURING_SIZE = 256;

    // The family's heaviest weight is our regular one; bold is made by stroking it, by this much of the font size.
    private const float BOLD_STROKE = 0.04f;

    private readonly SKTypeface m_Main = SKTypeface.FromFamilyName(FAMILY, SKFontStyle.Bold) ?? SKTypeface.Default;
    private readonly ConcurrentDictionary<int, Character> m_Characters = new();

    private Typeface() { }

    public static Typeface Shared { get; } = new();

    /// <summary>
    /// In fractions of the font size: bold adds half its stroke, 0.02, which is 0.4 pixels at size
    /// 20.
    /// </summary>
    public float Advance(int codePoint, bool isBold) => Find(codePoint).Advance + (isBold ? BOLD_STROKE / 2 : 0);

    public bool HasGlyph(int codePoint) => Find(codePoint).Glyph != 0;

    /// <summary>Emoji bring their own colours, and take neither tint nor outline.</summary>
    internal bool IsPicture(int codePoint) => Find(codePoint).IsPicture;

    /// <summary>The ink of a character about its pen position, y down.</summary>
    internal SKRect Bounds(int codePoint, float size, float outline)
    {
        var bounds = Find(codePoint).Bounds;
        // The weight is not known here, so bold is allowed for. At size 50 and outline 3 this
        // gives 2 + 3 + 1 = 6, while Draw's stroke reaches at most 4 beyond the glyph.
        var spread = size * BOLD_STROKE + outline + 1;
        return SKRect.Inflate(
            new SKRect(bounds.Left * size, bounds.Top * size, bounds.Right * size, bounds.Bottom * size),
            spread,
            spread
        );
    }

    /// <summary>Draws a character, grown by <paramref name="outline"/> pixels all round.</summary>
    internal void Draw(
        SKCanvas canvas,
        int codePoint,
        SKPoint pen,
        float size,
        bool isBold,
        float outline,
        Colour colour
    )
    {
        var character = Find(codePoint);
        using var font = FontOf(character.Face, size);
        using var brush = Bitmap.Brush(colour);
        using var path = character.IsPicture ? null : font.GetGlyphPath(character.Glyph);
        if (path is null)
        {
            canvas.DrawText(char.ConvertFromUtf32(codePoint), pen, SKTextAlign.Left, font, brush);
            return;
        }

        // A stroke straddles its path, so only half its width grows the glyph; hence the doubled
        // outline.
        brush.StrokeWidth = outline * 2 + (isBold ? size * BOLD_STROKE : 0);
        brush.StrokeJoin = SKStrokeJoin.Round;
        canvas.Save();
        canvas.Translate(pen);
        canvas.DrawPath(path, brush);
        if (brush.StrokeWidth > 0)
        {
            brush.IsStroke = true;
            canvas.DrawPath(path, brush);
        }

        canvas.Restore();
    }

    /// <summary>
    /// Without hinting and with linear metrics, widths grow in proportion to the size, so what is
    /// measured at 256 holds at others.
    /// </summary>
    private static SKFont FontOf(SKTypeface face, float size) =>
        new(face, size)
        {
            Hinting = SKFontHinting.None,
            Subpixel = true,
            LinearMetrics = true,
        };

    /// <summary>
    /// Threads that ask for a new character at once may each run Measure, but only one result is
    /// kept.
    /// </summary>
    private Character Find(int codePoint) =>
        m_Characters.GetOrAdd(codePoint, static (wanted, self) => self.Measure(wanted), this);

    private Character Measure(int codePoint)
    {
        using var main = FontOf(m_Main, MEASURING_SIZE);
        var fallback = main.ContainsGlyph(codePoint)
            ? null
            : SKFontManager.Default.MatchCharacter(FAMILY, SKFontStyle.Bold, [], codePoint);
        // When no other face is found either, the main one yields glyph 0, which HasGlyph reports
        // as missing.
        var face = fallback ?? m_Main;
        using var font = FontOf(face, MEASURING_SIZE);
        var glyph = font.GetGlyph(codePoint);
        var advance = font.MeasureText([glyph], out var ink);
        using var path = font.GetGlyphPath(glyph);
        var bounds = SKMatrix.CreateScale(1 / MEASURING_SIZE, 1 / MEASURING_SIZE).MapRect(ink);
        // Ink without a path marks a picture; a space has neither, so it is not one.
        return new Character(
            face,
            glyph,
            advance / MEASURING_SIZE,
            bounds,
            IsPicture: path is null or { IsEmpty: true } && !ink.IsEmpty
        );
    }

    private sealed record Character(SKTypeface Face, ushort Glyph, float Advance, SKRect Bounds, bool IsPicture);
}
