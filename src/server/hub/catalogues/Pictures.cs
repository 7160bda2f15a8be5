/*
 * Turns SVG drawings into PNG or JPEG bytes for the catalogue routes. Serve finds the drawing by
 * its id, and Paint renders it on the first request, after which the bytes come from memory for as
 * long as this object lives.
 */
using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace Corvane.Server;

/// <summary>Paints the catalogues' drawings, each the first time that it is asked for.</summary>
public sealed class Pictures
{
    private const int JPEG_QUALITY = 90;

    /// <summary>
    /// The key is the path without the format. That is enough because Catalogues asks for each
    /// folder in one format: avatars and icons as PNG, games as JPEG.
    /// </summary>
    private readonly ConcurrentDictionary<string, byte[]> m_Painted = [];

    public IResult Png(string folder, string id) => Serve(folder, id, SKEncodedImageFormat.Png, "image/png");

    public IResult Jpeg(string folder, string id) => Serve(folder, id, SKEncodedImageFormat.Jpeg, "image/jpeg");

    private IResult Serve(string folder, string id, SKEncodedImageFormat format, string contentType)
    {
        // The id is compared with the files that exist, and never becomes part of a path.
        var drawing = Directory
            .EnumerateFiles(Path.Combine(ServerFolders.Content, folder), "*.svg")
            .FirstOrDefault(path => Path.GetFileNameWithoutExtension(path) == id);
        return drawing is null
            ? Results.NotFound()
            : Results.Bytes(m_Painted.GetOrAdd(drawing, Paint, format), contentType);
    }

    /// <summary>
    /// Two first requests at once may both paint, but only one result is kept. If painting throws,
    /// nothing is stored and the next request tries again.
    /// </summary>
    private static byte[] Paint(string path, SKEncodedImageFormat format)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(path) ?? throw new InvalidDataException($"{path} is not a drawing");
        // The drawing's own bounds set the size, with fractions cut off: 100.7 becomes 100 pixels.
        using var surface = SKSurface.Create(
            new SKImageInfo((int)picture.CullRect.Width, (int)picture.CullRect.Height)
        );
        surface.Canvas.DrawPicture(picture);
        using var image = surface.Snapshot();
        using var data = image.Encode(format, JPEG_QUALITY);
        return data.ToArray();
    }
}
