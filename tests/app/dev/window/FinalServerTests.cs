using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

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
        var address = $"http://127.0.0.1:{FreePort()}";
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
                [server, "--urls", address, "--data", m_Data.FullName, "--StopWhenIdleSeconds", "3"]
            )
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
        try
        {
            Assert.StartsWith("The Corvane server is listening", await process.StandardOutput.ReadLineAsync());
            using var client = new HttpClient();
            Assert.Equal("Corvane", await client.GetStringAsync($"{address}/health"));

            Assert.True(process.WaitForExit(s_Patience), "The idle server stayed.");
        }
        finally
        {
            process.Kill();
        }

        Assert.Equal(0, process.ExitCode);
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
