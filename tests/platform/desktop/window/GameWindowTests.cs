using Raylib_cs;
using Stage.Testing;

namespace Stage.Desktop.Tests;

[Collection("Window")]
public sealed class GameWindowTests(TestScreen screen) : IClassFixture<TestScreen>
{
    [Fact]
    public void WorkGivenToTheOpeningIsDoneOnAnotherThreadBeforeTheWindowIsHandedOver()
    {
        var (opener, worker, isDone) = (Environment.CurrentManagedThreadId, 0, false);
        using var window = screen.OpenWindow(() =>
        {
            worker = Environment.CurrentManagedThreadId;

            // Far longer than the window takes to open, so that a caller not kept waiting would see it unfinished.
            Thread.Sleep(1000);
            isDone = true;
        });

        Assert.True(isDone);
        Assert.NotEqual(opener, worker);
        Assert.True(Raylib.IsWindowReady());
    }

    [Fact]
    public void TheCanvasesFirstPageIsMadeBeforeTheFirstFrame()
    {
        using var window = screen.OpenWindow(() => { });

        // The page that the first canvas is packed on, which the first frame would otherwise make.
        Assert.Equal(1, window.Renderer.TextureCount);
    }

    [Fact]
    public void AFaultOfTheWorkComesOutOfTheOpeningAndClosesTheWindow()
    {
        var fault = Assert.Throws<InvalidOperationException>(() =>
            screen.OpenWindow(() => throw new InvalidOperationException("No services"))
        );

        Assert.Equal("No services", fault.Message);
        Assert.False(Raylib.IsWindowReady());
    }

    [Fact]
    public void EachFrameIsAnnouncedAsItIsHandedToTheScreen()
    {
        using var window = screen.OpenWindow(() => { });
        var shown = 0;
        window.Shown += () => shown++;

        window.Draw();
        window.Draw();

        Assert.Equal(2, shown);
    }

    // The library keeps the mode of a window that closed on the full screen for the next that the process opens.
    [Fact]
    public void AWindowClosedOnTheFullScreenLeavesTheNextOneFreeToGoToIt()
    {
        for (var opened = 0; opened < 2; opened++)
        {
            using var window = screen.OpenWindow();
            using var device = new TestDevice();
            window.Attach();
            Display.Current.IsFullScreen = true;
            window.Show();

            var monitor = new Resolution(
                Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor()),
                Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor())
            );
            Assert.Equal(monitor, new Resolution(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        }
    }

    // The window stays hidden until it has taken the mode that the first frame is to be drawn in, and the display
    // knows the size that it took before anything is laid out for it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWindowIsFirstSeenInTheModeThatItIsWishedToHave(bool isFullScreen)
    {
        using var window = screen.OpenWindow();
        using var device = new TestDevice();
        window.Attach();
        var opened = Display.Current.Resolution;
        Assert.True(Raylib.IsWindowHidden());

        Display.Current.IsFullScreen = isFullScreen;
        window.Show();

        var monitor = new Resolution(
            Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor()),
            Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor())
        );
        var size = new Resolution(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Assert.False(Raylib.IsWindowHidden());
        Assert.Equal((isFullScreen ? monitor : opened, size), (size, Display.Current.Resolution));
    }
}
