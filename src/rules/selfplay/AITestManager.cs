using System.Collections;
using Stage;

namespace Corvane;

/// <summary>The results of one self-play run, in the order in which its matches ended.</summary>
public sealed class AITestResults
{
    public readonly List<AITestResult> m_Results = [];
    public readonly AITestTally m_Tally = new();
}

/// <summary>Runs match after match in a scene, a batch of messages each frame, so that its panel stays alive.</summary>
public sealed class AITestManager : Component
{
    public const int MESSAGE_BATCH_SIZE = 100;

    private AITestMatch m_Match = null!;

    /// <summary>Raised with the match's number in the run, counted from 1.</summary>
    public event Action<int>? GameStarted;

    /// <summary>Raised when the run has played all its matches, has stalled or was stopped.</summary>
    public event Action? Stopped;

    public bool IsTestRunning { get; private set; }
    public AITestResults Results { get; private set; } = new();

    public void Construct(AITestMatch match) => m_Match = match;

    public void RunTests(int gamesToRun, IReadOnlyList<AIDifficultyType> difficulties)
    {
        StopAllRoutines();
        Results = new AITestResults();
        IsTestRunning = true;
        StartRoutine(Run(gamesToRun, difficulties));
    }

    /// <summary>Starts no further match. The one in progress is played out, and goes into the results file.</summary>
    public void StopTests()
    {
        if (IsTestRunning)
        {
            IsTestRunning = false;
            Stopped?.Invoke();
        }
    }

    public void OnLogsToggle(bool isEnabled) => Log.IsEnabled = isEnabled;

    /// <summary>Writes the last run's results into the data folder.</summary>
    public void ExportResults()
    {
        if (Results.m_Results.Count == 0)
        {
            Log.Error("ERROR - No results available!");
            return;
        }

        var path = DataFolder.PathOf(AITestResult.GetCsvFileName());
        var lines = Results.m_Results.Select(result => result.ToCsvLine()).Prepend(AITestResult.CSV_HEADER);
        DataFolder.Replace(path, string.Concat(lines.Select(line => line + Environment.NewLine)));
        Log.Info($"Results written to: {path}");
    }

    private IEnumerator Run(int gamesToRun, IReadOnlyList<AIDifficultyType> difficulties)
    {
        for (var gameNumber = 1; gameNumber <= gamesToRun && IsTestRunning; gameNumber++)
        {
            GameStarted?.Invoke(gameNumber);
            m_Match.Start(difficulties);
            while (m_Match.Outcome is null && TryRunBatch())
            {
                yield return null;
            }

            SaveTestResult(gameNumber);
        }

        StopTests();
    }

    private bool TryRunBatch()
    {
        try
        {
            for (var pass = 0; pass < MESSAGE_BATCH_SIZE && m_Match.Outcome is null; pass++)
            {
                m_Match.RunPass();
            }

            return true;
        }
        catch (MatchStalledException stall)
        {
            Log.Alert($"ERROR - {stall.Message}");
            StopTests();
            return false;
        }
    }

    private void SaveTestResult(int gameNumber)
    {
        if (m_Match.Outcome is { } outcome)
        {
            var result = new AITestResult(gameNumber, outcome, m_Match.MiceCaught);
            Results.m_Results.Add(result);
            Results.m_Tally.Add(result);
        }
    }
}
