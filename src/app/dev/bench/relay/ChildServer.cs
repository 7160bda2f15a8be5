using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Corvane.Dev;

/// <summary>A server in a process of its own, which says where it listens in its first lines.</summary>
internal sealed partial class ChildServer : IDisposable
{
    private static readonly TimeSpan START_LIMIT = TimeSpan.FromSeconds(60);

    private static readonly PosixSignal[] STOPS = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];

    private readonly Process m_Process;
    private readonly PosixSignalRegistration[] m_Signals;
    private bool m_IsEnded;

    private ChildServer(Process process, Uri address)
    {
        (m_Process, Address) = (process, address);

        // A benchmark that is stopped takes its servers with it.
        m_Signals = [.. STOPS.Select(signal => PosixSignalRegistration.Create(signal, _ => Dispose()))];
    }

    public Uri Address { get; }

    /// <summary>What the process holds in memory now, in megabytes.</summary>
    public double ResidentMegabytes
    {
        get
        {
            var line = File.ReadLines($"/proc/{m_Process.Id}/status").FirstOrDefault(line => line.StartsWith("VmRSS:"));
            return line is null ? 0 : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
        }
    }

    /// <summary>The processor time that the process has had so far, in seconds.</summary>
    public double ProcessorSeconds
    {
        get
        {
            m_Process.Refresh();
            return m_Process.TotalProcessorTime.TotalSeconds;
        }
    }

    /// <param name="cores">The processors that it may run on, as <c>taskset -c</c> takes them; null for any.</param>
    public static async Task<ChildServer> Start(string? cores, IEnumerable<string> arguments)
    {
        // taskset replaces itself with the server, which keeps its process.
        var start = cores is null
            ? new ProcessStartInfo("dotnet", arguments)
            : new ProcessStartInfo("taskset", ["-c", cores, "dotnet", .. arguments]);
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        var process = Process.Start(ServerRuntime.AsShipped(start))!;
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { Length: > 0 } said)
            {
                Console.Error.WriteLine($"[{process.Id}] {said}");
            }
        };
        process.BeginErrorReadLine();

        using var patience = new CancellationTokenSource(START_LIMIT);
        while (await process.StandardOutput.ReadLineAsync(patience.Token) is { } line)
        {
            if (Listening().Match(line) is { Success: true } found)
            {
                // Its later lines are read and dropped, so that a full pipe never stops it.
                _ = process.StandardOutput.ReadToEndAsync();
                return new ChildServer(process, new Uri(found.Groups[1].Value));
            }
        }

        process.Kill();
        throw new InvalidOperationException($"{string.Join(' ', arguments)} ended without saying where it listens.");
    }

    public void Dispose()
    {
        lock (m_Process)
        {
            if (!m_IsEnded)
            {
                m_IsEnded = true;
                m_Process.Kill(entireProcessTree: true);
                m_Process.WaitForExit();
                Array.ForEach(m_Signals, signal => signal.Dispose());
            }
        }
    }

    [GeneratedRegex(@"listening on (http://\S+?)/? ")]
    private static partial Regex Listening();
}
