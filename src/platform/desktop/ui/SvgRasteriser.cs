using System.Collections.Concurrent;
using System.Numerics;
using SkiaSharp;
using Svg.Skia;

namespace Stage.Desktop;

/// <summary>Turns the SVG files of the content's art folder into pixels.</summary>
public static class SvgRasteriser
{
    private const string FOLDER = "art";

    // Each file is read once, by whichever thread asks first, and one file at a time, since the SVG library does not
    // promise that readings on several threads at once are safe.
    private static readonly ConcurrentDictionary<string, Lazy<SKPicture?>> s_Pictures = new();
    private static readonly Lock s_Reading = new();

    /// <summary>
    /// Readies the SVG library on a spare core by reading the first piece of art, so that the first drawing of any
    /// art need not wait 200 to 300 ms for it. Reading all of it there took the cores that open the window and make
    /// the first frame: the first frame came 75 to 160 ms later than with the library readied alone.
    /// </summary>
    public static void Prepare() => _ = Task.Run(() => Array.ForEach([.. AllArt().Take(1)], TryLoad));

    /// <summary>Reads all the art on a spare core, so that its first drawing need not wait for the files.</summary>
    public static void ReadAhead() => _ = Task.Run(() => Array.ForEach([.. AllArt()], TryLoad));

    /// <summary>Reads these pieces of art on a spare core; one that is asked for meanwhile is waited for.</summary>
    public static void ReadAhead(string[] names) => _ = Task.Run(() => Array.ForEach(names, TryLoad));

    // A file that cannot be read is told of where it is drawn, as it would be without this.
    private static void TryLoad(string name)
    {
        try
        {
            Load(name);
        }
        catch (Exception) { }
    }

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

    private static SKPicture? Load(string name) =>
        s_Pictures.GetOrAdd(name, static name => new Lazy<SKPicture?>(() => Parse(name))).Value;

    /// <summary>The names of the art, folder by folder in name order.</summary>
    private static IEnumerable<string> AllArt() =>
        Directory.Exists(Content.PathOf(FOLDER))
            ? Directory
                .EnumerateDirectories(Content.PathOf(FOLDER))
                .Select(Path.GetFileName)
                .Order(StringComparer.Ordinal)
                .SelectMany(folder => Content.List($"{FOLDER}/{folder}", "*.svg"))
                .Select(path => path[(FOLDER.Length + 1)..^".svg".Length])
            : [];

    private static SKPicture? Parse(string name)
    {
        var path = $"{FOLDER}/{name}.svg";
        if (!Content.Exists(path))
        {
            Log.Error($"There is no art named {name}");
            return null;
        }

        // The picture is kept for good, and disposing of its document would take it along.
        lock (s_Reading)
        {
            return new SKSvg().FromSvg(Content.ReadText(path));
        }
    }
}
