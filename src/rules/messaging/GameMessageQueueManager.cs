using Stage;

namespace Corvane;

/// <summary>Holds each address's messages, oldest first, until its owner is ready for them.</summary>
public sealed class GameMessageQueueManager(IGameMessageDispatcher gameMessageDispatcher)
{
    // By address. Each message is queued and asked for several times, so the queues are found by index.
    private readonly Queue<GameEvent>?[] m_MessageQueues = new Queue<GameEvent>?[byte.MaxValue + 1];

    /// <summary>Gives the address a new, empty queue and has the dispatcher fill it.</summary>
    public void RegisterForMessages(PlayerIdType playerId)
    {
        Log.Info($"RegisterForMessages for {playerId}");
        m_MessageQueues[(int)playerId] = [];
        gameMessageDispatcher.AddGameMessageListener(playerId, message => QueueOf(playerId).Enqueue(message));
    }

    public void FlushMessageQueue(PlayerIdType playerId) => m_MessageQueues[(int)playerId]?.Clear();

    /// <summary>What an address has yet to take, oldest first; nothing for an address with no queue.</summary>
    public IReadOnlyCollection<GameEvent> Waiting(PlayerIdType playerId) => m_MessageQueues[(int)playerId] ?? [];

    public bool IsMessageAvailable(PlayerIdType playerId) => QueueOf(playerId).Count > 0;

    public GameEvent GetMessage(PlayerIdType playerId) => QueueOf(playerId).Dequeue();

    private Queue<GameEvent> QueueOf(PlayerIdType playerId) =>
        m_MessageQueues[(int)playerId]
        ?? throw new KeyNotFoundException($"Nothing has registered for the messages of {playerId}.");
}
