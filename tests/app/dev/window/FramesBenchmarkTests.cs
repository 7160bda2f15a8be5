/*
 * Checks the frame benchmark in two ways. Two tests measure an empty scene in a real window on a
 * virtual display and look at the resolution left behind, which tells the window from the whole
 * screen. The others examine the schedule alone, which says for each frame what kind of window it
 * uses and whether it is timed.
 */
using Stage;
using Stage.Desktop;
using Stage.Testing;

namespace Corvane.Dev.Tests;

/// <summary>The frame benchmark in a real window on a virtual display of the size of a common monitor.</summary>
[Collection("Window")]
public sealed class FramesBenchmarkTests : IDisposable
{
    private static readonly Resolution s_Monitor = new(1920, 1080);

    /// <summary>
    /// Made before the test body and disposed after it, so the display outlasts the window opened
    /// on it.
    /// </summary>
    private readonly VirtualDisplay m_Display = new(s_Monitor);

    public void Dispose() => m_Display.Dispose();

    [Fact]
    public void EachViewIsTimedInTheWindowAndOnTheWholeScreen()
    {
        HostSystem.UseDisplay(m_Display.Name);
        using var window = GameWindow.Open("Corvane benchmark", Display.DefaultSize);
        using var reference = new ReferenceScene();
        using var device = new TestDevice();
        var benchmark = new FramesBenchmark(window, reference, frames: 2, isByStage: false);

        // A window that stayed on the full screen, or never reached it, fails the measurement.
        benchmark.Measure("empty", device);
        // The second measurement starts in whichever window the first one ended in, so it must
        // cope with that too.
        benchmark.Measure("empty", device);

        var last = FramesBenchmark.Schedule(frames: 2).Last().Kind;
        // Kind 0 is the window at its default size and kind 1 the whole screen.
        Assert.Equal(last == 0 ? Display.DefaultSize : s_Monitor, Display.Current.Resolution);
    }

    [Fact]
    public void TheStagesAreTimedOnTheWholeScreenWhicheverWindowTheTimedFramesEndedIn()
    {
        HostSystem.UseDisplay(m_Display.Name);
        using var window = GameWindow.Open("Corvane benchmark", Display.DefaultSize);
        using var reference = new ReferenceScene();
        using var device = new TestDevice();
        var benchmark = new FramesBenchmark(window, reference, frames: 2, isByStage: true);
        // With the timed frames known to end in the small window, the full resolution below can
        // come only from timing the stages.
        Assert.Equal(0, FramesBenchmark.Schedule(frames: 2).Last().Kind);

        benchmark.Measure("empty", device);

        Assert.Equal(s_Monitor, Display.Current.Resolution);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(30)]
    public void EachKindOfWindowIsTimedForAsManyFramesAndNeverAsItChangesSize(int frames)
    {
        var schedule = FramesBenchmark.Schedule(frames).ToList();

        Assert.Equal(frames, schedule.Count(frame => frame is { Kind: 0, IsTimed: true }));
        Assert.Equal(frames, schedule.Count(frame => frame is { Kind: 1, IsTimed: true }));
        // Starts at 1 because the first frame has none before it. A frame whose kind differs from
        // the last one's must be untimed.
        Assert.DoesNotContain(
            Enumerable.Range(1, schedule.Count - 1),
            frame => schedule[frame].IsTimed && schedule[frame].Kind != schedule[frame - 1].Kind
        );
    }

    /// <summary>A match plays on while it is timed: neither kind of window may be timed later on the whole.</summary>
    [Theory]
    [InlineData(7)]
    [InlineData(30)]
    public void BothKindsOfWindowAreTimedAtTheSameMoments(int frames)
    {
        var schedule = FramesBenchmark.Schedule(frames).ToList();
        double MeanMoment(int kind) =>
            Enumerable.Range(0, schedule.Count).Where(frame => schedule[frame] == (kind, true)).Average();

        // Timing kinds 0, 0, 1, 1 in a row gives mean places 0.5 and 2.5 and fails, while 0, 1, 1,
        // 0 gives 1.5 for both and passes.
        Assert.InRange(MeanMoment(0) - MeanMoment(1), -1.0, 1.0);
    }
}
