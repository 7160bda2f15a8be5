using SkiaSharp;
using Stage;
using Stage.Desktop;
using Stage.Testing;

namespace Corvane.Dev.Tests;

[Collection("Window")]
public sealed class PhotographerTests : IDisposable
{
    private static readonly Resolution s_Size = new(1024, 768);

    private readonly VirtualDisplay m_Display = new(new Resolution(1920, 1080));
    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("corvane-gallery-");

    public void Dispose()
    {
        m_Display.Dispose();
        m_Folder.Delete(recursive: true);
    }

    // A shoot such as a match's makes a device of its own, and with only some pictures kept, its first picture may be
    // the first frame that the window shows.
    [Fact]
    public void TheFirstPictureOfADeviceThatAShootMadeIsTakenAtTheGallerysSize()
    {
        HostSystem.UseDisplay(m_Display.Name);
        using var window = GameWindow.Open("Corvane gallery", s_Size);
        using var photographer = new Photographer(window, new GalleryOptions(m_Folder.FullName, s_Size, "en", "still"));
        using var shoots = new TestDevice();
        photographer.Prepare();

        photographer.Take("still");

        using var picture = SKBitmap.Decode(Path.Combine(m_Folder.FullName, "still.png"));
        Assert.Equal(s_Size, new Resolution(picture.Width, picture.Height));
    }
}
