using System.CommandLine;
using System.Diagnostics;
using Raylib_cs;
using Stage;
using Stage.Desktop;
using Stage.Testing;

namespace Corvane.Dev;

/// <summary>
/// Times the frames of the game's views as a player gets them, against the reference scene: the game's own loop and
/// pacing, in a window at the default size and on the full screen, from one frame on the screen to the next.
/// </summary>
internal sealed class FramesBenchmark(GameWindow window, ReferenceScene reference, int frames, bool isByStage)
{
    private const int WARM_UP_FRAMES = 10;

    // How many frames each kind of window is timed for at a time, before the other takes its turn.
    private const int RUN_FRAMES = 3;
    private const string MATCH = "match-";

    // What a frame of the game is stepped by before any has been timed.
    private const float FIRST_FRAME_SECONDS = 1f / 60f;

    // The screen that the benchmark makes for itself when it has none.
    private static readonly Resolution s_Screen = new(1920, 1080);

    /// <summary>The game opens on the full screen; a player who leaves it has a window of the default size.</summary>
    private static readonly WindowKind[] s_Windows =
    [
        new("window", IsFullScreen: false),
        new("full screen", IsFullScreen: true),
    ];

    // When the last frame, the game's or the reference's, was handed to the screen; the player's doings between
    // frames start the count afresh.
    private long m_LastPresented;

    public static Command Create()
    {
        var frames = new Option<int>("--frames")
        {
            Description = "How many frames of each view to time in each kind of window.",
            DefaultValueFactory = _ => 30,
        };
        var only = new Option<string>("--only") { Description = "Only the views whose names start with this." };
        var stages = new Option<bool>("--stages")
        {
            Description =
                "Then time each stage of drawing, in frames of their own: the shadows, the textures, the cameras, the smoothing of their edges and the canvases, each waited for in turn.",
        };
        var command = new Command(
            "frames",
            "Times frames of the game's views against a reference scene, in a window and on the full screen."
        )
        {
            frames,
            only,
            stages,
        };
        command.SetAction(line =>
            Run(Math.Max(1, line.GetValue(frames)), line.GetValue(only) ?? "", line.GetValue(stages))
        );
        return command;
    }

    /// <summary>
    /// Times the current device as it stands, in each kind of window. Its frames alternate with the reference scene's,
    /// so that whatever else the machine is doing slows both alike. The time of a frame runs from the moment that the
    /// one before it was handed to the screen to the moment that it is, the pacing of the game's frame rate included.
    /// A match plays on while it is timed, so the two kinds of window take turns in short runs of frames rather than
    /// one after the other, and each is timed at the same moments of what the board shows.
    /// </summary>
    /// <param name="drive">What the test's player does between frames, which is not timed.</param>
    /// <param name="step">The game's step alone.</param>
    public void Measure(string name, TestDevice device, Action drive, Action<float> step)
    {
        using var scope = device.Enter();
        var samples = s_Windows.Select(_ => new List<(FrameSample Reference, FrameSample View)>()).ToArray();
        // Each kind of window steps the game by the time of its own last frame, as a player's would.
        var seconds = s_Windows.Select(_ => FIRST_FRAME_SECONDS).ToArray();
        var shown = -1;
        var drawn = (Triangles: 0, DrawCalls: 0, Quads: 0, QuadDrawCalls: 0);
        Action game = () => step(seconds[shown]);
        Action frame = () => window.RunFrame(device, game);
        foreach (var (kind, isTimed) in Schedule(frames))
        {
            var isSwitching = kind != shown;
            if (isSwitching)
            {
                Show(s_Windows[kind]);
                shown = kind;
            }

            drive();
            m_LastPresented = Stopwatch.GetTimestamp();
            var yardstick = Present(reference.Draw);
            var view = Present(frame);
            // The frame that changes the window's size makes its targets again, which no player's frame does.
            if (!isSwitching)
            {
                seconds[kind] = (float)view.Milliseconds / 1000f;
            }

            if (isTimed)
            {
                CheckSize(s_Windows[kind]);
                samples[kind].Add((yardstick, view));
                if (s_Windows[kind].IsFullScreen)
                {
                    var stats = window.Renderer.Stats;
                    drawn = (stats.Triangles, stats.DrawCalls, stats.Quads, stats.QuadDrawCalls);
                }
            }
        }

        var (line, bytes) = ($"{name, -24}", 0.0);
        foreach (var kind in samples)
        {
            var time = kind.Select(sample => sample.View.Milliseconds).Median();
            var referenceTime = kind.Select(sample => sample.Reference.Milliseconds).Median();
            line += $"{time, 8:F1}{referenceTime, 8:F1}{time / referenceTime, 7:F2}";
            bytes = Math.Max(bytes, kind.Select(sample => sample.View.Bytes).Median());
        }

        Console.WriteLine(
            $"{line}{drawn.Triangles, 11:N0}{drawn.DrawCalls, 7}{drawn.Quads, 8:N0}{drawn.QuadDrawCalls, 7}{bytes, 8:F0}"
        );
        if (isByStage)
        {
            Console.WriteLine($"{"", -24}{MeasureStages(device, drive, step)}");
        }
    }

