/*
 * Paints a label's highlight, outlines and letters as tinted quads in the batch. Order matters,
 * since later quads cover earlier ones: the highlight comes first, then the outlines, then the
 * letters, so that no outline lies over a neighbouring letter. The placement turns each pen
 * position into grid pixels, and the atlas supplies the glyph's bitmap under a key of rounded
 * values.
 */
using System.Numerics;
using Stage.UI;

namespace Stage.Desktop;

/// <summary>Draws labels glyph by glyph from the atlas.</summary>
internal sealed class LabelPainter(Atlas atlas, QuadBatch batch)
{
    // Small text is spaced evenly only if the pen may stand between pixels.
    private const float PEN_STEPS = 3;
    private const float LARGE_TEXT = 48;

    public void Paint(Label label, in Placement placement)
    {
        var layout = label.Layout;
        // Sizes go in half pixels, so that nearly equal ones share atlas bitmaps: 18.7 becomes
        // 18.5.
        var size = MathF.Round(layout.FontSize * placement.Density * 2) / 2;
        PaintHighlight(label, placement);
        if (label.OutlineWidth > 0)
        {
            var outline = MathF.Round(label.OutlineWidth * size * 2) / 2;
            var ink = placement.Fade(label.OutlineColour with { A = label.OutlineColour.A * label.Colour.A });
            foreach (ref readonly var glyph in layout.Glyphs)
            {
                if (!Typeface.Shared.IsPicture(glyph.Character.CodePoint))
                {
                    // The outline is dropped a little, so that the letters seem to stand on it.
                    PaintGlyph(glyph, placement, size, outline, drop: 0, ink);
                    PaintGlyph(glyph, placement, size, outline, drop: MathF.Round(outline * 0.6f), ink);
                }
            }
        }

        foreach (ref readonly var glyph in layout.Glyphs)
        {
            var style = glyph.Character.Style;
            var isLink = label.IsLink || style.LinkId is not null;
            // The character's own colour wins, then the link colour, then the label's. Pictures
            // take white instead, which leaves them untinted, and the alpha is the label's
            // whatever the style says.
            var colour = style.Colour ?? (isLink ? label.LinkColour : null) ?? label.Colour;
            colour = Typeface.Shared.IsPicture(glyph.Character.CodePoint) ? Colour.White : colour;
            colour = placement.Fade(colour with { A = label.Colour.A });
            PaintGlyph(glyph, placement, size, outline: 0, drop: 0, colour);
            if (style.IsUnderlined || isLink)
            {
                Underline(glyph, placement, size, colour);
            }
        }
    }

    private void PaintHighlight(Label label, in Placement placement)
    {
        // The end is exclusive: 2 to 5 marks characters 2, 3 and 4.
        var (start, end) = label.Highlight;
        foreach (ref readonly var glyph in start < end ? label.Layout.Glyphs : [])
        {
            if (glyph.Character.Index >= start && glyph.Character.Index < end)
            {
                var cell = label.CellOf(glyph);
                var band = new Rect(placement.ToGrid(cell.Min), placement.ToGrid(cell.Max));
                batch.Add(atlas.White.Texture, atlas.White.Uv, band, placement.Fade(label.HighlightColour));
            }
        }
    }

    private void PaintGlyph(
        in Glyph glyph,
        in Placement placement,
        float size,
        float outline,
        float drop,
        Colour colour
    )
    {
        var (codePoint, _, style) = glyph.Character;
        // Spaces and control characters add no quad here, though Paint still underlines them.
        if (codePoint <= ' ')
        {
            return;
        }

        var pen = placement.ToGrid(glyph.Pen);
        var steps = size < LARGE_TEXT ? PEN_STEPS : 1;
        // The pen snaps to thirds of a pixel, and the key holds only the fraction: 10.4 gives step
        // 31, pixel 10 and shift 1/3, while 10.9 gives step 33, pixel 11 and shift 0.
        var step = MathF.Round(pen.X * steps);
        var pixel = MathF.Floor(step / steps);
        var patch = atlas.Glyph(new GlyphKey(codePoint, size, style.IsBold, outline, (step - pixel * steps) / steps));
        var corner = new Vector2(pixel, MathF.Round(pen.Y) - drop) + patch.Offset;
        batch.Add(patch.Texture, patch.Uv, new Rect(corner, corner + patch.Size), colour);
    }

    private void Underline(in Glyph glyph, in Placement placement, float size, Colour colour)
    {
        var pen = placement.ToGrid(glyph.Pen);
        // Spanning the whole advance makes neighbouring underlines meet. Rounding up keeps the
        // line at least a pixel thick: at size 20 it is 2 pixels.
        var line = new Rect(
            pen.X,
            MathF.Round(pen.Y - size * 0.2f),
            glyph.Advance * placement.Density,
            MathF.Ceiling(size * 0.06f)
        );
        batch.Add(atlas.White.Texture, atlas.White.Uv, line, colour);
    }
}
