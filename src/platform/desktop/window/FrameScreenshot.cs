/*
 * Copies the window's pixels into a Skia image on construction, then encodes that copy as PNG or
 * as a scaled JPEG until Dispose frees it.
 */
using Raylib_cs;
using SkiaSharp;

namespace Stage.Desktop;

/// <summary>The frame that has just been drawn, read back from the window.</summary>
public sealed class FrameScreenshot : Screenshot, IDisposable
{
    internal unsafe FrameScreenshot()
    {
        // Raylib batches its drawing, so what is still queued must reach the frame before it is
        // read.
        Rlgl.DrawRenderBatchActive();
        var frame = Raylib.LoadImageFromScreen();
        var info = new SKImageInfo(frame.Width, frame.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        // Skia takes its own copy of the pixels, so the frame can be unloaded straight after.
        Picture = SKImage.FromPixelCopy(info, (nint)frame.Data);
        Raylib.UnloadImage(frame);
    }

    public SKImage Picture { get; }

    public override byte[] ToPng() => Encode(Picture, SKEncodedImageFormat.Png, 100);

    public override byte[] ToJpeg(int quality, float scale = 1f)
    {
        // Sizes round down but stay at least 1: a width of 1279 at scale 0.5 becomes 639.
        var info = Picture.Info.WithSize(
            Math.Max(1, (int)(Picture.Width * scale)),
            Math.Max(1, (int)(Picture.Height * scale))
        );
        using var surface = SKSurface.Create(info);
        surface.Canvas.DrawImage(Picture, info.Rect, new SKSamplingOptions(SKFilterMode.Linear));
        using var scaled = surface.Snapshot();
        return Encode(scaled, SKEncodedImageFormat.Jpeg, quality);
    }

    public void Dispose() => Picture.Dispose();

    private static byte[] Encode(SKImage image, SKEncodedImageFormat format, int quality)
    {
        using var data = image.Encode(format, quality);
        return data.ToArray();
    }
}
