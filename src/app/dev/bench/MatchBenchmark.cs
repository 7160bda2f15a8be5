using System.CommandLine;
using System.Diagnostics;
using Stage;
using Stage.Desktop;
using Stage.Testing;

namespace Corvane.Dev;

/// <summary>
/// Plays whole matches one after another on one device, each to the menu by way of its podium: what a frame's update
/// costs, and what each match leaves behind.
/// </summary>
internal sealed class MatchBenchmark(GameWindow window, MatchDriver match)
{
    // Drawing is the other benchmark's subject. Here it only has to bring every model and picture to the graphics card.
    private const int FRAMES_BETWEEN_DRAWINGS = 300;
    private const double MEGABYTE = 1024 * 1024;
    private const string GAME_OVER = "GameOverUI/";
    private const float GAME_OVER_SECONDS = 120;

    public static Command Create()
    {
        var matches = new Option<int>("--matches")
        {
            Description = "How many matches to play.",
            DefaultValueFactory = _ => 10,
        };
        var command = new Command("match", "Times the load and the update of whole matches, and watches the memory.")
        {
            matches,
        };
        command.SetAction(line => Run(line.GetValue(matches)));
        return command;
    }

    private static void Run(int matches)
    {
        using var display = VirtualDisplay.UnlessThereIsOne(Display.DefaultSize);
        using var window = GameWindow.Open("Corvane benchmark", Display.DefaultSize);
        using var match = new MatchDriver { FrameSeconds = 1f / 60f };
        Stage.UI.Fonts.Metrics = Typeface.Shared;
        Log.IsEnabled = false;

        var benchmark = new MatchBenchmark(window, match);
        Console.WriteLine(
            "match  load s  frames  median ms  p99 ms  worst ms  median bytes  heap MB  native MB  resident MB  components  textures  subscriptions"
        );
        for (var number = 1; number <= matches; number++)
        {
            Console.WriteLine($"{number, 5}{benchmark.Load()}{benchmark.Play()}{benchmark.Leave()}");
        }
    }

    private string Load()
    {
        var load = FrameSample.Of(() =>
        {
            match.Start();
            window.Draw();
            FrameRenderer.Finish();
        });
        return $"{load.Milliseconds / 1000, 8:F2}";
    }

    private string Play()
    {
        var samples = new List<FrameSample>();
        Action step = match.Step;
        while (!match.IsOver)
        {
            samples.Add(FrameSample.Of(step));
            if (samples.Count % FRAMES_BETWEEN_DRAWINGS == 0)
            {
                window.Draw();
            }
        }

        var times = samples.ConvertAll(sample => sample.Milliseconds);
        var bytes = samples.Select(sample => sample.Bytes).Median();
        return $"{samples.Count, 8}{times.Median(), 11:F2}{times.Percentile(99), 8:F2}{times.Max(), 10:F1}{bytes, 14:F0}";
    }

    private string Leave()
    {
        // As a player leaves: through the podium and the reward track, whose pictures are as much the match's as the board.
        string[] home = [$"{GAME_OVER}NoUnlocksMainMenuButton", $"{GAME_OVER}UnlocksMainMenuButton"];
        match.Click($"{GAME_OVER}OKButton", GAME_OVER_SECONDS);
        match.RunUntil(() => home.Any(match.CanClick), "the way back to the menu", GAME_OVER_SECONDS);
        match.Click(home.First(match.CanClick));
        match.RunUntil(() => match.Scenes.IsOpen(ScenePaths.FRONTEND_SCENE_PATH), "the menu");
        match.Run(1f);
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        window.Draw();
        window.Renderer.Sweep();

        using var process = Process.GetCurrentProcess();
        var native = HostSystem.NativeHeapBytes() is { } bytes ? $"{bytes / MEGABYTE:F1}" : "-";
        return $"{heap / MEGABYTE, 9:F1}{native, 11}{process.WorkingSet64 / MEGABYTE, 13:F0}{match.Scenes.FindAll<Component>().Count(), 12}"
            + $"{window.Renderer.TextureCount, 10}{Subscriptions.Count(match), 15}";
    }
}
