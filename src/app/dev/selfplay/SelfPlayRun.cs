/*
 * Plays the matches one after another on a single device, writing each result to a CSV file and
 * adding it to m_Tally. The tally's count of games is also the loop's counter, and gives each
 * match its number and, through SeedOf, its seed. Play wraps it all, turning the failures it knows
 * into a message and exit code 1; any other exception passes through to the caller.
 */
using System.Diagnostics;
using Stage;
using static System.FormattableString;

namespace Corvane.Dev;

/// <summary>Plays a number of seeded matches as fast as one core can, and reports who won.</summary>
internal sealed class SelfPlayRun(TextWriter output, TextWriter errors)
{
    private const int PROGRESS_REPORTS = 10;

    private readonly AITestTally m_Tally = new();

    public required int Games { get; init; }
    public required int FirstSeed { get; init; }
    public required AIDifficultyType[] Difficulties { get; init; }
    public required string Folder { get; init; }
    public required bool WritesLogs { get; init; }

    /// <summary>Returns the exit code.</summary>
    public int Play()
    {
        try
        {
            PlayAll();
            return 0;
        }
        catch (MatchStalledException stall)
        {
            // The tally counts finished matches, so the one that stalled is the next: after 4
            // results, this names match 5.
            errors.WriteLine($"Match {m_Tally.Games + 1} (seed {SeedOf(m_Tally.Games + 1)}): {stall.Message}");
        }
        catch (InvalidDataException fault)
        {
            errors.WriteLine($"The data tables are faulty. {fault.Message}");
        }
        catch (Exception failure) when (DataFolder.IsDiskFailure(failure) || string.IsNullOrWhiteSpace(Folder))
        {
            // An empty folder name makes CreateDirectory throw an ArgumentException, which is not
            // a disk failure, hence the second test in the filter.
            errors.WriteLine($"Cannot write the results into \"{Folder}\". {failure.Message}");
        }

        return 1;
    }

    /// <summary>
    /// Match 1 gets FirstSeed itself. Near the top of the range the sum wraps instead of throwing:
    /// from int.MaxValue, match 2 gets int.MinValue.
    /// </summary>
    private int SeedOf(int gameNumber) => unchecked(FirstSeed + gameNumber - 1);

    private void PlayAll()
    {
        // The folder is created first, because the device, the results file and the match logs are
        // all given paths that depend on it.
        var resultsPath = Path.Combine(Directory.CreateDirectory(Folder).FullName, AITestResult.GetCsvFileName());
        using var device = new Device(new DeviceOptions(Folder));
        Log.IsEnabled = false;
        Log.Written += entry => errors.WriteLine(entry.Message);
        device.Context.BindInstance(DataProvider.Load());

        using var results = new StreamWriter(resultsPath);
        results.WriteLine(AITestResult.CSV_HEADER);
        output.WriteLine($"Playing {Games} matches from seed {FirstSeed}");
        // Both clocks start after the data is loaded, so the speeds in the summary leave out the
        // start-up.
        var processorTime = Process.GetCurrentProcess().TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        while (m_Tally.Games < Games)
        {
            var result = PlayMatch(device, m_Tally.Games + 1);
            results.WriteLine(result.ToCsvLine());
            m_Tally.Add(result);
            // Reports after every tenth of the run, rounded down but at least 1: 200 matches
            // report every 20, 25 report every 2, and 7 report each one.
            if (m_Tally.Games % Math.Max(1, Games / PROGRESS_REPORTS) == 0)
            {
                output.WriteLine($"Game Number: {m_Tally.Games} of {Games}");
            }
        }

        // Flushed here because the writer is disposed only when the method ends, after the path
        // has been printed.
        results.Flush();
        PrintSummary(watch.Elapsed, Process.GetCurrentProcess().TotalProcessorTime - processorTime);
        output.WriteLine($"Results written to: {resultsPath}");
    }

    private AITestResult PlayMatch(Device device, int gameNumber)
    {
        // Seeded afresh for each match, and before its scene opens, so that a match does not
        // depend on those before it. In a run from seed 100, match 5 uses 104, and a run with
        // --seed 104 starts from that same seed.
        DebugSeedSetter.SetDebugSeed(SeedOf(gameNumber));
        Chance.Seed(SeedOf(gameNumber));

        // A scene remembers every message and decision, so each match has its own.
        var context = device.Scenes.OpenNow(AITestInstaller.InstallBindings, SceneLoadMode.Single).Context;
        var match = context.Resolve<AITestMatch>();
        try
        {
            match.Start(Difficulties);
            match.PlayToEnd();
            return new AITestResult(gameNumber, match.Outcome!, match.MiceCaught);
        }
        finally
        {
            // The log of a match that went wrong is the one most worth having.
            if (WritesLogs)
            {
                WriteLog(context, gameNumber);
            }
        }
    }

    /// <summary>
    /// Writes one JSON text to a line, taken from the match's own scene context. It must run before
    /// the next match opens a scene in Single mode. A log of the same name is overwritten.
    /// </summary>
    private void WriteLog(Context context, int gameNumber) =>
        File.WriteAllLines(
            Path.Combine(Folder, $"match-{gameNumber}.jsonl"),
            context
                .Resolve<InMemoryMessageDispatcher>()
                .Events.Select(context.Resolve<GameEventSerializer>().SerializeToJson)
        );

    private void PrintSummary(TimeSpan elapsed, TimeSpan processorTime)
    {
        output.WriteLine();
        output.WriteLine("Seat  Difficulty     Wins   Share  Average cheese");
        // Zip pairs by position, so the first difficulty belongs to the first of Seats.
        foreach (var (seat, difficulty) in AITestMatch.Seats.Zip(Difficulties))
        {
            var (wins, share, cheese) = (
                m_Tally.GetWins(seat),
                100 * m_Tally.GetWinRate(seat),
                m_Tally.GetAverageCheese(seat)
            );
            output.WriteLine(
                Invariant($"P{(int)seat}    {difficulty, -10} {wins, 8} {share, 6:0.0}% {cheese, 15:0.00}")
            );
        }

        output.WriteLine();
        output.WriteLine(
            Invariant($"{m_Tally.AverageTurns:0.0} turns and {m_Tally.AverageMiceCaught:0.00} mice caught per match")
        );
        // On a busy machine the process waits for its turn on the core: the processor's time is what the matches took.
        var (seconds, busySeconds) = (elapsed.TotalSeconds, processorTime.TotalSeconds);
        // The same count over two times: 200 matches in 4 s, with 2 s of processor time, give 50
        // and 100 per second.
        output.WriteLine(
            Invariant($"{Games / seconds:0} matches per second ({seconds:0.00} s), ")
                + Invariant($"{Games / busySeconds:0} per second of processor time ({busySeconds:0.00} s)")
        );
    }
}
