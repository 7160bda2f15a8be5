using System.Collections.Concurrent;
using System.CommandLine;
using System.Runtime.InteropServices;

namespace Corvane.Dev;

/// <summary>Counts how many <see cref="ChaosMatch"/>es finish with every device agreeing.</summary>
internal static class ChaosBenchmark
{
    public static Command Create()
    {
        var matches = Number("--matches", "How many matches to play.", 10);
        var seed = Number("--seed", "The first match's seed. Each further match takes the next.", 1);
        var jobs = Number("--jobs", "How many matches to play side by side.", (Environment.ProcessorCount + 1) / 2);
        var patience = Number(
            "--patience",
            "Seconds that a match may stand still before it fails; 0 for the usual.",
            0
        );
        var command = new Command("chaos", "Plays online matches while links lag, stall and break, and hosts die.")
        {
            matches,
            seed,
            jobs,
            patience,
        };
        command.SetAction(line =>
            Run(line.GetValue(matches), line.GetValue(seed), line.GetValue(jobs), line.GetValue(patience))
        );
        return command;
    }

    private static Option<int> Number(string name, string description, int usual) =>
        new(name) { Description = description, DefaultValueFactory = _ => usual };

    private static int Run(int matches, int firstSeed, int jobs, int patience)
    {
        var waiting = new ConcurrentQueue<int>(Enumerable.Range(firstSeed, Math.Max(matches, 0)));
        var mishaps = new ConcurrentBag<ChaosMatch.Mishap>();
        var (agreed, played) = (0, 0);

        // Asked to stop, the matches under way are abandoned and what has been played is reported.
        using var stop = new CancellationTokenSource();
        var signal = PosixSignal.SIGTERM;
        void Stop(PosixSignalContext context)
        {
            (context.Cancel, signal) = (true, context.Signal);
            stop.Cancel();
        }

        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        Console.WriteLine($"Playing {matches} matches, {jobs} at a time, from seed {firstSeed}.");

        // Threads of their own: the pool is needed for the sockets.
        var players = Enumerable.Range(0, Math.Max(jobs, 1)).Select(_ => new Thread(PlayOn)).ToList();
        players.ForEach(thread => thread.Start());
        players.ForEach(thread => thread.Join());

        var tally = mishaps.CountBy(mishap => mishap).OrderBy(kind => kind.Key);
        Console.WriteLine($"Mishaps: {string.Join(", ", tally.Select(kind => $"{kind.Value} {kind.Key}"))}");
        if (stop.IsCancellationRequested)
        {
            Console.WriteLine($"Stopped: {agreed} of the {played} matches played finished with all devices agreeing.");
            return signal == PosixSignal.SIGINT ? 130 : 143;
        }

        Console.WriteLine($"{agreed} of {matches} matches finished with all devices agreeing.");
        return agreed == matches ? 0 : 1;

        void PlayOn()
        {
            while (!stop.IsCancellationRequested && waiting.TryDequeue(out var seed))
            {
                if (Play(seed, patience, mishaps, stop.Token) is { } hasAgreed)
                {
                    Interlocked.Increment(ref played);
                    Interlocked.Add(ref agreed, hasAgreed ? 1 : 0);
                }
            }
        }
    }

    /// <returns>Whether the devices agreed, or null when the match was abandoned.</returns>
    private static bool? Play(int seed, int patience, ConcurrentBag<ChaosMatch.Mishap> mishaps, CancellationToken stop)
    {
        using var match = new ChaosMatch(seed);
        if (patience > 0)
        {
            match.Patience = (0, TimeSpan.FromSeconds(patience));
        }

        try
        {
            match.Play(stop);
            var (frames, time) = match.LongestStandstill;
            Console.WriteLine(
                $"seed {seed}: agreed after {match.Mishaps.Count} mishaps, standing still for at most {frames} frames"
                    + $" ({time.TotalSeconds:0.0} s)"
            );
            return true;
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
            Console.WriteLine($"seed {seed}: abandoned");
            return null;
        }
        catch (Exception failure)
        {
            Console.WriteLine($"seed {seed}: FAILED after {string.Join(", ", match.Mishaps.TakeLast(4))}\n{failure}");
            return false;
        }
        finally
        {
            match.Mishaps.ForEach(mishaps.Add);
        }
    }
}
