/*
 * Initialize starts the analytics service unless told not to, then registers the two built-in
 * senders in a table keyed by event class. LogEvent looks up the event's runtime class there and
 * calls the function found.
 */
using Stage;
using Vosk.Debugging;

namespace Vosk.Analytics;

/// <summary>Sends each event to the analytics service through the function registered for its exact class.</summary>
public class MobileAnalyticsHandler : IAnalyticsHandler
{
    /// <summary>The option that, set to "True", leaves starting the service to the caller.</summary>
    public const string SKIP_SERVICE_START_OPTION = "SkipServiceStart";

    private const string CHANNEL = $"AnalyticsSystem.{nameof(MobileAnalyticsHandler)}";

    private readonly Dictionary<Type, Action<object?, AnalyticsEvent>> m_EventHandlers = [];

    public virtual void Initialize(Dictionary<string, string> options)
    {
        M.Log(CHANNEL, "Initialising");
        // The comparison is case-sensitive, so a missing option or "true" in lower case still
        // starts the service.
        if (options.GetValueOrDefault(SKIP_SERVICE_START_OPTION) != bool.TrueString)
        {
            // Not awaited: Initialize carries on while the dependency check is pending, so events
            // can be logged before the start has finished.
            _ = _Init(gdprAccepted: true, ageGatePassed: true, onInitialised: null);
        }

        AddCustomEventHandler(typeof(AnalyticsEvent), MobileAnalyticsEventHandlers.LogEvent);
        AddCustomEventHandler(typeof(AnalyticsScreenChangeEvent), MobileAnalyticsEventHandlers.LogScreenChangeEvent);
    }

    public virtual void LogEvent(AnalyticsEvent analyticsEvent)
    {
        // Base classes are not tried, so a new subclass of AnalyticsEvent needs its own
        // registration or its events are dropped with a warning.
        if (m_EventHandlers.TryGetValue(analyticsEvent.GetType(), out var handler))
        {
            handler(null, analyticsEvent);
        }
        else
        {
            M.LogWarningF(CHANNEL, "no event handler specified for type: {0}", analyticsEvent.GetType());
        }
    }

    public virtual void ConsentGiven() { }

    public virtual void AddCustomEventHandler(Type eventType, Action<object?, AnalyticsEvent> handler)
    {
        if (m_EventHandlers.ContainsKey(eventType))
        {
            M.LogWarningF(CHANNEL, "overriding existing event handler for {0}", eventType);
        }

        // The last registration wins, so replacements for the two built-in classes must be added
        // after Initialize.
        m_EventHandlers[eventType] = handler;
    }

    /// <summary>Starts the service, which collects only when both answers are yes.</summary>
    public static async Task _Init(bool gdprAccepted, bool ageGatePassed, Action? onInitialised)
    {
        var service = AnalyticsService.Current;
        var status = await service.CheckAndFixDependenciesAsync();
        if (status != DependencyStatus.Available)
        {
            // Leaving here means that onInitialised is never called and the collection setting
            // stays as it was.
            Log.Error($"ERROR - The analytics service can't start: {status}");
            return;
        }

        service.CustomKeys["Build"] = "Final";
        service.IsCollectionEnabled = gdprAccepted && ageGatePassed;
        onInitialised?.Invoke();
    }
}
