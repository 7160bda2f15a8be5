using System.CommandLine;
using Stage;
using Stage.Desktop;
using Stage.Testing;

namespace Corvane.Dev;

/// <summary>Times whole frames of the game's views against the reference scene.</summary>
internal sealed class FramesBenchmark(GameWindow window, ReferenceScene reference, int frames, bool isByStage)
{
    private const int WARM_UP_FRAMES = 10;
    private const string MATCH = "match-";

    public static Command Create()
    {
        var frames = new Option<int>("--frames")
        {
            Description = "How many frames of each view to time.",
            DefaultValueFactory = _ => 30,
        };
        var only = new Option<string>("--only") { Description = "Only the views whose names start with this." };
        var stages = new Option<bool>("--stages")
        {
            Description =
                "Also time each stage of drawing: the shadows, the textures, the cameras, the smoothing of their edges and the canvases. Each stage then waits for the last, which slows the frames.",
        };
        var command = new Command("frames", "Times frames of the game's views against a reference scene.")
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
    /// Times the current device as it stands. Its frames alternate with the reference scene's,
    /// so that whatever else the machine is doing slows both alike.
    /// </summary>
    public void Measure(string name, TestDevice device)
    {
        var frame = () =>
        {
            device.Step();
            window.Draw();
        };
        var samples = new List<(FrameSample Reference, FrameSample View)>();
        for (var i = 0; i < WARM_UP_FRAMES + frames; i++)
        {
            if (i == WARM_UP_FRAMES)
            {
                (window.Renderer.StageTimes, samples) = (isByStage ? new FrameStageTimes() : null, []);
            }

            samples.Add((Sample(reference.Draw), Sample(frame)));
        }

        var time = samples.Select(sample => sample.View.Milliseconds).Median();
        var yardstick = samples.Select(sample => sample.Reference.Milliseconds).Median();
        var bytes = samples.Select(sample => sample.View.Bytes).Median();
        var stats = window.Renderer.Stats;
        Console.WriteLine(
            $"{name, -24}{time, 8:F1}{yardstick, 11:F1}{time / yardstick, 7:F2}{stats.Triangles, 11:N0}{stats.DrawCalls, 7}{stats.Quads, 8:N0}{stats.QuadDrawCalls, 7}{bytes, 7:F0}"
        );
        if (window.Renderer.StageTimes is { } stages)
        {
            Console.WriteLine($"{"", -24}{stages}");
        }
    }

    private static void Run(int frames, string only, bool isByStage)
    {
        using var display = VirtualDisplay.UnlessThereIsOne(Display.DefaultSize);
        using var window = GameWindow.Open("Corvane benchmark", Display.DefaultSize);
        using var reference = new ReferenceScene();
        var benchmark = new FramesBenchmark(window, reference, frames, isByStage);

        Console.WriteLine($"Medians of {frames} frames at {Display.DefaultSize}");
        Console.WriteLine(
            $"{"view", -24}{"ms", 8}{"reference", 11}{"ratio", 7}{"triangles", 11}{"calls", 7}{"quads", 8}{"calls", 7}{"bytes", 7}"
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
                Measure(name, match);
            }

            if (name == only)
            {
                return;
            }
        }
    }

    private static FrameSample Sample(Action frame) =>
        FrameSample.Of(() =>
        {
            frame();
            FrameRenderer.Finish();
        });
}
