using System.Collections.Concurrent;
using System.Numerics;
using SkiaSharp;
using Svg.Skia;

namespace Stage.Desktop;

/// <summary>Turns the SVG files of the content's art folder into pixels.</summary>
public static class SvgRasteriser
{
    private static readonly ConcurrentDictionary<string, SKPicture?> s_Pictures = new();

    /// <summary>The size the art was drawn at; zero when there is no such art.</summary>
    public static Vector2 SizeOf(string name) =>
        Load(name) is { } picture ? new Vector2(picture.CullRect.Width, picture.CullRect.Height) : Vector2.Zero;

    /// <summary>The art stretched over a bitmap of this size, which stays clear when there is no such art.</summary>
    public static Bitmap Rasterise(string name, int width, int height) =>
        Bitmap.Paint(
            width,
            height,
            canvas =>
            {
                if (Load(name) is { } picture)
                {
                    canvas.Scale(width / picture.CullRect.Width, height / picture.CullRect.Height);
                    canvas.DrawPicture(picture);
                }
            }
        );

    private static SKPicture? Load(string name) => s_Pictures.GetOrAdd(name, Parse);

    private static SKPicture? Parse(string name)
    {
        var path = $"art/{name}.svg";
        if (!Content.Exists(path))
        {
            Log.Error($"There is no art named {name}");
            return null;
        }

        // The picture is kept for good, and disposing of its document would take it along.
        return new SKSvg().FromSvg(Content.ReadText(path));
    }
}
