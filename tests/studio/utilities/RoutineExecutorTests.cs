/*
 * Runs counting routines on the executor, frame by frame on a test device, to see when they
 * advance, stop and fail. The routines of a test share one step counter, so its total tells how
 * many of them are still running.
 */
using System.Collections;
using Stage;
using Stage.Testing;
using Vosk.Utils;

namespace Vosk.Tests;

public sealed class RoutineExecutorTests
{
    private int m_Steps;

    [Fact]
    public void RoutinesOutliveScenesUntilTheyAreStopped()
    {
        using var device = new TestDevice();
        var (first, second) = (Count(), Count());
        RoutineExecutor.Instance.StartRoutine(first);
        RoutineExecutor.Instance.StartRoutine(second);

        device.Scenes.OpenNow(_ => { }, SceneLoadMode.Single);
        device.Step();
        Assert.Equal(4, m_Steps);

        // With the first routine stopped, a frame adds one step, 4 to 5; after the global stop a
        // frame adds none.
        RoutineExecutor.Instance.StopRoutine(first);
        device.Step();
        RoutineExecutor.Instance.GlobalStopAllRoutines();
        device.Step();
        Assert.Equal(5, m_Steps);
        Assert.Single(device.Scenes.FindAll<RoutineExecutor>());
    }

    [Fact]
    public void AThrowingRoutineReportsOnceAndEnds()
    {
        using var device = new TestDevice();
        var errors = new List<Exception>();
        // Steps 1 and 2 yield and step 3 throws, so five frames leave room for a second report to
        // show.
        var handle = RoutineExecutor.Instance.StartThrowingRoutine(Count(failAt: 3), errors.Add);
        device.RunFrames(5);

        Assert.Single(errors);
        Assert.True(handle.IsOver);
    }

    private IEnumerator Count(int failAt = int.MaxValue)
    {
        while (++m_Steps < failAt)
        {
            yield return null;
        }

        throw new InvalidOperationException();
    }
}
