namespace Corvane.Dev;

/// <summary>How busy the machine was as a benchmark began, since others' work slows the game and its yardstick alike.</summary>
internal static class MachineState
{
    private const string LOAD = "/proc/loadavg";

    public static string Describe()
    {
        var load = File.Exists(LOAD) ? string.Join(' ', File.ReadAllText(LOAD).Split(' ')[..3]) : "unknown";
        return $"{Environment.ProcessorCount} cores, load average {load} over 1, 5 and 15 minutes";
    }
}
