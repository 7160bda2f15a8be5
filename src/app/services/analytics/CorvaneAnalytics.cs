/*
 * Forwards events to an AnalyticsSystem that exists only while analytics is on: Init creates or
 * drops it, and LogEvent does nothing more than its size check when it is null. LogButtonClick
 * goes through LogEvent, so its events meet the same check.
 */
using Stage;
using Vosk.Analytics;

namespace Corvane;

/// <summary>The game's way into analytics. Until the platform switches it on, every event is dropped.</summary>
public sealed class CorvaneAnalytics
{
    private const int MAX_PARAMETERS = 25;

    private AnalyticsSystem? m_AnalyticsSystem;

    public void Init(bool isEnabled)
    {
        if (!isEnabled)
        {
            m_AnalyticsSystem = null;
            return;
        }

        // The platform has started the service already.
        var options = new Dictionary<string, string>
        {
            [MobileAnalyticsHandler.SKIP_SERVICE_START_OPTION] = bool.TrueString,
        };
        Log.Info("Starting analytics");
        m_AnalyticsSystem = new AnalyticsSystem();
        m_AnalyticsSystem.Init(new() { [new MobileAnalyticsHandler()] = options });
        m_AnalyticsSystem.ConsentGiven();
    }

    public void LogEvent(AnalyticsEvent analyticsEvent)
    {
        // Tested before the null check below, so an oversized event shows up in the log even while
        // analytics is off. An event with 25 parameters passes quietly, and one with 26 is
        // reported.
        if (analyticsEvent.Parameters.Count > MAX_PARAMETERS)
        {
            Log.Error(
                $"Analytics event {analyticsEvent.Name} exceeds param limit {MAX_PARAMETERS}: {analyticsEvent.Parameters.Count}"
            );
        }

        m_AnalyticsSystem?.LogEvent(analyticsEvent);
    }

    public void LogButtonClick(string buttonName) =>
        LogEvent(new AnalyticsEvent("CorvaneButtonClick").AddParameter("ButtonName", buttonName));
}
