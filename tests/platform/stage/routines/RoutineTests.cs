/*
 * Checks when routines resume, what stops them and how they describe themselves, on a device whose
 * frames last 0.25 s. Most tests run the Note iterator, which writes the frame number to m_Frames
 * at each point it reaches, and then compare the list with the frames expected. Routines started
 * with Routine.Start advance as the device runs, while those of a RoutineGroup advance only
 * through its Step.
 */
using System.Collections;
using Stage.Testing;

namespace Stage.Tests;

public sealed class RoutineTests : IDisposable
{
    private readonly TestDevice m_Device = new() { FrameSeconds = 0.25f };
    private readonly List<int> m_Frames = [];
    private bool m_IsReleased;

    public void Dispose() => m_Device.Dispose();

    [Fact]
    public void EachKindOfWaitEndsOnItsFrame()
    {
        Routine.Start(
            Note(
                null,
                Wait.Seconds(0.75f),
                Wait.Until(() => true),
                Note(null, Wait.EndOfFrame),
                Wait.Until(() => Time.Frame == 7),
                Wait.FixedStep
            )
        );
        m_Device.RunFrames(10);

        // The start runs at once, in frame 0. The 0.75 s wait begun in frame 1 ends in frame 3,
        // and a condition that already holds costs no frame. The inner Note adds 3, 4 and 4, and
        // the outer one goes on in that same frame 4.
        Assert.Equal([0, 1, 3, 3, 3, 4, 4, 4, 7, 8], m_Frames);
    }

    [Fact]
    public void ARoutineSaysWhichIteratorsItIsInAndWhatHoldsItThere()
    {
        var waiting = Routine.Start(Outer(Routine.Start(Held())));
        m_Device.Step();

        Assert.Equal(
            "RoutineTests.Outer > RoutineTests.Inside, waiting for RoutineTests.Held, waiting for a condition in RoutineTests.Held",
            waiting.ToString()
        );
        m_IsReleased = true;
        m_Device.RunFrames(2);
        Assert.Equal("over", waiting.ToString());
    }

    [Fact]
    public void PausingHoldsGameSecondsButNotRealOnes()
    {
        Time.Scale = 0f;
        // Both waits last 1 s and the device runs for 2 s, but with a scale of 0 no game time
        // passes.
        var (scaled, real) = (Routine.Start(Note(Wait.Seconds(1f))), Routine.Start(Note(Wait.RealSeconds(1f))));
        m_Device.Run(2f);

        Assert.Equal((false, true), (scaled.IsOver, real.IsOver));
    }

    [Fact]
    public void ARoutineStopsForGoodWhenItsOwnerIsHidden()
    {
        var owner = m_Device.Scenes.Persistent.Add(new AudioSource());
        owner.StartRoutine(Note(null, null, null));
        m_Device.Step();
        // Hidden and shown again between two frames: becoming active once more must not revive the
        // routine, so the frames after 1 go unrecorded.
        owner.Element.SetActive(false).SetActive(true);
        m_Device.RunFrames(3);

        Assert.Equal([0, 1], m_Frames);
    }

    [Fact]
    public void ATaskResumesInAFrameOfTheDeviceThatAwaitedIt()
    {
        var resumed = Resume();
        // Made after Resume began its wait, so that a second device exists when the task
        // continues. It must still resume on the first device and on this thread.
        using var other = new TestDevice();

        Assert.Equal((m_Device, Environment.CurrentManagedThreadId), m_Device.Await(resumed));

        static async Task<(Device, int)> Resume()
        {
            await Task.Delay(1);
            return (Device.Current, Environment.CurrentManagedThreadId);
        }
    }

    [Fact]
    public void AGroupsRoutineGoesByTheDevicesClockButRunsOnlyWhenTheGroupIsStepped()
    {
        var group = new RoutineGroup();
        var routine = group.Start(HalfASecondLater());
        m_Device.RunFrames(4);
        Assert.Equal([0], m_Frames);

        // The first step resumes the routine in frame 4 and begins the 0.5 s wait. The second
        // comes in the same frame, when no time has passed, and does nothing. Four frames later 1
        // s has gone by, so the third step ends it.
        group.Step();
        group.Step();
        m_Device.RunFrames(4);
        group.Step();
        Assert.Equal([0, 4, 8], m_Frames);
        Assert.True(routine.IsOver);

        IEnumerator HalfASecondLater()
        {
            m_Frames.Add(Time.Frame);
            yield return null;
            m_Frames.Add(Time.Frame);
            yield return Wait.RealSeconds(0.5f);
            m_Frames.Add(Time.Frame);
        }
    }

    /// <summary>
    /// Records one frame on entry and one after each wait, so n waits leave n + 1 entries. Don't
    /// pass a lone null literal: C# takes it for the array itself, not for one wait.
    /// </summary>
    private IEnumerator Note(params object?[] waits)
    {
        m_Frames.Add(Time.Frame);
        foreach (var wait in waits)
        {
            yield return wait;
            m_Frames.Add(Time.Frame);
        }
    }

    private static IEnumerator Outer(Routine inner)
    {
        yield return Inside(inner);
    }

    private static IEnumerator Inside(Routine inner)
    {
        yield return inner;
    }

    private IEnumerator Held()
    {
        yield return Wait.Until(() => m_IsReleased);
    }
}
