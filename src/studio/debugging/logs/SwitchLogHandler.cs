using Stage;

namespace Vosk.Debugging;

/// <summary>Wraps a listener of the log so that every message but an exception starts with the time.</summary>
public sealed class SwitchLogHandler(Action<LogEntry> defaultLogHandler)
{
    public void Log(LogEntry entry) =>
        defaultLogHandler(
            entry.Kind == LogKind.Exception ? entry : entry with { Message = $"[{DateTime.Now}] {entry.Message}" }
        );
}
