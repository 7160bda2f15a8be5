/*
 * These two functions match the delegate that MobileAnalyticsHandler stores per event class, and
 * both end in AnalyticsService.Send. Neither uses its first argument.
 */
using Stage;

namespace Vosk.Analytics;

/// <summary>Puts the library's own two kinds of event into the service's terms.</summary>
public static class MobileAnalyticsEventHandlers
{
    public static void LogEvent(object? system, AnalyticsEvent analyticsEvent)
    {
        Log.Info($"Sending analytics event {analyticsEvent.Name}");
        AnalyticsService.Current.Send(analyticsEvent.Name, analyticsEvent.TextParameters);
    }

    public static void LogScreenChangeEvent(object? system, AnalyticsEvent analyticsEvent)
    {
        if (analyticsEvent is not AnalyticsScreenChangeEvent change)
        {
            Log.Info($"Analytics event {analyticsEvent.Name} can't be converted to a screen change");
            return;
        }

        Log.Info($"Sending screen change {change.SceneName}/{change.ScreenName}");
        // The event goes out under a fixed name with just these two parameters; its own Name and
        // anything added through AddParameter are not sent.
        AnalyticsService.Current.Send(
            "screen_view",
            [
                new(AnalyticsService.SCREEN_CLASS_PARAMETER, change.SceneName),
                new(AnalyticsService.SCREEN_NAME_PARAMETER, change.ScreenName),
            ]
        );
    }
}
