/*
 * Checks the online game under failure, and the tools that do the checking. One test plays a whole
 * match among four devices over a network that breaks, one pins down when a wait gives up, and one
 * runs the benchmark as a process of its own and stops it by signal. They share no state.
 */
using System.Diagnostics;

namespace Corvane.Dev.Tests;

public sealed class ChaosTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void FourDevicesWithRealViewsAgreeOnAMatchOverAFailingNetwork(int seed)
    {
        using var match = new ChaosMatch(seed);

        match.Play();

        // A run without a single cut would pass without having tried a reconnection.
        Assert.Contains(ChaosMatch.Mishap.Cut, match.Mishaps);
    }

    [Fact]
    public void AWaitWithNothingNewFailsOnlyOnceItsFramesAndItsTimeHaveBothRunOut()
    {
        using var party = new OnlineParty();
        var watch = Stopwatch.StartNew();
        // The function reads the variable and not a copy, so each new stopwatch below starts the
        // half second afresh.
        bool HalfASecond() => watch.Elapsed > TimeSpan.FromSeconds(0.5);

        // A slow machine: the minute has gone, but few frames have been played.
        (party.Patience, watch) = ((100_000, TimeSpan.Zero), Stopwatch.StartNew());
        // Half a second is too short for 100,000 frames, so only the time limit is spent and the
        // wait must not fail.
        party.CrawlUntil(HalfASecond, "half a second");

        // A fast machine: many frames, but the minute has not gone.
        (party.Patience, watch) = ((0, TimeSpan.FromHours(1)), Stopwatch.StartNew());
        party.CrawlUntil(HalfASecond, "half a second");

        party.Patience = (200, TimeSpan.Zero);
        // With no time allowed, the 200 frames alone decide when this wait fails.
        var failure = Assert.Throws<TimeoutException>(() => party.CrawlUntil(() => false, "a miracle"));
        Assert.StartsWith("Waited in vain for a miracle.", failure.Message);
    }

    [Fact]
    public void TheBenchmarkAbandonsItsMatchesAndReportsWhenTold()
    {
        var developerBuild = Path.Combine(AppContext.BaseDirectory, "Corvane.Dev.dll");
        using var bench = Process.Start(
            new ProcessStartInfo("dotnet", [developerBuild, "bench", "chaos", "--matches", "50", "--jobs", "1"])
            {
                RedirectStandardOutput = true,
            }
        )!;
        try
        {
            // Reading the first line holds the signal back until the benchmark is under way.
            Assert.StartsWith("Playing 50 matches", bench.StandardOutput.ReadLine());
            Process.Start("kill", ["-TERM", $"{bench.Id}"]).WaitForExit();

            Assert.True(bench.WaitForExit(TimeSpan.FromSeconds(120)), "The benchmark went on.");
        }
        finally
        {
            // This does nothing after a normal exit, but keeps the child from outliving a failed
            // assertion.
            bench.Kill();
        }

        // 143 is 128 plus 15, the number of SIGTERM.
        Assert.Equal(143, bench.ExitCode);
        Assert.Contains("Stopped: 0 of the 0 matches played", bench.StandardOutput.ReadToEnd());
    }
}
