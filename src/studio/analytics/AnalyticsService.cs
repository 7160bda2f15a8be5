using Newtonsoft.Json;
using Stage;

namespace Vosk.Analytics;

/// <summary>Whether a service has what it needs to run.</summary>
public enum DependencyStatus
{
    Available,
    UnavailablePermission,
}

/// <summary>
/// Where analytics end up on the desktop: a file of JSON lines in the data folder, which never leaves the computer.
/// A full file replaces the one before it, so at most two are kept.
/// </summary>
public sealed class AnalyticsService
{
    public const string SCREEN_CLASS_PARAMETER = "screen_class";
    public const string SCREEN_NAME_PARAMETER = "screen_name";
    public const int MAX_FILE_BYTES = 256 * 1024;

    public static AnalyticsService Current => PerDevice.Get<AnalyticsService>();

    public static string FilePath => Path.Combine(Folder, "events.jsonl");

    public bool IsCollectionEnabled { get; set; } = true;

    /// <summary>Written with every event.</summary>
    public Dictionary<string, string> CustomKeys { get; } = [];

    private static string Folder => Path.Combine(FileSystem.Application.persistentDataPath, "Analytics");

    public async Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        // The check is asked for while the application is still being put together; answer once it runs.
        await Task.Yield();
        return TryWrite(() => Directory.CreateDirectory(Folder))
            ? DependencyStatus.Available
            : DependencyStatus.UnavailablePermission;
    }

    public void Send(string name, IEnumerable<KeyValuePair<string, string>> parameters)
    {
        if (IsCollectionEnabled)
        {
            var line = JsonConvert.SerializeObject(
                new
                {
                    time = DateTime.UtcNow,
                    name,
                    parameters = parameters.ToDictionary(),
                    keys = CustomKeys,
                }
            );
            TryWrite(() => Append(line));
        }
    }

    private static void Append(string line)
    {
        Directory.CreateDirectory(Folder);
        if (new FileInfo(FilePath) is { Exists: true, Length: >= MAX_FILE_BYTES })
        {
            File.Move(FilePath, Path.ChangeExtension(FilePath, ".previous.jsonl"), overwrite: true);
        }

        File.AppendAllText(FilePath, line + "\n");
    }

    // A full or read-only disk must never stop the game.
    private static bool TryWrite(Action write)
    {
        try
        {
            write();
            return true;
        }
        catch (Exception exception) when (DataFolder.IsDiskFailure(exception))
        {
            Log.Warning($"WARNING - Analytics can't be written: {exception.Message}");
            return false;
        }
    }
}
