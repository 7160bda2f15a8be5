/*
 * Stands between the game's code and GameMessageManager. Outgoing events are stamped with sender
 * and receiver, then handed to the transport, which also keeps the history that the query methods
 * read. Arriving events go to the listeners whose address they reach, and a history to the
 * listener of its own seat. Nothing arrives until Initialize has attached the two transport
 * callbacks.
 */
using Stage;

namespace Corvane;

/// <summary>Addresses outgoing game events, and routes arriving ones to the listener of their seat.</summary>
public sealed class GameMessageDispatcher(GameMessageManager transport)
    : IGameMessageDispatcher,
        IInitializable,
        IDisposable
{
    /// <summary>
    /// Holds one listener for each address, and the address may be Server as well as a seat.
    /// Registering again replaces the earlier listener.
    /// </summary>
    private readonly Dictionary<PlayerIdType, Action<GameEvent>> m_MessageListeners = [];
    private readonly Dictionary<PlayerIdType, Action<PlayerIdType, List<GameEvent>>> m_HistoryListeners = [];

    public void Initialize()
    {
        transport.m_OnGameEventReceived += OnGameEventReceivedCB;
        transport.m_OnGameEventHistoryReceived += OnGameEventHistoryReceivedCB;
    }

    public void Dispose()
    {
        transport.m_OnGameEventReceived -= OnGameEventReceivedCB;
        transport.m_OnGameEventHistoryReceived -= OnGameEventHistoryReceivedCB;
        m_MessageListeners.Clear();
        m_HistoryListeners.Clear();
    }

    public void AddGameMessageListener(PlayerIdType playerId, Action<GameEvent> onEventReceived) =>
        m_MessageListeners[playerId] = onEventReceived;

    public void AddGameHistoryListener(PlayerIdType playerId, Action<PlayerIdType, List<GameEvent>> onHistoryReceived)
    {
        Log.Info($"AddGameHistoryListener for {playerId}");
        m_HistoryListeners[playerId] = onHistoryReceived;
    }

    public void SendResponseToServer(GameEvent ge, PlayerIdType senderId, int requestId)
    {
        ((CorvaneResponse)ge).RequestId = requestId;
        // The host looks up the player in this seat and drops the answer if the sending device may
        // not speak for them. RequestId, set above, must be the request's own number: with the
        // sender, it identifies the answer when a history is merged.
        ge.SenderId = senderId;
        ge.ReceiverId = PlayerIdType.Server;
        transport.SendGameEvent(ge);
    }

    public void SendGameEventToClient(GameEvent ge, PlayerIdType clientId)
    {
        ge.SenderId = PlayerIdType.Server;
        // With All as clientId, the event reaches each seat's listener but not the one for Server.
        ge.ReceiverId = clientId;
        transport.SendGameEvent(ge);
    }

    public void SendGameEventHistory(PlayerIdType playerId) => transport.SendGameEventHistory(playerId);

    public List<GameEvent> GetAllMessagesReceived(PlayerIdType playerId) => transport.GetAllEventsReceived(playerId);

    /// <summary>
    /// Read from the events that have arrived, so one just sent is missing until the relay delivers
    /// it here.
    /// </summary>
    public List<GameEvent> GetAllMessagesSent(PlayerIdType playerId) => transport.GetAllEventsSent(playerId);

    public List<GameEvent> GetAllMessagesSentAndReceived(PlayerIdType playerId) =>
        transport.GetAllEventsSentAndReceived(playerId);

    private void OnGameEventReceivedCB(GameEvent ge)
    {
        // An event to All, with listeners for Server and two seats, calls two of them. A listener
        // must not register a new address during its call, since adding a key breaks this loop
        // with an exception.
        foreach (var (address, listener) in m_MessageListeners)
        {
            if (GameMessageManager.Reaches(ge, address))
            {
                listener(ge);
            }
        }
    }

    private void OnGameEventHistoryReceivedCB(List<GameEvent> gameEvents, PlayerIdType playerId)
    {
        // Without a listener for the seat nothing is rebuilt here, though the transport has
        // already taken over the history.
        if (m_HistoryListeners.TryGetValue(playerId, out var listener))
        {
            Log.Info($"Invoking history listener with key {playerId}");
            listener(playerId, gameEvents);
        }
        else
        {
            Log.Info($"Not invoking history listener for {playerId}");
        }
    }
}
