/*
 * Holds a value and tells its subscribers, through a named Event, when a different one is set.
 * Disposing drops the subscribers, but the value can still be read and set.
 */
namespace Vosk.Hub;

/// <summary>A value as its owner sees it.</summary>
public interface IUpdateable<T>
{
    T Value { get; set; }
}

/// <summary>A value as its watchers see it.</summary>
public interface IReadonlyUpdateable<T>
{
    T Value { get; }

    void Subscribe(Action<T>? handler, bool invokeNow);

    void Unsubscribe(Action<T> handler);
}

/// <summary>A value that announces its changes.</summary>
public sealed class Updateable<T>(T startingValue, IDisposer? disposer = null)
    : IUpdateable<T>,
        IReadonlyUpdateable<T>,
        IDisposable
{
    private readonly Event<T> m_OnUpdate = new($"Updateable<{typeof(T).FullName}>.{nameof(m_OnUpdate)}", disposer);

    public T Value
    {
        get;
        set
        {
            // Setting 5 over 5 is silent, and so is setting the same object again after changing
            // its contents.
            if (!EqualityComparer<T>.Default.Equals(field, value))
            {
                // Stored before the event, so handlers that read Value see the new one.
                field = value;
                m_OnUpdate.Invoke(value);
            }
        }
    } = startingValue;

    public void Subscribe(Action<T>? handler, bool invokeNow)
    {
        if (handler is null)
        {
            return;
        }

        // A handler that is already subscribed is not added twice, yet invokeNow still calls it.
        m_OnUpdate.Add(handler);
        if (invokeNow)
        {
            handler(Value);
        }
    }

    public void Unsubscribe(Action<T> handler) => m_OnUpdate.Remove(handler);

    public void Dispose() => m_OnUpdate.Dispose();
}
