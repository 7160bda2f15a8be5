/*
 * Turns images and panels into quads or fans in the batch, keeping no state of its own between
 * calls. An image is fitted to its box, cropped to it, and painted rounded or filled. A panel
 * takes a small bitmap from the atlas and stretches it in nine pieces, unless its fill is radial.
 * Rim points and fills are fractions of an area, so that one value finds both the pixel and its
 * texture coordinate.
 */
using System.Numerics;
using Stage.UI;
using Image = Stage.UI.Image;

namespace Stage.Desktop;

/// <summary>Draws images and panels, whole or filled part of the way.</summary>
internal sealed class PicturePainter(Atlas atlas, QuadBatch batch, Func<Texture, uint> textures)
{
    /// <summary>
    /// Each quarter circle has 12 steps of 7.5 degrees, and so 13 points.
    /// </summary>
    private const int CORNER_STEPS = 12;
    private const int LARGEST_ART = 4096;

    public void Paint(Image image, in Placement placement)
    {
        var area = placement.ToGrid(image.Box.Rect);
        var tint = placement.Fade(image.Colour);
        if (area.IsEmpty)
        {
            return;
        }

        if (image.Sprite is not { } sprite)
        {
            if (image.IsSolidWhenEmpty)
            {
                PaintFilled(image, atlas.White, area, tint);
            }

            return;
        }

        var natural = sprite.Texture is { } source
            ? new Vector2(source.Width, source.Height)
            : SvgRasteriser.SizeOf(sprite.Name);
        // Art that is missing has size zero, and FittedSize divides by the natural size.
        if (natural.X <= 0 || natural.Y <= 0)
        {
            return;
        }

        // A side never falls below one pixel, since the art is rasterised at this size and the
        // crop below divides by it.
        var size = Vector2.Max(Vector2.One, Vector2.Round(FittedSize(image.Fit, natural, area.Size)));
        var patch = sprite.Texture is { } texture ? PatchOf(texture) : PatchOf(sprite.Name, size);
        var corner = Vector2.Round(area.Centre - size / 2);
        var whole = new Rect(corner, corner + size);
        var shown = whole.Intersect(area);
        // The texture is cropped by the same share as the rectangle. Art of 200 by 100 covering a
        // 100 by 100 box stays 200 wide, 50 pixels stick out on either side, and the coordinates
        // run from 0.25 to 0.75.
        patch = patch with
        {
            Uv = new Rect(patch.Uv.At((shown.Min - corner) / size), patch.Uv.At((shown.Max - corner) / size)),
        };
        if (image.CornerRadius > 0)
        {
            PaintRounded(patch, shown, tint, image.CornerRadius * placement.Density);
        }
        else
        {
            PaintFilled(image, patch, shown, tint);
        }
    }

    public void Paint(Panel panel, in Placement placement)
    {
        // PaintSliced takes no fill amount, so a fill that is not radial shows only through the
        // size of this rectangle.
        var body = placement.ToGrid(panel.FilledRect);
        if (body.IsEmpty)
        {
            return;
        }

        var (style, density) = (panel.Style, placement.Density);
        // The radius stops at half the shorter side: 20 on a body of 100 by 30 becomes 15.
        var radius = Math.Min(style.Radius * density, Math.Min(body.Width, body.Height) / 2);
        var smallest = PanelRasteriser.StretchableSize(style, radius, density);
        // Capping the body lets larger panels of one style, density and radius share a bitmap:
        // with a smallest size of 60, a body of 400 by 40 is rasterised at 60 by 40.
        var patch = atlas.Panel(
            new PanelKey(
                style,
                density,
                radius,
                Math.Min((int)body.Width, smallest),
                Math.Min((int)body.Height, smallest)
            )
        );
        // The bitmap holds the shadow's margin round the body, so the area must grow by the same
        // margin for the corners to keep their size.
        var area = body.Inset(-PanelRasteriser.MarginOf(style, density));
        var tint = placement.Fade(panel.Colour);
        if (panel.Fill == FillMode.Radial)
        {
            PaintFilled(panel, patch, area, tint);
        }
        else
        {
            PaintSliced(patch, area, tint, hasMiddle: style.Fill.A > 0);
        }
    }

    private static Vector2 FittedSize(ImageFit fit, Vector2 natural, Vector2 room)
    {
        var scale = room / natural;
        return fit switch
        {
            ImageFit.Contain => natural * Math.Min(scale.X, scale.Y),
            ImageFit.Cover => natural * Math.Max(scale.X, scale.Y),
            _ => room,
        };
    }

    private Patch PatchOf(Texture texture) =>
        new(
            textures(texture),
            texture is RenderTexture ? new Rect(0, 0, 1, 1) : new Rect(Vector2.UnitY, Vector2.UnitX),
            default
        );

