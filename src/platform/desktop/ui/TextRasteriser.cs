using System.Numerics;
using SkiaSharp;
using Stage.UI;

namespace Stage.Desktop;

/// <summary>Turns text into pixels: whole texts for signs in the world, single glyphs for the canvases.</summary>
public static class TextRasteriser
{
    /// <summary>Bold, centred lines in a bitmap that just holds them and their outline.</summary>
    public static Bitmap Rasterise(
        string text,
        float pixelSize,
        Colour colour,
        Colour outlineColour = default,
        float outlinePixels = 0
    ) => Rasterise(text, pixelSize, colour, outlineColour, outlinePixels, lent: false);

    /// <param name="lent">Whether the pixels are the pool's, to be given back once uploaded.</param>
    internal static Bitmap Rasterise(
        string text,
        float pixelSize,
        Colour colour,
        Colour outlineColour,
        float outlinePixels,
        bool lent
    )
    {
        var face = Typeface.Shared;
        var lines = text.Split('\n');
        float WidthOf(string line) =>
            line.EnumerateRunes().Sum(rune => face.Advance(rune.Value, isBold: true)) * pixelSize;

        var margin = MathF.Ceiling(outlinePixels) + 2;
        var lineHeight = pixelSize * Fonts.LINE_HEIGHT;
        var width = lines.Max(WidthOf) + 2 * margin;
        void DrawLines(SKCanvas canvas, float outline, Colour ink)
        {
            foreach (var (index, line) in lines.Index())
            {
                var baseline = margin + (index + 0.5f) * lineHeight + pixelSize * Fonts.CAP_HEIGHT / 2;
                var pen = new SKPoint((width - WidthOf(line)) / 2, baseline);
                foreach (var rune in line.EnumerateRunes())
                {
                    face.Draw(canvas, rune.Value, pen, pixelSize, isBold: true, outline, ink);
                    pen.X += face.Advance(rune.Value, isBold: true) * pixelSize;
                }
            }
        }

        return Bitmap.Paint(
            (int)MathF.Ceiling(width),
            (int)MathF.Ceiling(lines.Length * lineHeight + 2 * margin),
            canvas =>
            {
                if (outlinePixels > 0)
                {
                    DrawLines(canvas, outlinePixels, outlineColour);
                }

                DrawLines(canvas, 0, colour);
            },
            lent
        );
    }

    /// <summary>One white glyph, and where its bitmap's bottom-left corner lies from the pen.</summary>
    internal static (Bitmap Bitmap, Vector2 Offset) Rasterise(GlyphKey key)
    {
        var bounds = SKRectI.Ceiling(Typeface.Shared.Bounds(key.CodePoint, key.Size, key.Outline), outwards: true);
        var pen = new SKPoint(key.Shift - bounds.Left, -bounds.Top);
        var bitmap = Bitmap.Paint(
            bounds.Width + 1,
            bounds.Height,
            canvas => Typeface.Shared.Draw(canvas, key.CodePoint, pen, key.Size, key.IsBold, key.Outline, Colour.White)
        );
        return (bitmap, new Vector2(bounds.Left, -bounds.Bottom));
    }
}

/// <summary>A glyph as rasterised; lengths are in pixels, and the shift is the pen's fraction of a pixel.</summary>
internal readonly record struct GlyphKey(int CodePoint, float Size, bool IsBold, float Outline, float Shift);
