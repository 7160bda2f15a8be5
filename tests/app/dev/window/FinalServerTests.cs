/*
 * Starts the server as a process of its own with an idle limit of three seconds, checks its health
 * answer, then waits for it to exit by itself with code 0.
 */
namespace Corvane.Dev.Tests;

/// <summary>The server's own release build, started as a player's game starts it.</summary>
public sealed class FinalServerTests
{
    private static readonly TimeSpan s_Patience = TimeSpan.FromSeconds(120);

    [Fact]
    public async Task TheFinalServerAnswersAndLeavesOnceNobodyCalls()
    {
        using var server = new ServerProcess("--StopWhenIdleSeconds", "3");
        using var client = new HttpClient();
        Assert.Equal("Corvane", await client.GetStringAsync($"{server.Address}/health"));

        Assert.True(server.Process.WaitForExit(s_Patience), "The idle server stayed.");
        Assert.Equal(0, server.Process.ExitCode);
    }
}