    private Patch PatchOf(string art, Vector2 size)
    {
        // Large art is rasterised in coarse steps, so that dragging the window's edge stays smooth.
        static int Stepped(float length) =>
            length <= 512 ? (int)length : Math.Min(LARGEST_ART, ((int)length + 39) / 40 * 40);
        // Lengths over 512 round up to a multiple of 40, so 513 to 520 all ask for 520. The quad
        // keeps its exact size, and the patch is stretched to it.
        return atlas.Art(art, Stepped(size.X), Stepped(size.Y));
    }

    private void PaintFilled(Graphic graphic, Patch patch, Rect area, Colour tint)
    {
        if (graphic.Fill == FillMode.Radial && graphic.FillAmount < 1)
        {
            PaintSector(patch, area, tint, graphic.FillAmount);
            return;
        }

        // Area and texture are cut at the same fraction, so the picture is cropped, not squeezed.
        var reach = graphic.FillReach;
        batch.Add(patch.Texture, patch.Uv with { Max = patch.Uv.At(reach) }, area with { Max = area.At(reach) }, tint);
    }

    /// <summary>Paints clockwise from twelve o'clock, an eighth of a turn at a time, out to the edges of the area.</summary>
    private void PaintSector(Patch patch, Rect area, Colour tint, float turns)
    {
        // For 0.3 of a turn this is 4 points, at 0, 0.125, 0.25 and 0.3. With none of a turn there
        // is one point, from which AddFan makes nothing.
        Span<Vector2> rim = stackalloc Vector2[(int)MathF.Ceiling(turns * 8) + 1];
        for (var index = 0; index < rim.Length; index++)
        {
            var (sin, cos) = MathF.SinCos(Math.Min(index / 8f, turns) * MathF.Tau);
            // Dividing by the larger part pushes the point from a circle out to the square's edge.
            // Odd eighths land exactly on the corners, so the straight lines between points follow
            // the edges.
            rim[index] = Anchor.Centre + new Vector2(sin, cos) / (2 * Math.Max(Math.Abs(sin), Math.Abs(cos)));
        }

        batch.AddFan(patch.Texture, patch.Uv, area, tint, rim);
    }

    private void PaintRounded(Patch patch, Rect area, Colour tint, float radius)
    {
        // Dividing by each side keeps the corner round in pixels: a radius of 20 on 200 by 50 is
        // 0.1 across and 0.4 down.
        var reach = new Vector2(Math.Min(radius, Math.Min(area.Width, area.Height) / 2)) / area.Size;
        Span<Vector2> rim = stackalloc Vector2[4 * (CORNER_STEPS + 1) + 1];
        for (var index = 0; index < rim.Length - 1; index++)
        {
            // Corners run anticlockwise from the top right, each with both its ends, so the
            // straight sides arise between one corner's last point and the next one's first.
            var (corner, step) = Math.DivRem(index, CORNER_STEPS + 1);
            var (sin, cos) = MathF.SinCos((corner + (float)step / CORNER_STEPS) * MathF.PI / 2);
            var centre = new Vector2(corner is 0 or 3 ? 1 - reach.X : reach.X, corner < 2 ? 1 - reach.Y : reach.Y);
            rim[index] = centre + new Vector2(cos, sin) * reach;
        }

        // The first point is repeated to close the fan; without it the last wedge would be
        // missing.
        rim[^1] = rim[0];
        batch.AddFan(patch.Texture, patch.Uv, area, tint, rim);
    }

    /// <summary>Paints the patch in nine pieces: its corners as they are, and its middle row and column stretched.</summary>
    private void PaintSliced(Patch patch, Rect area, Colour tint, bool hasMiddle)
    {
        var near = Vector2.Truncate(patch.Size / 2);
        // The outer pieces keep their pixel size. A patch 86 wide over an area of 426 is cut at 43
        // and 383, and both inner cuts share one texture coordinate, so a single line of the
        // bitmap fills the 340 between.
        ReadOnlySpan<Vector2> cuts = [area.Min, area.Min + near, area.Max - (patch.Size - near), area.Max];
        ReadOnlySpan<Vector2> uvs =
        [
            patch.Uv.Min,
            patch.Uv.At(near / patch.Size),
            patch.Uv.At(near / patch.Size),
            patch.Uv.Max,
        ];
        for (var piece = 0; piece < 9; piece++)
        {
            var (row, column) = Math.DivRem(piece, 3);
            var part = Between(cuts, column, row);
            // When the area is no larger than the patch, the middle row or column is empty and
            // adds no quads.
            if (!part.IsEmpty && (hasMiddle || piece != 4))
            {
                batch.Add(patch.Texture, Between(uvs, column, row), part, tint);
            }
        }

        static Rect Between(ReadOnlySpan<Vector2> lines, int column, int row) =>
            new(new Vector2(lines[column].X, lines[row].Y), new Vector2(lines[column + 1].X, lines[row + 1].Y));
    }
}
