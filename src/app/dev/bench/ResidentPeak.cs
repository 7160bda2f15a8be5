using System.Diagnostics;

namespace Corvane.Dev;

/// <summary>
/// The most memory that the process has held resident since <see cref="Reset"/>. Linux keeps the mark itself; elsewhere
/// it is the most of the samples taken meanwhile.
/// </summary>
internal static class ResidentPeak
{
    private const string CLEAR = "/proc/self/clear_refs";
    private const string STATUS = "/proc/self/status";
    private const string MARK = "VmHWM:";

    // Writing this to the clearing file sets the high-water mark back to what is resident now.
    private const string RESET_MARK = "5";

    private static bool s_IsKeptByTheSystem;
    private static long s_Sampled;

    public static void Reset()
    {
        s_Sampled = 0;
        try
        {
            File.WriteAllText(CLEAR, RESET_MARK);
            s_IsKeptByTheSystem = true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            s_IsKeptByTheSystem = false;
            Sample();
        }
    }

    /// <summary>Notes what is resident now, where the system keeps no mark.</summary>
    public static void Sample()
    {
        if (!s_IsKeptByTheSystem)
        {
            using var process = Process.GetCurrentProcess();
            s_Sampled = Math.Max(s_Sampled, process.WorkingSet64);
        }
    }

    public static long Read()
    {
        if (!s_IsKeptByTheSystem)
        {
            Sample();
            return s_Sampled;
        }

        var line = File.ReadLines(STATUS).First(line => line.StartsWith(MARK, StringComparison.Ordinal));
        return long.Parse(line[MARK.Length..].Trim().Split(' ')[0]) * 1024;
    }
}
