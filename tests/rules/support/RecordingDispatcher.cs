namespace Corvane.Tests;

/// <summary>A transport that keeps ids, and whose histories hold a seat's broadcasts, as the room's do.</summary>
public sealed class RecordingDispatcher : IGameMessageDispatcher
{
    private readonly Dictionary<PlayerIdType, Action<GameEvent>> m_Listeners = [];

    public List<GameEvent> History { get; } = [];

    public void Initialize() { }

    public void Dispose() { }

    public void AddGameMessageListener(PlayerIdType playerId, Action<GameEvent> onEventReceived) =>
        m_Listeners[playerId] = onEventReceived;

    public void AddGameHistoryListener(
        PlayerIdType playerId,
        Action<PlayerIdType, List<GameEvent>> onHistoryReceived
    ) => throw new NotSupportedException();

    public void SendGameEventHistory(PlayerIdType playerId) => throw new NotSupportedException();

    public void SendResponseToServer(GameEvent ge, PlayerIdType senderId, int requestId)
    {
        (ge.SenderId, ge.ReceiverId, ((CorvaneResponse)ge).RequestId) = (senderId, Server, requestId);
        Deliver(ge);
    }

    public void SendGameEventToClient(GameEvent ge, PlayerIdType clientId)
    {
        (ge.SenderId, ge.ReceiverId) = (Server, clientId);
        Deliver(ge);
    }

    public List<GameEvent> GetAllMessagesReceived(PlayerIdType playerId) =>
        History.FindAll(ge => Reaches(ge, playerId));

    public List<GameEvent> GetAllMessagesSent(PlayerIdType playerId) => History.FindAll(ge => ge.SenderId == playerId);

    public List<GameEvent> GetAllMessagesSentAndReceived(PlayerIdType playerId) =>
        History.FindAll(ge => ge.SenderId == playerId || Reaches(ge, playerId));

    private static bool Reaches(GameEvent ge, PlayerIdType address) =>
        ge.ReceiverId == address || (ge.ReceiverId == All && address != Server);

    private void Deliver(GameEvent ge)
    {
        History.Add(ge);
        foreach (var (_, listener) in m_Listeners.Where(listener => Reaches(ge, listener.Key)))
        {
            listener(ge);
        }
    }
}