    /// <summary>
    /// Which kind of window each frame of a view is drawn in, and whether it is timed: first a few frames in each to
    /// warm up, then runs of <see cref="RUN_FRAMES"/> in the order full screen, window, window, full screen, full
    /// screen and so on, until each has <paramref name="frames"/>, so that neither is timed earlier than the other on
    /// the whole. A run that changes the kind begins with a frame more, which is not timed.
    /// </summary>
    internal static IEnumerable<(int Kind, bool IsTimed)> Schedule(int frames)
    {
        const int WINDOW = 0;
        const int FULL_SCREEN = 1;
        for (var i = 0; i < WARM_UP_FRAMES; i++)
        {
            yield return (i < WARM_UP_FRAMES / 2 ? WINDOW : FULL_SCREEN, false);
        }

        var (timed, shown) = (new int[s_Windows.Length], FULL_SCREEN);
        for (var run = 0; timed[WINDOW] < frames || timed[FULL_SCREEN] < frames; run++)
        {
            var kind = (run + 1) / 2 % 2 == 0 ? FULL_SCREEN : WINDOW;
            var length = Math.Min(RUN_FRAMES, frames - timed[kind]);
            if (length > 0 && kind != shown)
            {
                yield return (kind, false);
                shown = kind;
            }

            for (var i = 0; i < length; i++)
            {
                yield return (kind, true);
            }

            timed[kind] += length;
        }
    }

    private static void Show(WindowKind kind) =>
        (Display.Current.IsFullScreen, Display.Current.WishedResolution) = (kind.IsFullScreen, Display.DefaultSize);

    private static void CheckSize(WindowKind kind)
    {
        if (Display.Current.Resolution != SizeOf(kind))
        {
            throw new InvalidOperationException(
                $"The {kind.Name} should have been {SizeOf(kind)} but was {Display.Current.Resolution}."
            );
        }
    }

    /// <summary>The stages of the full screen's frames, each waited for, which slows the frames themselves.</summary>
    private FrameStageTimes MeasureStages(TestDevice device, Action drive, Action<float> step)
    {
        // The timed frames may have ended in the window; the frame that leaves it warms up with the others.
        var fullScreen = s_Windows.Single(kind => kind.IsFullScreen);
        Show(fullScreen);
        var stages = new FrameStageTimes();
        for (var i = 0; i < WARM_UP_FRAMES + frames; i++)
        {
            if (i == WARM_UP_FRAMES)
            {
                CheckSize(fullScreen);
            }

            window.Renderer.StageTimes = i < WARM_UP_FRAMES ? null : stages;
            drive();
            window.RunFrame(device, () => step(FIRST_FRAME_SECONDS));
        }

        window.Renderer.StageTimes = null;
        return stages;
    }

    public void Measure(string name, TestDevice device) => Measure(name, device, static () => { }, device.Step);

    private static void Run(int frames, string only, bool isByStage)
    {
        using var display = VirtualDisplay.UnlessThereIsOne(s_Screen);
        using var window = GameWindow.Open("Corvane benchmark", Display.DefaultSize);
        using var reference = new ReferenceScene();
        var benchmark = new FramesBenchmark(window, reference, frames, isByStage);

        Console.WriteLine(MachineState.Describe());
        Console.WriteLine($"Drawn by {FrameRenderer.Describe()}");
        Console.WriteLine(
            $"Medians of {frames} frames in a window of {SizeOf(s_Windows[0])} and on the full screen of {SizeOf(s_Windows[1])}, from one frame on the screen to the next"
        );
        Console.WriteLine($"{"", -24}{"in a window", 23}{"on the full screen", 23}{"", 33}{"bytes", 8}");
        Console.WriteLine(
            $"{"view", -24}{"ms", 8}{"ref", 8}{"ratio", 7}{"ms", 8}{"ref", 8}{"ratio", 7}{"triangles", 11}{"calls", 7}{"quads", 8}{"calls", 7}{"a frame", 8}"
        );
        using var device = new TestDevice();
        benchmark.Measure("empty", device);
        WidgetSheet.ShowSheet(device);
        device.Run(1);
        benchmark.Measure("widgets", device);
        foreach (
            var camera in BoardCamerasShoot.Tour(device).Where(name => name.StartsWith(only, StringComparison.Ordinal))
        )
        {
            benchmark.Measure(camera, device);
        }

        if (MATCH.StartsWith(only, StringComparison.Ordinal) || only.StartsWith(MATCH, StringComparison.Ordinal))
        {
            benchmark.MeasureMatch(only);
        }
    }

    /// <summary>
    /// Plays a match, and times each kind of event whose name starts with <paramref name="only"/> the first time
    /// that the board shows it. Once the one kind named in full has been timed, the rest of the match is not played.
    /// </summary>
    private void MeasureMatch(string only)
    {
        using var match = new MatchDriver { FrameSeconds = 1f / 60f };
        Stage.UI.Fonts.Metrics = Typeface.Shared;
        Log.IsEnabled = false;
        match.Start();

        var seen = new HashSet<GameEventType>();
        while (!match.IsOver)
        {
            match.PlayUntil(
                () => match.Presented is { } request && !seen.Contains(request.EventType),
                "a new kind of event"
            );
            var kind = match.Presented!.EventType;
            seen.Add(kind);
            var name = $"{MATCH}{kind}";
            if (name.StartsWith(only, StringComparison.Ordinal))
            {
                Measure(name, match, match.Drive, match.StepGame);
            }

            if (name == only)
            {
                return;
            }
        }
    }

    /// <summary>A frame handed to the screen, timed from the moment that the last one was.</summary>
    private FrameSample Present(Action frame)
    {
        var sample = FrameSample.Of(frame, since: m_LastPresented);
        m_LastPresented = Stopwatch.GetTimestamp();
        return sample;
    }

    private static Resolution SizeOf(WindowKind kind) =>
        kind.IsFullScreen
            ? new(
                Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor()),
                Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor())
            )
            : Display.DefaultSize;

    private readonly record struct WindowKind(string Name, bool IsFullScreen);
}
