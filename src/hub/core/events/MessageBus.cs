namespace Vosk.Hub;

/// <summary>Carries messages by their type between parts of the hub that do not know each other.</summary>
public interface IMessageBus
{
    void Broadcast<T>(T message);

    void SubscribeToMessage<T>(Action<T> handler, IDisposer? disposer = null);

    void UnsubscribeFromMessage<T>(Action<T> handler);
}

/// <summary>A message reaches the handlers of exactly the type that its broadcaster names.</summary>
public sealed class MessageBus : IMessageBus
{
    private readonly Dictionary<Type, List<Delegate>> m_Subscriptions = [];

    public void Broadcast<T>(T message)
    {
        if (!m_Subscriptions.TryGetValue(typeof(T), out var handlers))
        {
            return;
        }

        foreach (var handler in handlers)
        {
            ((Action<T>)handler)(message);
        }
    }

    public void SubscribeToMessage<T>(Action<T> handler, IDisposer? disposer = null)
    {
        m_Subscriptions.TryAdd(typeof(T), []);
        m_Subscriptions[typeof(T)].Add(handler);
        disposer?.Add(() => UnsubscribeFromMessage(handler));
    }

    public void UnsubscribeFromMessage<T>(Action<T> handler) =>
        m_Subscriptions.GetValueOrDefault(typeof(T))?.Remove(handler);
}
