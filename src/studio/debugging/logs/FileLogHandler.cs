using Newtonsoft.Json;

namespace Vosk.Debugging;

/// <summary>Writes the session's text log, and a JSON list of its first errors.</summary>
public sealed class FileLogHandler : ILogHandler
{
    public const int MAX_ERRORS_FOR_JSON = 100;

    private readonly string m_Filename = Utils.NewFileName("Log", "txt");
    private readonly string m_ErrorsFilename = Utils.NewFileName("Errors", "json");
    private readonly List<ErrorLog> m_Errors = [];
    private bool m_Paused;

    public string GetLogFilePath() => Utils.GetFilePath(DebugSystem.SessionId, m_Filename);

    public void Log(string log, string stack, LogType type)
    {
        Log(log, stack, type.ToString());
        if (type is LogType.Error or LogType.Exception && m_Errors.Count < MAX_ERRORS_FOR_JSON)
        {
            m_Errors.Add(new ErrorLog(log, stack, type));
            Utils.WriteFileContents(
                DebugSystem.SessionId,
                m_ErrorsFilename,
                JsonConvert.SerializeObject(m_Errors),
                EDebugFileTypes.StructuredErrors
            );
        }
    }

    public void Log(string log, string stack, string type)
    {
        if (!m_Paused)
        {
            var text = log + Environment.NewLine + (stack == "" ? "" : stack + Environment.NewLine);
            Utils.AppendToFile(DebugSystem.SessionId, m_Filename, text, EDebugFileTypes.DeviceLog);
        }
    }

    public void Pause(bool pause) => m_Paused = pause;

    public sealed record ErrorLog(string Log, string Stack, LogType Type);
}
