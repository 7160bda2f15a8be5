using System.Buffers;
using SkiaSharp;

namespace Stage.Desktop;

/// <summary>Premultiplied RGBA pixels, top row first.</summary>
public sealed record Bitmap(int Width, int Height, byte[] Pixels)
{
    /// <summary>Whether the pixels are lent by the pool, and longer than they need be: see <see cref="GiveBack"/>.</summary>
    internal bool IsLent { get; private init; }

    /// <param name="lent">
    /// For pixels that are uploaded and then dropped, as the textures of a match are: the pool lends them, and they go
    /// back once uploaded, rather than each new number on a counter making garbage of its picture.
    /// </param>
    internal static unsafe Bitmap Paint(int width, int height, Action<SKCanvas> paint, bool lent = false)
    {
        var info = new SKImageInfo(Math.Max(1, width), Math.Max(1, height), SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = lent ? ArrayPool<byte>.Shared.Rent(info.BytesSize) : new byte[info.BytesSize];
        fixed (byte* address = pixels)
        {
            using var surface = SKSurface.Create(info, (nint)address, info.RowBytes);
            if (lent)
            {
                surface.Canvas.Clear(SKColors.Transparent);
            }

            paint(surface.Canvas);
        }

        return new Bitmap(info.Width, info.Height, pixels) { IsLent = lent };
    }

    /// <summary>Hands lent pixels back to the pool; the bitmap is not to be read after.</summary>
    internal void GiveBack()
    {
        if (IsLent)
        {
            ArrayPool<byte>.Shared.Return(Pixels);
        }
    }

    internal static SKPaint Brush(Colour colour) =>
        new() { IsAntialias = true, ColorF = new SKColorF(colour.R, colour.G, colour.B, colour.A) };
}
