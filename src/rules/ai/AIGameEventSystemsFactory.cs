using Stage;

namespace Corvane;

/// <summary>The "AI" set of systems: one computer player for each computer seat. It exists only on the host.</summary>
public sealed class AIGameEventSystemsFactory : Component, IGameEventSystemsFactory
{
    public const string ID = "AI";

    private readonly Dictionary<PlayerIdType, AIGameEventSystem> m_AIPlayers = [];
    private IGameMessageDispatcher m_GameMessageDispatcher = null!;
    private Func<AIGameEventSystem> m_AIGameEventSystemFactory = null!;
    private ClientDataSystemFactory m_ClientDataSystemFactory = null!;

    /// <summary>Has every computer player answer at once, without thinking and without waiting for the board.</summary>
    public static bool m_IsDebugNoAIDelay
    {
        get => DebugSwitches.Current.NoAIDelay;
        set => DebugSwitches.Current.NoAIDelay = value;
    }

    public void Construct(
        IGameMessageDispatcher gameMessageDispatcher,
        Func<AIGameEventSystem> aiGameEventSystemFactory,
        ClientDataSystemFactory clientDataSystemFactory
    )
    {
        m_GameMessageDispatcher = gameMessageDispatcher;
        m_AIGameEventSystemFactory = aiGameEventSystemFactory;
        m_ClientDataSystemFactory = clientDataSystemFactory;
    }

    public void Initialise() => Destroy();

    public void Destroy()
    {
        foreach (var player in m_AIPlayers.Values)
        {
            player.Destroy();
        }

        m_AIPlayers.Clear();
    }

    public void AddAIPlayer(PlayerIdType playerId)
    {
        // A player left behind in the seat would go on to send the answers it was thinking about.
        RemoveAIPlayer(playerId);
        var player = m_AIPlayers[playerId] = m_AIGameEventSystemFactory();
        player.Element.SetParent(Element);
        player.SetPlayerId(playerId);
        player.ResetAI();
    }

    public void RemoveAIPlayer(PlayerIdType playerId)
    {
        if (m_AIPlayers.Remove(playerId, out var player))
        {
            player.Destroy();
        }
    }

    /// <summary>Brings the seat's mirror up to date, then lets its computer player answer.</summary>
    public void HandleGameEventForPlayer(GameEvent gameEvent, PlayerIdType playerId)
    {
        m_ClientDataSystemFactory.Get(playerId).HandleGameEvent(gameEvent);
        m_AIPlayers[playerId].HandleGameEvent(gameEvent);
    }

    /// <summary>Does nothing: messages reach the computer players seat by seat.</summary>
    public void HandleGameEvent(GameEvent gameEvent) { }

    /// <summary>Does nothing: computer players wait in routines.</summary>
    public void OnUpdate(float dt) { }

    /// <summary>Replays each seat's own history, whichever history is passed in.</summary>
    public void Rebuild(List<GameEvent> gameEvents)
    {
        foreach (var (seat, player) in m_AIPlayers)
        {
            var history = m_GameMessageDispatcher.GetAllMessagesSentAndReceived(seat);
            var mirror = m_ClientDataSystemFactory.Get(seat);
            for (var i = 0; i < history.Count; i++)
            {
                mirror.RebuildGameEvent(history, i);
                player.RebuildGameEvent(history, i);
            }
        }
    }

    public bool IsBusy() => m_AIPlayers.Values.Any(player => player.IsBusy());
}
