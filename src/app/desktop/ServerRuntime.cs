using System.Diagnostics;

namespace Corvane;

/// <summary>A server started from the game runs with the runtime settings that it ships with, not with the game's.</summary>
internal static class ServerRuntime
{
    /// <summary>What the game's launcher sets for the game alone: its collector's young generation.</summary>
    private static readonly string[] s_GamesOwn = ["DOTNET_GCgen0size"];

    public static ProcessStartInfo AsShipped(ProcessStartInfo server)
    {
        foreach (var name in s_GamesOwn)
        {
            server.Environment.Remove(name);
        }

        return server;
    }
}
