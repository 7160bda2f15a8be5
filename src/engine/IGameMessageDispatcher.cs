namespace GameEngine;

/// <summary>The transport as game logic sees it.</summary>
public interface IGameMessageDispatcher
{
    void Initialize();

    void Dispose();

    /// <summary>Sets who receives the messages of an address, in place of any earlier listener.</summary>
    void AddGameMessageListener(PlayerIdType playerId, Action<GameEvent> onEventReceived);

    /// <summary>Sets who receives a whole history sent for a seat.</summary>
    void AddGameHistoryListener(PlayerIdType playerId, Action<PlayerIdType, List<GameEvent>> onHistoryReceived);

    /// <summary>Stamps a response with its sender and the request it answers, and sends it to the rules engine.</summary>
    void SendResponseToServer(GameEvent ge, PlayerIdType senderId, int requestId);

    /// <summary>Sends a request of the rules engine to one seat or to <see cref="PlayerIdType.All"/>.</summary>
    void SendGameEventToClient(GameEvent ge, PlayerIdType clientId);

    /// <summary>Sends a seat the match so far, as when its player rejoins.</summary>
    void SendGameEventHistory(PlayerIdType playerId);

    List<GameEvent> GetAllMessagesReceived(PlayerIdType playerId);

    List<GameEvent> GetAllMessagesSent(PlayerIdType playerId);

    List<GameEvent> GetAllMessagesSentAndReceived(PlayerIdType playerId);
}
