using Stage;

namespace Corvane;

/// <summary>Holds each address's messages, oldest first, until its owner is ready for them.</summary>
public sealed class GameMessageQueueManager(IGameMessageDispatcher gameMessageDispatcher)
{
    private readonly Dictionary<PlayerIdType, Queue<GameEvent>> m_MessageQueues = [];

    /// <summary>Gives the address a new, empty queue and has the dispatcher fill it.</summary>
    public void RegisterForMessages(PlayerIdType playerId)
    {
        Log.Info($"RegisterForMessages for {playerId}");
        m_MessageQueues[playerId] = [];
        gameMessageDispatcher.AddGameMessageListener(playerId, message => m_MessageQueues[playerId].Enqueue(message));
    }

    public void FlushMessageQueue(PlayerIdType playerId) => m_MessageQueues.GetValueOrDefault(playerId)?.Clear();

    public bool IsMessageAvailable(PlayerIdType playerId) => m_MessageQueues[playerId].Count > 0;

    public GameEvent GetMessage(PlayerIdType playerId) => m_MessageQueues[playerId].Dequeue();
}
