using SkiaSharp;

namespace Stage.Desktop;

/// <summary>Premultiplied RGBA pixels, top row first.</summary>
public sealed record Bitmap(int Width, int Height, byte[] Pixels)
{
    internal static unsafe Bitmap Paint(int width, int height, Action<SKCanvas> paint)
    {
        var info = new SKImageInfo(Math.Max(1, width), Math.Max(1, height), SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[info.BytesSize];
        fixed (byte* address = pixels)
        {
            using var surface = SKSurface.Create(info, (nint)address, info.RowBytes);
            paint(surface.Canvas);
        }

        return new Bitmap(info.Width, info.Height, pixels);
    }

    internal static SKPaint Brush(Colour colour) =>
        new() { IsAntialias = true, ColorF = new SKColorF(colour.R, colour.G, colour.B, colour.A) };
}
