namespace Corvane;

/// <summary>
/// The transport of self-play: it hands messages straight to their listeners. It numbers every message by its place in
/// the log and never forgets one, so it suits neither rebuilds nor very long runs.
/// </summary>
public sealed class InMemoryMessageDispatcher : IGameMessageDispatcher
{
    private readonly List<GameEvent> m_Events = [];
    private readonly OrderedDictionary<PlayerIdType, Action<GameEvent>> m_Listeners = [];

    /// <summary>Every message so far, in sending order.</summary>
    public IReadOnlyList<GameEvent> Events => m_Events;

    public void Initialize() => Dispose();

    public void Dispose()
    {
        m_Events.Clear();
        m_Listeners.Clear();
    }

    public void AddGameMessageListener(PlayerIdType playerId, Action<GameEvent> onEventReceived) =>
        m_Listeners[playerId] = onEventReceived;

    public void AddGameHistoryListener(
        PlayerIdType playerId,
        Action<PlayerIdType, List<GameEvent>> onHistoryReceived
    ) => throw new NotImplementedException("TODO! - AddGameHistoryListener");

    public void SendGameEventHistory(PlayerIdType playerId) =>
        throw new NotImplementedException("TODO! - SendGameEventHistory");

    public void SendResponseToServer(GameEvent ge, PlayerIdType senderId, int requestId)
    {
        ((CorvaneResponse)ge).RequestId = requestId;
        Deliver(ge, senderId, PlayerIdType.Server);
    }

    public void SendGameEventToClient(GameEvent ge, PlayerIdType clientId) =>
        Deliver(ge, PlayerIdType.Server, clientId);

    public List<GameEvent> GetAllMessagesReceived(PlayerIdType playerId) =>
        m_Events.FindAll(message => message.ReceiverId == playerId);

    public List<GameEvent> GetAllMessagesSent(PlayerIdType playerId) =>
        m_Events.FindAll(message => message.SenderId == playerId);

    public List<GameEvent> GetAllMessagesSentAndReceived(PlayerIdType playerId) =>
        m_Events.FindAll(message => message.SenderId == playerId || message.ReceiverId == playerId);

    private void Deliver(GameEvent message, PlayerIdType sender, PlayerIdType receiver)
    {
        (message.SenderId, message.ReceiverId, message.Id) = (sender, receiver, m_Events.Count);
        m_Events.Add(message);
        for (var i = 0; i < m_Listeners.Count; i++)
        {
            var (address, listener) = m_Listeners.GetAt(i);
            if (address == receiver || (receiver == PlayerIdType.All && address != PlayerIdType.Server))
            {
                listener(message);
            }
        }
    }
}
