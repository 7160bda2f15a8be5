using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Corvane.Dev.Tests;

/// <summary>
/// The server's own release build in a process of its own, as a player's game or an operator starts it. It can be
/// killed or stopped, and started again at the same address with the same data folder.
/// </summary>
public sealed partial class ServerProcess : IDisposable
{
    private static readonly TimeSpan s_StartPatience = TimeSpan.FromSeconds(60);

    private static readonly string s_Build = Path.Combine(
        AppContext.BaseDirectory,
        "..",
        "..",
        "Corvane.Server",
        "release",
        "Corvane.Server.dll"
    );

    private readonly DirectoryInfo m_Data = Directory.CreateTempSubdirectory("corvane-server-");
    private readonly string[] m_Settings;
    private Process? m_Process;
    private Task<string> m_Output = Task.FromResult("");

    /// <param name="settings">More of the command line, as <c>--Name value</c>.</param>
    public ServerProcess(params string[] settings)
    {
        m_Settings = settings;
        Start();
    }

    /// <summary>Where the server listens, without a closing slash. It keeps the port that it took first.</summary>
    public string Address { get; private set; } = "http://127.0.0.1:0";

    public string DataFolder => m_Data.FullName;
    public Process Process => m_Process!;

    /// <summary>How long the last start took, from the launch until the server listened.</summary>
    public TimeSpan StartTime { get; private set; }

    /// <summary>What the last process wrote, once it has ended.</summary>
    public string Output => m_Output.IsCompleted ? m_Output.Result : "";

    /// <summary>Starts the server, and returns once it listens.</summary>
    /// <remarks>On the pool, since the caller's thread may be the only one on which its awaits could resume.</remarks>
    public void Start() => Task.Run(StartAsync).GetAwaiter().GetResult();

    /// <summary>Starts the server, and completes once it listens.</summary>
    public async Task StartAsync()
    {
        // The port of a process just killed may take a moment to be free again.
        var patience = Stopwatch.StartNew();
        while (true)
        {
            m_Process = Process.Start(
                new ProcessStartInfo("dotnet", [s_Build, "--urls", Address, "--data", DataFolder, .. m_Settings])
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                }
            )!;

            // The server takes a free port itself: one found free here could be taken by another process before it.
            var greeting = await m_Process.StandardOutput.ReadLineAsync() ?? "";
            m_Output = ReadRest(m_Process);
            var address = Greeting().Match(greeting).Groups[1];
            if (address.Success)
            {
                (Address, StartTime) = (address.Value, patience.Elapsed);
                return;
            }

            await m_Process.WaitForExitAsync();
            if (patience.Elapsed > s_StartPatience)
            {
                throw new InvalidOperationException($"The server did not start: {greeting}\n{await m_Output}");
            }

            await Task.Delay(100);
        }
    }

    /// <summary>Ends the process at once, with no word to anyone.</summary>
    public void Kill()
    {
        m_Process!.Kill();
        m_Process.WaitForExit();
    }

    /// <summary>Asks the process to end, as a deploy does, and waits until it has.</summary>
    public void Stop()
    {
        Process.Start("kill", ["-TERM", $"{m_Process!.Id}"])!.WaitForExit();
        m_Process.WaitForExit();
    }

    public void Dispose()
    {
        if (m_Process is { HasExited: false })
        {
            Kill();
        }

        m_Process?.Dispose();
        m_Data.Delete(recursive: true);
    }

    private static async Task<string> ReadRest(Process process)
    {
        var errors = process.StandardError.ReadToEndAsync();
        return await process.StandardOutput.ReadToEndAsync() + await errors;
    }

    [GeneratedRegex("^The Corvane server is listening on (http://[^ ]+) ")]
    private static partial Regex Greeting();
}
