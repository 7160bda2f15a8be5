using Stage;

namespace Corvane;

/// <summary>Remembers, for each game mode, which log belongs to its unfinished match.</summary>
public sealed class GameSaveManager(
    MessageLogger messageLogger,
    GameMessageManager transport,
    StorageManager storageManager,
    ILogFunctions logFunctions
)
{
    private const string kSAVE_KEY = "SAVE_";

    public bool IsSaveFileExists(GameModeType gameMode) => storageManager.HasKey(KeyOf(gameMode));

    /// <summary>Starts a new log, and makes it the mode's saved game.</summary>
    public void CreateNewSaveFile(GameModeType gameMode)
    {
        messageLogger.SetLogFilename(null);
        storageManager.SetString(KeyOf(gameMode), messageLogger.LogFilename);
        storageManager.Save();
    }

    /// <summary>The key goes first: a game killed in between leaves a log that nothing points to, not a key to no log.</summary>
    public void ClearSaveFile(GameModeType gameMode)
    {
        if (ForgetSaveFile(gameMode) is { } filename)
        {
            messageLogger.DeleteLogFile(filename);
        }
    }

    /// <summary>
    /// Leaves the mode without a saved game, and gives its log for the caller to delete once that is on the disk.
    /// </summary>
    public string? ForgetSaveFile(GameModeType gameMode)
    {
        if (!IsSaveFileExists(gameMode))
        {
            Log.Warning($"WARNING - Calling ClearSaveFile({gameMode}) when save file does not exists");
            return null;
        }

        var filename = GetSaveFilename(gameMode);
        storageManager.DeleteKey(KeyOf(gameMode));
        storageManager.Save();
        return filename;
    }

    public void DeleteLogFile(string filename) => messageLogger.DeleteLogFile(filename);

    /// <summary>The saved log's path under today's data folder, which may have moved since it was stored.</summary>
    public string? GetSaveFilename(GameModeType gameMode)
    {
        if (!IsSaveFileExists(gameMode))
        {
            Log.Error($"ERROR - Calling GetSaveFilename({gameMode}) when save file does not exists");
            return null;
        }

        var path = storageManager.GetString(KeyOf(gameMode));
        var name = Path.GetFileName(path);
        Log.Info($"GameSaveManager::GetSaveFilename - FilePath: {path}. FileName: {name}");
        return messageLogger.ConstructLogFilePath(name);
    }

    public string GetSaveFile(string? filename) => messageLogger.GetLogText(filename);

    /// <summary>From now on, events are appended to this saved game.</summary>
    public void SetSaveLogFilename(string filename) => messageLogger.SetLogFilename(Path.GetFileName(filename));

    /// <summary>For developers: makes a copy of any log the saved game of its mode.</summary>
    public void SetDebugLogFilename(string filename)
    {
        if (ExtractGameSetupInformation(filename) is { } setup)
        {
            CreateNewSaveFile(setup.GameMode);
            messageLogger.DEBUG_PopulateLogFile(filename);
        }
    }

    /// <summary>The set-up that a log's match was started with, or null.</summary>
    public GameSetupInformation? ExtractGameSetupInformation(string filename)
    {
        foreach (var response in transport.ReadLogLines(GetSaveFile(filename)).OfType<SetupGameResponse>())
        {
            if (GameSetupInformation.FromJson(response.GameSetupInformation) is { } setup)
            {
                return setup;
            }

            Log.Error($"ERROR - Can't parse GameSetupInformation in logged SetupGameResponse. File: {filename}");
        }

        Log.Error($"ERROR - Can't find GameSetupInformation in log file: {filename}");
        return null;
    }

    /// <summary>Whether a match can go on from the log. It can do without its last line, but without no other.</summary>
    public bool CanResume(string filename)
    {
        if (
            ExtractGameSetupInformation(filename)
                is not { NumberOfPlayers: > 0, PlayerSetupInformation: { } seats } setup
            || seats.Count != setup.NumberOfPlayers
            || seats.ContainsValue(null!)
        )
        {
            return false;
        }

        var lines = transport.ReadLogLines(GetSaveFile(filename)).ToList();
        return !lines.SkipLast(1).Contains(null) && HasEveryRequest(lines);
    }

    /// <summary>
    /// The host numbers its requests from 0 as it makes them, and a match that goes on numbers on from the highest in
    /// its log. A number skipped means lines were lost from the middle: the match would wait for an answer to a
    /// request that nobody sees.
    /// </summary>
    private static bool HasEveryRequest(IEnumerable<GameEvent?> lines)
    {
        var next = 0;
        foreach (var request in lines.Where(ge => ge is { IsRequest: true }))
        {
            if (request!.Id > next)
            {
                Log.Error($"ERROR - The log has no request {next}: its next is {request}");
                return false;
            }

            next = Math.Max(next, request.Id + 1);
        }

        return true;
    }

    /// <summary>Whether any of the log has reached the disk.</summary>
    public bool IsWritten(string filename) => logFunctions.IsFileExist(filename);

    private static string KeyOf(GameModeType gameMode) => kSAVE_KEY + gameMode;
}
