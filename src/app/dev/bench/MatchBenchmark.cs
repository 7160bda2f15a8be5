using System.CommandLine;
using System.Diagnostics;
using Stage;
using Stage.Desktop;
using Stage.Testing;

namespace Corvane.Dev;

/// <summary>
/// Plays whole matches one after another on one device, each to the menu by way of its podium: what the game's step
/// costs, what garbage the game and the player make, how much memory the match takes at its height, and what each
/// match leaves behind. Then it lets the game stand in the menu and in a match that waits for a throw, where it should
/// allocate nothing.
/// </summary>
internal sealed class MatchBenchmark(GameWindow window, MatchDriver match)
{
    // Drawing is the other benchmark's subject. Here it only has to bring every model and picture to the graphics card.
    private const int FRAMES_BETWEEN_DRAWINGS = 300;
    private const int IDLE_FRAMES = 600;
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
        var command = new Command(
            "match",
            "Times the game's step over whole matches, and watches its garbage and its memory."
        )
        {
            matches,
        };
        command.SetAction(line => Run(Math.Max(1, line.GetValue(matches))));
        return command;
    }

    private static void Run(int matches)
    {
        var idle = MachineState.Describe();
        using var display = VirtualDisplay.UnlessThereIsOne(Display.DefaultSize);
        using var window = GameWindow.Open("Corvane benchmark", Display.DefaultSize);
        using var match = new MatchDriver { FrameSeconds = 1f / 60f };
        Stage.UI.Fonts.Metrics = Typeface.Shared;
        Log.IsEnabled = false;

        var benchmark = new MatchBenchmark(window, match);
        Console.WriteLine($"On {idle}");
        Console.WriteLine(
            "match  load s  frames  median ms  p99 ms  worst ms  game MB  player MB  peak resident MB  heap MB  native MB  components  textures  subscriptions"
        );
        for (var number = 1; number <= matches; number++)
        {
            Console.WriteLine($"{number, 5}{benchmark.Load()}{benchmark.Play()}{benchmark.Leave()}");
        }

        Console.WriteLine(
            $"Allocated in {IDLE_FRAMES} frames with nothing pressed, on the main thread and on the others:"
        );
        Console.WriteLine($"  in the menu{benchmark.StandStill()}");
        match.Start().StopAt<RollDiceRequest>(() => true);
        Console.WriteLine($"  in a match waiting for a throw{benchmark.StandStill()}");
    }

    private string Load()
    {
        ResidentPeak.Reset();
        var load = FrameSample.Of(() =>
        {
            match.Start();
            window.Draw();
            FrameRenderer.Finish();
        });
        return $"{load.Milliseconds / 1000, 8:F2}";
    }

    /// <summary>
    /// Times the game's step alone: the player's looking and pressing, and the moment that the device gives a web
    /// request's reply, come between the steps. The garbage is the game's on every thread, and the player's apart.
    /// </summary>
    private string Play()
    {
        var times = new List<double>();
        var (player, game) = (0L, 0L);
        var (everything, mainThread) = (
            GC.GetTotalAllocatedBytes(precise: true),
            GC.GetAllocatedBytesForCurrentThread()
        );
        while (!match.IsOver)
        {
            var looking = GC.GetAllocatedBytesForCurrentThread();
            match.Drive();
            var seconds = match.NextFrameSeconds();
            var stepping = GC.GetAllocatedBytesForCurrentThread();
            player += stepping - looking;

            var start = Stopwatch.GetTimestamp();
            match.StepGame(seconds);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (times.Count % FRAMES_BETWEEN_DRAWINGS == 0)
            {
                window.Draw();
                ResidentPeak.Sample();
            }

            game += GC.GetAllocatedBytesForCurrentThread() - stepping;
        }

        var otherThreads =
            GC.GetTotalAllocatedBytes(precise: true)
            - everything
            - (GC.GetAllocatedBytesForCurrentThread() - mainThread);
        game += otherThreads;
        return $"{times.Count, 8}{times.Median(), 11:F3}{times.Percentile(99), 8:F3}{times.Max(), 10:F1}"
            + $"{game / MEGABYTE, 9:F1}{player / MEGABYTE, 11:F1}";
    }

    /// <summary>
    /// Leaves as a player does: through the podium and the reward track, whose pictures are as much the match's as the
    /// board, each frame of them drawn as a player's window draws it, so that the match's peak is taken with them.
    /// </summary>
    private string Leave()
    {
        string[] home = [$"{GAME_OVER}NoUnlocksMainMenuButton", $"{GAME_OVER}UnlocksMainMenuButton"];
        match.AfterStep = () =>
        {
            window.Draw();
            ResidentPeak.Sample();
        };
        match.Click($"{GAME_OVER}OKButton", GAME_OVER_SECONDS);
        match.RunUntil(() => home.Any(match.CanClick), "the way back to the menu", GAME_OVER_SECONDS);
        match.Click(home.First(match.CanClick));
        match.RunUntil(() => match.Scenes.IsOpen(ScenePaths.FRONTEND_SCENE_PATH), "the menu");
        match.AfterStep = null;
        var peak = ResidentPeak.Read() / MEGABYTE;
        match.Run(1f);
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        window.Draw();
        window.Renderer.Sweep();

        var native = HostSystem.NativeHeapBytes() is { } bytes ? $"{bytes / MEGABYTE:F1}" : "-";
        return $"{peak, 18:F0}{heap / MEGABYTE, 9:F1}{native, 11}{match.Scenes.FindAll<Component>().Count(), 12}"
            + $"{window.Renderer.TextureCount, 10}{Subscriptions.Count(match), 15}";
    }

    /// <summary>
    /// What the game allocates, on the main thread and on all others, in frames in which the player does nothing: apart
    /// from the frames in which a web request is out or has just come back, such as the check every two seconds that
    /// the server can be reached, which are counted apart. The main thread's is its step's; the other threads' is all
    /// that they allocated since the step before, as they work on while the test device waits between frames.
    /// </summary>
    private string StandStill()
    {
        match.Player.IsPlaying = false;
        match.RunFrames(IDLE_FRAMES / 2);
        var (idle, working) = (new Allocations(), new Allocations());
        var wasWorking = match.HasOutsideWork;
        var (everything, mainThread) = (
            GC.GetTotalAllocatedBytes(precise: true),
            GC.GetAllocatedBytesForCurrentThread()
        );
        for (var frame = 0; frame < IDLE_FRAMES; frame++)
        {
            match.Drive();
            var seconds = match.NextFrameSeconds();
            var beforeStep = GC.GetAllocatedBytesForCurrentThread();

            // A reply is taken in the frame after the request is done.
            var isWorking = wasWorking || match.HasOutsideWork;
            match.StepGame(seconds);
            var (nowEverything, nowMainThread) = (
                GC.GetTotalAllocatedBytes(precise: true),
                GC.GetAllocatedBytesForCurrentThread()
            );
            var onMain = nowMainThread - beforeStep;
            var elsewhere = nowEverything - everything - (nowMainThread - mainThread);
            (everything, mainThread) = (nowEverything, nowMainThread);
            wasWorking = match.HasOutsideWork;
            (isWorking || wasWorking ? working : idle).Add(onMain, elsewhere);
        }

        match.Player.IsPlaying = true;
        return $"{idle.Frames, 7} idle frames {idle.MainThread, 8} {idle.OtherThreads, 8} bytes;"
            + $"{working.Frames, 5} with a web request {working.MainThread, 8} {working.OtherThreads, 8} bytes";
    }

    private sealed class Allocations
    {
        public int Frames { get; private set; }
        public long MainThread { get; private set; }
        public long OtherThreads { get; private set; }

        public void Add(long mainThread, long otherThreads) =>
            (Frames, MainThread, OtherThreads) = (Frames + 1, MainThread + mainThread, OtherThreads + otherThreads);
    }
}
