using System.ComponentModel;
using System.Diagnostics;
using System.Net.Sockets;
using Stage;
using Vosk;

namespace Corvane;

/// <summary>Starts the server on this computer, so that online play and the hub work with no set-up.</summary>
internal static class LocalServer
{
    private const string ASSEMBLY = "Corvane.Server";

    // A second game may be using the server, so it is never stopped from here: it leaves when the last one has.
    private const string IDLE_SECONDS = "60";

    private static readonly TimeSpan s_StartLimit = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Starts the server unless it is listening, on a spare core, so that the window need not wait for it. The task
    /// ends when the server listens, or when it can't be started, in which case the game plays on without it.
    /// </summary>
    public static Task Start() => Task.Run(EnsureRunning);

    private static async Task EnsureRunning()
    {
        if (IsListening() || FindAssembly() is not { } assembly)
        {
            return;
        }

        try
        {
            using var server = Process.Start(Command(assembly))!;
            server.BeginOutputReadLine();
            server.BeginErrorReadLine();
            for (
                var waited = Stopwatch.StartNew();
                !IsListening() && !server.HasExited && waited.Elapsed < s_StartLimit;

            )
            {
                await Task.Delay(25);
            }
        }
        catch (Win32Exception exception)
        {
            Log.Alert($"The local server could not be started: {exception.Message}");
        }
    }

    internal static ProcessStartInfo Command(string assembly) =>
        ServerRuntime.AsShipped(
            new("dotnet", [assembly, "--urls", ServiceAddresses.DEFAULT_SERVER, "--StopWhenIdleSeconds", IDLE_SECONDS])
            {
                // It outlives the game, and must not hold on to the game's terminal.
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                CreateNoWindow = true,
            }
        );

    /// <summary>The server lies beside the game, or in its own output folder of the same build.</summary>
    private static string? FindAssembly()
    {
        var game = new DirectoryInfo(AppContext.BaseDirectory);
        string[] folders = [game.FullName, Path.Combine(game.FullName, "..", "..", ASSEMBLY, game.Name)];
        return folders.Select(folder => Path.GetFullPath($"{ASSEMBLY}.dll", folder)).FirstOrDefault(File.Exists);
    }

    private static bool IsListening()
    {
        var address = new Uri(ServiceAddresses.DEFAULT_SERVER);
        try
        {
            using var client = new TcpClient(address.Host, address.Port);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
