using SkiaSharp;
using Stage;
using Stage.Desktop;
using Stage.Testing;

namespace Corvane.Dev;

/// <summary>Takes the pictures of one shoot, of whichever device is current, with the real renderer.</summary>
public sealed class Photographer : IDisposable
{
    private const int STRIP_COLUMNS = 4;
    private const float STRIP_SCALE = 0.375f;

    private readonly GameWindow m_Window;
    private readonly GalleryOptions m_Options;

    internal Photographer(GameWindow window, GalleryOptions options)
    {
        (m_Window, m_Options) = (window, options);
        Device = new TestDevice();
        Prepare();
    }

    /// <summary>A fresh, empty device. A shoot may make another instead, and then calls <see cref="Prepare"/>.</summary>
    public TestDevice Device { get; }

    public string Language => m_Options.Language;

    /// <summary>Gives the current device the gallery's size and language.</summary>
    public void Prepare()
    {
        Stage.UI.Fonts.Metrics = Typeface.Shared;
        // Wished for too: the window follows what the display wishes, and the first picture of a gallery that keeps
        // only some of them may be the first frame that the window shows.
        (Display.Current.Resolution, Display.Current.WishedResolution) = (m_Options.Size, m_Options.Size);
        Localisation.Language = m_Options.Language;
    }

    /// <summary>Whether a picture, or any whose name starts like this, was asked for.</summary>
    public bool Wants(string name) => m_Options.Wants(name);

    public void Take(string name)
    {
        if (name.StartsWith(m_Options.Only, StringComparison.Ordinal))
        {
            Expose(frame => Save($"{name}.png", frame.ToPng()));
            Report(name, Proofreader.FaultsOnScreen());
        }
    }

    /// <summary>Lets time pass on the current device, and saves evenly spaced frames of it as one picture.</summary>
    /// <param name="crop">The share of the frame's width to keep, about its middle.</param>
    public void TakeStrip(string name, float seconds, int frames = 8, float crop = 1f)
    {
        var device = (TestDevice)Stage.Device.Current;
        if (!name.StartsWith(m_Options.Only, StringComparison.Ordinal))
        {
            device.Run(seconds);
            return;
        }

        var (width, height) = m_Options.Size;
        var kept = SKRect.Create(width * (1f - crop) / 2f, 0f, width * crop, height);
        var cell = new SKSizeI((int)(kept.Width * STRIP_SCALE), (int)(height * STRIP_SCALE));
        var columns = Math.Min(frames, (int)(STRIP_COLUMNS / crop));
        using var sheet = SKSurface.Create(
            new SKImageInfo(cell.Width * columns, cell.Height * ((frames - 1) / columns + 1))
        );
        // A label that only passes by, such as a banner or the cat's speech, is read in every frame of the strip.
        var faults = new List<string>();
        for (var i = 0; i < frames; i++)
        {
            device.Run(seconds / frames);
            faults.AddRange(Proofreader.FaultsOnScreen());
            var place = SKRect.Create(i % columns * cell.Width, i / columns * cell.Height, cell.Width, cell.Height);
            Expose(frame =>
                sheet.Canvas.DrawImage(
                    frame.Picture,
                    kept,
                    place,
                    new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)
                )
            );
        }

        using var picture = sheet.Snapshot();
        using var png = picture.Encode();
        Save($"{name}.png", png.ToArray());
        Report(name, faults.Distinct());
    }

    public void Save(string fileName, byte[] bytes)
    {
        File.WriteAllBytes(Path.Combine(m_Options.Folder, fileName), bytes);
        Console.WriteLine(fileName);
    }

    public void Dispose() => Device.Dispose();

    private static void Report(string name, IEnumerable<string> faults)
    {
        foreach (var fault in faults)
        {
            Console.WriteLine($"  {name}: {fault}");
        }
    }

    private void Expose(Action<FrameScreenshot> develop)
    {
        Display.Current.TakeScreenshot(frame => develop((FrameScreenshot)frame));
        m_Window.Draw();
    }
}
