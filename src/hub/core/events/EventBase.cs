namespace Vosk.Hub;

/// <summary>What the hub's named events share: a list in which each handler stands once.</summary>
public abstract class EventBase<THandler> : IDisposable
    where THandler : Delegate
{
    private readonly string m_Name;

    // Replaced and never changed, so that a handler may add or remove others while the event is being raised.
    private THandler[] m_Actions = [];

    protected EventBase(string name, IDisposer? disposer)
    {
        m_Name = name;
        disposer?.Add(Dispose);
    }

    public void Add(THandler handler, IDisposer? disposer = null)
    {
        if (m_Actions.Contains(handler))
        {
            return;
        }

        m_Actions = [.. m_Actions, handler];
        disposer?.Add(() => Remove(handler));
    }

    public void Remove(THandler handler) => m_Actions = Array.FindAll(m_Actions, action => !action.Equals(handler));

    /// <summary>Drops every handler. The event stays usable.</summary>
    public void Dispose() => m_Actions = [];

    protected void Raise(Action<THandler> call)
    {
        try
        {
            Array.ForEach(m_Actions, call);
        }
        catch
        {
            Log.Error($"Unhandled Exception in event [{m_Name}]");
            throw;
        }
    }
}
