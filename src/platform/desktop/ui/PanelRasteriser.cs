using SkiaSharp;
using Stage.UI;

namespace Stage.Desktop;

/// <summary>Paints a panel's shadow, outline, lip and face into one bitmap, so that it is drawn as a single layer.</summary>
internal static class PanelRasteriser
{
    private const float GLOSS_WIDTH = 5;

    /// <summary>The pixels round the body that its shadow needs.</summary>
    public static int MarginOf(PanelStyle style, float density) =>
        (int)MathF.Ceiling((style.ShadowBlur * 1.25f + style.ShadowDrop) * density) + 1;

    /// <summary>The smallest body with an even middle, which can be stretched to any size.</summary>
    public static int StretchableSize(PanelStyle style, float radius, float density) =>
        2
        * (int)
            MathF.Ceiling(
                Math.Max(radius, style.OutlineWidth * density)
                    + (Math.Abs(style.Lip) + GLOSS_WIDTH) * density
                    + MarginOf(style, density)
                    + 2
            );

    public static Bitmap Rasterise(PanelKey key)
    {
        var margin = MarginOf(key.Style, key.Density);
        var body = SKRect.Create(margin, margin, key.Width, key.Height);
        return Bitmap.Paint(
            key.Width + 2 * margin,
            key.Height + 2 * margin,
            canvas =>
            {
                using var outer = new SKRoundRect(body, key.Radius);
                PaintShadow(canvas, outer, key.Style, key.Density);
                PaintBody(canvas, outer, key.Style, key.Density);
            }
        );
    }

    private static void PaintShadow(SKCanvas canvas, SKRoundRect outer, PanelStyle style, float density)
    {
        if (style.Shadow.A <= 0)
        {
            return;
        }

        using var brush = Bitmap.Brush(style.Shadow);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, style.ShadowBlur * density / 2);
        using var shadow = new SKRoundRect(outer);
        shadow.Offset(0, style.ShadowDrop * density);
        brush.MaskFilter = blur;
        canvas.Save();
        if (style.Fill.A < 1)
        {
            canvas.ClipRoundRect(outer, SKClipOperation.Difference, antialias: true);
        }

        canvas.DrawRoundRect(shadow, brush);
        canvas.Restore();
    }

    private static void PaintBody(SKCanvas canvas, SKRoundRect outer, PanelStyle style, float density)
    {
        var outline = style.OutlineWidth > 0 ? Math.Max(1, MathF.Round(style.OutlineWidth * density)) : 0;
        using var face = new SKRoundRect(outer);
        face.Deflate(outline / 2, outline / 2);
        using var fill = Bitmap.Brush(style.Fill);
        canvas.DrawRoundRect(face, fill);

        face.Deflate(outline / 2, outline / 2);
        PaintCrescent(canvas, face, -MathF.Round(style.Lip * density), style.LipColour);
        PaintCrescent(canvas, face, MathF.Round(GLOSS_WIDTH * density), Colour.White with { A = style.Gloss });
        if (outline > 0)
        {
            using var ink = Bitmap.Brush(style.Outline);
            canvas.DrawRoundRectDifference(outer, face, ink);
        }
    }

    /// <summary>Paints what a copy of the face, slid this far down, leaves uncovered.</summary>
    private static void PaintCrescent(SKCanvas canvas, SKRoundRect face, float slide, Colour colour)
    {
        if (slide == 0 || colour.A <= 0)
        {
            return;
        }

        using var brush = Bitmap.Brush(colour);
        using var cover = new SKRoundRect(face);
        cover.Offset(0, slide);
        canvas.Save();
        canvas.ClipRoundRect(cover, SKClipOperation.Difference, antialias: true);
        canvas.DrawRoundRect(face, brush);
        canvas.Restore();
    }
}

/// <summary>A panel as rasterised, at so many pixels to the canvas unit; the other lengths are in pixels.</summary>
internal readonly record struct PanelKey(PanelStyle Style, float Density, float Radius, int Width, int Height);
