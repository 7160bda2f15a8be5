using System.Globalization;
using Stage;
using Application = Vosk.FileSystem.Application;

namespace Corvane;

/// <summary>Writes every game event that arrives to the match's log, which offline is also its saved game.</summary>
public sealed class MessageLogger(
    GameMessageManager transport,
    GameEventSerializer serializer,
    ILogFunctions logFunctions
) : IInitializable, IDisposable
{
    /// <summary>The folder of the logs, inside the data folder.</summary>
    public const string LOGS_FOLDER = "Logs";

    private const int LOG_CACHE_MAX_SIZE = 30;

    private readonly List<string> m_Cache = new(LOG_CACHE_MAX_SIZE + 1);

    /// <summary>The full path of the current log.</summary>
    public string LogFilename { get; set; } = "";

    public void Initialize()
    {
        SetLogFilename(null);
        transport.m_OnGameEventReceived += OnGameEventReceived;
        transport.m_OnDisposed += ClearCache;
    }

    public void Dispose()
    {
        transport.m_OnGameEventReceived -= OnGameEventReceived;
        transport.m_OnDisposed -= ClearCache;
    }

    /// <summary>Goes on with the named log or, given none, starts a new one.</summary>
    public void SetLogFilename(string? filename)
    {
        LogFilename = filename is null ? FindUnusedPath() : ConstructLogFilePath(filename);
        Log.Info($"MessageLogger: LogFilename={LogFilename}");
    }

    public string ConstructLogFilePath(string fileName) => $"{Application.persistentDataPath}/{LOGS_FOLDER}/{fileName}";

    public string GetLogText(string? filename)
    {
        filename ??= LogFilename;
        var text = $"Can't find log file: {filename}";
        if (logFunctions.IsFileExist(filename))
        {
            TryOnDisk(DiskTrouble.Damaged, $"read {filename}", () => text = logFunctions.ReadText(filename));
        }

        return text;
    }

    public void DeleteLogFile(string? filename)
    {
        filename ??= LogFilename;
        if (filename == LogFilename)
        {
            // Or the flush on the way out would bring the log back, with only its last lines.
            ClearCache();
        }

        if (logFunctions.IsFileExist(filename))
        {
            TryOnDisk(DiskTrouble.NotSaved, $"delete {filename}", () => logFunctions.DeleteFile(filename));
        }
        else
        {
            Log.Warning($"WARNING - Calling DeleteLogFile when file does not exist: {filename}");
        }
    }

    /// <summary>Writes the pending lines. If the disk refuses them they are kept, since a log with a gap is worthless.</summary>
    public void FlushCache()
    {
        if (m_Cache.Count == 0)
        {
            return;
        }

        Log.Info($"Flushing cached game events of length {m_Cache.Count} to logs");
        TryOnDisk(
            DiskTrouble.NotSaved,
            $"write {LogFilename}",
            () =>
            {
                CreateLogFolder();
                logFunctions.AddLogLine(LogFilename, string.Join(Environment.NewLine, m_Cache));
                ClearCache();
            }
        );
    }

    /// <summary>For developers: makes the current log a copy of another.</summary>
    public void DEBUG_PopulateLogFile(string? fromFile)
    {
        if (fromFile is null)
        {
            Log.Warning("WARNING - Calling DEBUG_PopulateLogFile with null fromFile");
            return;
        }

        if (!logFunctions.IsFileExist(fromFile))
        {
            Log.Warning($"WARNING - Calling DEBUG_PopulateLogFile when file does not exist: {fromFile}");
            return;
        }

        try
        {
            CreateLogFolder();
            logFunctions.CopyFile(fromFile, LogFilename);
        }
        catch (Exception exception) when (DataFolder.IsDiskFailure(exception))
        {
            Log.Error($"ERROR - Can't copy {fromFile} to {LogFilename}");
            throw;
        }
    }

    private static void TryOnDisk(DiskTrouble trouble, string what, Action work)
    {
        try
        {
            work();
        }
        catch (Exception exception) when (DataFolder.IsDiskFailure(exception))
        {
            DiskTroubles.Report(trouble, $"ERROR - Can't {what}: {exception.Message}");
        }
    }

    // Names are only as fine as a second, and two matches must never share a log.
    private string FindUnusedPath()
    {
        var identity = WhoAmI.m_Id == "" ? "" : $"{WhoAmI.m_Id}_";
        for (var time = DateTime.Now; ; time = time.AddSeconds(1))
        {
            var stamp = time.ToString("yyyy-MM-dd_HHmmss", CultureInfo.InvariantCulture);
            var path = ConstructLogFilePath($"Log_{identity}_{stamp}.txt");
            if (!logFunctions.IsFileExist(path))
            {
                return path;
            }
        }
    }

    private void CreateLogFolder()
    {
        var folder = Path.GetDirectoryName(LogFilename)!;
        if (!logFunctions.IsDirectoryExist(folder))
        {
            logFunctions.CreateDirectory(folder);
        }
    }

    private void ClearCache() => m_Cache.Clear();

    private void OnGameEventReceived(GameEvent ge)
    {
        if (string.IsNullOrEmpty(LogFilename))
        {
            Log.Warning("WARNING - MessageLogger LogFilename not set");
            return;
        }

        m_Cache.Add(serializer.SerializeToJson(ge));
        if (m_Cache.Count % (LOG_CACHE_MAX_SIZE + 1) == 0)
        {
            FlushCache();
        }
    }
}
