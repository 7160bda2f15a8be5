using System.Diagnostics;

namespace Corvane.Server.Tests;

/// <summary>The server in a process of its own, on a free port of loopback, until it is killed.</summary>
public sealed class ServerUnderTest : IDisposable
{
    public ServerUnderTest(string data)
    {
        var start = new ProcessStartInfo(
            "dotnet",
            [typeof(ServerHost).Assembly.Location, "--urls", "http://127.0.0.1:0", "--data", data]
        )
        {
            RedirectStandardOutput = true,
        };
        Process = System.Diagnostics.Process.Start(start)!;
        Address = Process.StandardOutput.ReadLine()!.Split(' ').Single(word => word.StartsWith("http://"));
    }

    public Process Process { get; }

    /// <summary>Where the server listens, as it says once it does.</summary>
    public string Address { get; }

    public void Dispose()
    {
        Process.Kill();
        Process.WaitForExit();
        Process.Dispose();
    }
}
