using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Corvane.Dev.Tests;

/// <summary>The server's own release build, started as a player's game starts it.</summary>
public sealed class FinalServerTests : IDisposable
{
    private static readonly TimeSpan s_Patience = TimeSpan.FromSeconds(120);

    private readonly DirectoryInfo m_Data = Directory.CreateTempSubdirectory("corvane-server-");

    public void Dispose() => m_Data.Delete(recursive: true);

    [Fact]
    public async Task TheFinalServerAnswersAndLeavesOnceNobodyCalls()
    {
        var server = Path.Combine(
            AppContext.BaseDirectory,
            "..",
            "..",
            "Corvane.Server",
            "release",
            "Corvane.Server.dll"
        );
        using var process = Process.Start(
            new ProcessStartInfo(
                "dotnet",
                [server, "--urls", "http://127.0.0.1:0", "--data", m_Data.FullName, "--StopWhenIdleSeconds", "3"]
            )
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
        try
        {
            // The server takes a free port itself: one found free here could be taken by another process before it.
            var greeting = await process.StandardOutput.ReadLineAsync() ?? "";
            var address = Regex.Match(greeting, "^The Corvane server is listening on (http://[^ ]+) ").Groups[1];
            Assert.True(address.Success, greeting);
            using var client = new HttpClient();
            Assert.Equal("Corvane", await client.GetStringAsync($"{address.Value}/health"));

            Assert.True(process.WaitForExit(s_Patience), "The idle server stayed.");
        }
        finally
        {
            process.Kill();
        }

        Assert.Equal(0, process.ExitCode);
    }
}
