/*
 * Events pass through two gates, consent first and then the presence of handlers, before being
 * handed on in turn on the caller's thread. Init supplies the handlers and ConsentGiven opens the
 * first gate; nothing here closes it again.
 */
using Vosk.Debugging;

namespace Vosk.Analytics;

/// <summary>Passes events on to one analytics service.</summary>
public interface IAnalyticsHandler
{
    void Initialize(Dictionary<string, string> options);

    void LogEvent(AnalyticsEvent analyticsEvent);

    void ConsentGiven();
}

/// <summary>Hands each event to every handler. Events before consent are dropped, not queued.</summary>
public sealed class AnalyticsSystem
{
    private const string CHANNEL = "Analytics";

    private IAnalyticsHandler[]? m_AnalyticsHandlers;
    private bool m_ConsentGiven;

    public void Init(Dictionary<IAnalyticsHandler, Dictionary<string, string>> handlersWithInitOptions)
    {
        // Assigned before the loop, so the handlers are already in place while they are being
        // initialised. A second Init replaces the whole set.
        m_AnalyticsHandlers = [.. handlersWithInitOptions.Keys];
        foreach (var (handler, options) in handlersWithInitOptions)
        {
            handler.Initialize(options);
        }
    }

    public void ConsentGiven()
    {
        m_ConsentGiven = true;
        // Consent given before Init finds no handlers to tell, but the flag is kept and still lets
        // later events through.
        Array.ForEach(m_AnalyticsHandlers ?? [], handler => handler.ConsentGiven());
    }

    public void LogEvent(AnalyticsEvent analyticsEvent)
    {
        if (!m_ConsentGiven)
        {
            M.LogF(CHANNEL, "Tried to log event '{0}', but analytics are disabled (GDPR)", analyticsEvent.Name);
        }
        else if (m_AnalyticsHandlers is null)
        {
            M.LogWarning(CHANNEL, "Tried to log event but no analytics handlers initialized!");
        }
        else
        {
            M.LogF(CHANNEL, "Logging analytics event: {0}", analyticsEvent);
            Array.ForEach(m_AnalyticsHandlers, handler => handler.LogEvent(analyticsEvent));
        }
    }
}
