using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace Stage.Testing;

/// <summary>
/// A device for tests and the gallery: its clock is as fast as the processor, its files are thrown away, and an
/// exception in any callback fails the frame. Tests that use one are synchronous, since it is their scheduler.
/// </summary>
public class TestDevice : Device
{
    private static readonly TimeSpan s_RealTimeLimit = TimeSpan.FromSeconds(90);

    private readonly bool m_OwnsFolder;
    private readonly List<LogEntry> m_Logged = [];
    private Exception? m_Failure;

    /// <param name="dataFolder">A folder that outlives the device, to test a restart.</param>
    public TestDevice(string? dataFolder = null, params IReadOnlyList<string> arguments)
        : base(
            new DeviceOptions(dataFolder ?? Directory.CreateTempSubdirectory("corvane-").FullName)
            {
                Arguments = arguments,
            }
        )
    {
        m_OwnsFolder = dataFolder == null;
        Log.Written += Record;
    }

    public float FrameSeconds { get; set; } = 1f / 60f;

    /// <summary>Off for a test that provokes an exception, and looks for it in <see cref="Logged"/>.</summary>
    public bool FailsOnException { get; set; } = true;

    public IReadOnlyList<LogEntry> Logged
    {
        get
        {
            lock (m_Logged)
            {
                return [.. m_Logged];
            }
        }
    }

    /// <summary>Each routine under way, with the component that owns it, for a report of what holds the device up.</summary>
    public IEnumerable<string> RunningRoutines =>
        Routines
            .Running.Where(routine => !routine.IsOver)
            .Select(routine =>
                routine.Owner is { } owner ? $"{owner.GetType().Name} of {owner.Element.Path}: {routine}" : $"{routine}"
            );

    /// <summary>Steps devices side by side at the pace of the wall clock, for whatever crosses a socket.</summary>
    public static void RunInRealTimeUntil(IEnumerable<Device> devices, Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        var stepped = TimeSpan.Zero;
        while (!condition())
        {
            if (watch.Elapsed > s_RealTimeLimit)
            {
                throw new TimeoutException($"Waited in vain for {what}.");
            }

            Thread.Sleep(1);
            var frame = watch.Elapsed - stepped;
            stepped += frame;
            foreach (var device in devices.ToList())
            {
                // Time in which a busy machine did not run the test must not count towards the game's time-outs.
                device.Step(MathF.Min((float)frame.TotalSeconds, 0.05f));
            }
        }
    }

    public override void Step(float seconds)
    {
        base.Step(seconds);
        if (Interlocked.Exchange(ref m_Failure, null) is { } failure)
        {
            ExceptionDispatchInfo.Throw(failure);
        }
    }

    /// <summary>One frame. While a web request is out the clock crawls, so that no time-out overtakes the reply.</summary>
    public void Step() => Step(NextFrameSeconds());

    /// <summary>
    /// How long the next frame is: <see cref="FrameSeconds"/>, or, while a web request is out, a crawl, after a moment
    /// of the wall clock's in which the reply may come.
    /// </summary>
    public float NextFrameSeconds()
    {
        if (!HasOutsideWork)
        {
            return FrameSeconds;
        }

        Thread.Sleep(1);
        return 0.001f;
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Step();
        }
    }

    /// <summary>Lets a number of seconds pass on the device's clock.</summary>
    public void Run(float seconds)
    {
        for (var end = Clock.RealNow + seconds; Clock.RealNow < end; )
        {
            Step();
        }
    }

    /// <summary>Steps until something holds, and fails, naming it, when the device's clock runs out first.</summary>
    public void RunUntil(Func<bool> condition, string what, float limitSeconds = 120f)
    {
        using var scope = Enter();
        for (var end = Clock.RealNow + limitSeconds; !condition(); Step())
        {
            if (Clock.RealNow > end)
            {
                throw new TimeoutException($"Waited {limitSeconds} s in vain for {what}.");
            }
        }
    }

    public void RunInRealTimeUntil(Func<bool> condition, string what) => RunInRealTimeUntil([this], condition, what);

    public void Await(Task task)
    {
        RunInRealTimeUntil(() => task.IsCompleted, "a task");
        task.GetAwaiter().GetResult();
    }

    public T Await<T>(Task<T> task)
    {
        Await((Task)task);
        return task.Result;
    }

    public override void Dispose()
    {
        base.Dispose();
        if (m_OwnsFolder && Directory.Exists(Options.DataFolder))
        {
            Directory.Delete(Options.DataFolder, recursive: true);
        }

        GC.SuppressFinalize(this);
    }

    private void Record(LogEntry entry)
    {
        lock (m_Logged)
        {
            m_Logged.Add(entry);
            m_Failure ??= FailsOnException ? entry.Exception : null;
        }
    }
}
