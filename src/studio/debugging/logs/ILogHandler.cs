namespace Vosk.Debugging;

/// <summary>The kinds of message, as numbered in stored files.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}

/// <summary>Somewhere for the log to go. Messages arrive with their time stamp and level tag.</summary>
public interface ILogHandler
{
    void Log(string log, string stack, LogType type) => Log(log, stack, type.ToString());

    void Log(string log, string stack, string type);

    /// <summary>The switch of some handler, not necessarily this one, was changed in the debug menu.</summary>
    void OnEnabled(string handler, bool enabled) { }

    void Update() { }

    void Pause(bool pause);
}
