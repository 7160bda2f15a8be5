using Stage;

namespace Vosk.Debugging;

public readonly record struct TrackedEvent(DateTime Time, string EventName);

/// <summary>Keeps a file of what happened and what was pressed, for reading beside a bug report.</summary>
public sealed class TrackingSystem
{
    private readonly List<TrackedEvent> m_TrackedEvents = [];
    private readonly string m_Filename = Utils.NewFileName("TrackFile", "txt");
    private readonly DebugUIEventTracker m_UIEventTracker = new();

    public IReadOnlyList<TrackedEvent> TrackedEvents => m_TrackedEvents;

    public void Init()
    {
        LogEvent("Application started");
        m_UIEventTracker.OnUIEvent += LogEvent;
    }

    public void Update() => m_UIEventTracker.Update();

    public void LogEvent(string eventName) => LogEvent(new TrackedEvent(DateTime.UtcNow, eventName));

    public void LogEvent(TrackedEvent trackedEvent)
    {
        m_TrackedEvents.Add(trackedEvent);
        var line = $"[{trackedEvent.Time}] {trackedEvent.EventName}{Environment.NewLine}";
        Utils.AppendToFile(DebugSystem.SessionId, m_Filename, line, EDebugFileTypes.TrackFile);
        M.Log(nameof(TrackingSystem), line);
    }

    public void LogCustomClick(Element element, string type) => m_UIEventTracker.LogCustomClick(element, type);
}
