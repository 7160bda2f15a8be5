using Stage;
using Stage.Desktop;
using Stage.Testing;

namespace Corvane.Dev.Tests;

/// <summary>The frame benchmark in a real window on a virtual display of the size of a common monitor.</summary>
[Collection("Window")]
public sealed class FramesBenchmarkTests : IDisposable
{
    private static readonly Resolution s_Monitor = new(1920, 1080);

    private readonly VirtualDisplay m_Display = new(s_Monitor);

    public void Dispose() => m_Display.Dispose();

    [Fact]
    public void EachViewIsTimedInTheWindowAndThenOnTheWholeScreen()
    {
        HostSystem.UseDisplay(m_Display.Name);
        using var window = GameWindow.Open("Corvane benchmark", Display.DefaultSize);
        using var reference = new ReferenceScene();
        using var device = new TestDevice();
        var benchmark = new FramesBenchmark(window, reference, frames: 2, isByStage: false);

        // A window that stayed on the full screen, or never reached it, fails the measurement.
        benchmark.Measure("empty", device);
        benchmark.Measure("empty", device);

        Assert.Equal(s_Monitor, Display.Current.Resolution);
    }
}
