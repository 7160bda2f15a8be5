using System.CommandLine;

namespace Corvane.Dev;

internal static class Program
{
    private static int Main(string[] args)
    {
        var bench = new Command("bench", "Measures the game and its server.")
        {
            FramesBenchmark.Create(),
            StartBenchmark.Create(),
            MatchBenchmark.Create(),
            SetBenchmark.Create(),
            RelayBenchmark.Create(),
            BareRelay.Create(),
            ChaosBenchmark.Create(),
        };
        var root = new RootCommand("Corvane's developer build.")
        {
            PlayCommand.Create(),
            SelfPlayCommand.Create(),
            SandboxCommand.Create(),
            GalleryCommand.Create(),
            bench,
        };
        return root.Parse(args).Invoke();
    }
}
