using Corvane.Client;
using Stage;

namespace Corvane;

/// <summary>The client half of the match loop: gives each seat on this device its next request whenever nothing is playing.</summary>
public sealed class GameClientManager : IInitializable, ITickable, IDisposable
{
    private ClientGameEventSystemsFactory m_Client = null!;
    private GameMessageQueueManager m_Queues = null!;
    private IGameMessageDispatcher m_Dispatcher = null!;
    private GameMessageManager m_Transport = null!;
    private RelayManager m_RelayManager = null!;
    private PlayerManager m_PlayerManager = null!;
    private PlayerSetupInformation m_LocalPlayer = null!;
    private InGameConnectionController m_Connection = null!;
    private GameExitManager m_GameExitManager = null!;
    private MatchControls m_Controls = null!;
    private ConnectionPopups m_ConnectionPopups = null!;
    private List<PlayerIdType> m_LocalSeats = [];

    // Not by constructor, since handlers and the instant rebuild call back into this manager.
    public void Construct(
        [Id("Client")] ClientGameEventSystemsFactory client,
        GameMessageQueueManager queues,
        IGameMessageDispatcher dispatcher,
        GameMessageManager transport,
        RelayManager relayManager,
        PlayerManager playerManager,
        PlayerSetupInformation localPlayer,
        InGameConnectionController connection,
        GameExitManager gameExitManager,
        MatchControls controls,
        ConnectionPopups connectionPopups
    )
    {
        (m_Client, m_Queues, m_Dispatcher, m_Transport) = (client, queues, dispatcher, transport);
        (m_RelayManager, m_PlayerManager, m_LocalPlayer, m_Connection) = (
            relayManager,
            playerManager,
            localPlayer,
            connection
        );
        (m_GameExitManager, m_Controls, m_ConnectionPopups) = (gameExitManager, controls, connectionPopups);
    }

    public void Initialize()
    {
        m_ConnectionPopups.Attach();
        m_Connection.m_OnDisconnectRequested += OnDisconnectRequested;
        m_GameExitManager.Initialise();
        m_Client.Initialise();

        // The roster lives in the room. Without it, the seats are found on the way back in.
        if (!m_RelayManager.IsInRoom() && m_RelayManager.CanRejoin())
        {
            Log.Warning("WARNING - Outside the room as the match begins: the seats are taken on the way back in");
            m_Connection.m_OnLocalPlayerEnteredRoom += OnBackInRoom;
            return;
        }

        TakeSeats();
    }

    public void Tick()
    {
        if (m_GameExitManager.IsExitRequested || !m_RelayManager.IsInRoom() || m_Transport.IsAwaitingHistory)
        {
            return;
        }

        m_Controls.ReadBackKey();
        if (m_Controls.IsPaused)
        {
            return;
        }

        foreach (var seat in m_LocalSeats)
        {
            if (!m_Client.IsBusy() && m_Queues.IsMessageAvailable(seat))
            {
                m_Client.HandleGameEventForPlayer(m_Queues.GetMessage(seat), seat);
            }
        }

        m_Client.OnUpdate(Time.Delta);
    }

    public void Dispose()
    {
        m_ConnectionPopups.Detach();
        m_Connection.m_OnDisconnectRequested -= OnDisconnectRequested;
        m_Connection.m_OnLocalPlayerEnteredRoom -= OnBackInRoom;
        m_Controls.Detach();
        m_Client.Destroy();
    }

    /// <summary>Says whether the music speeds up with fast-forward, as it does while a trap is running.</summary>
    public void EnableFastForwardMusic(bool enable) => m_Controls.EnableFastForwardMusic(enable);

    // In pass-and-play the computer seats carry this device's id too, but their queues are the host's to read.
    private List<PlayerIdType> FindLocalSeats(string networkId) =>
        m_PlayerManager
            .GetAllPlayerData()
            .FindAll(seat => seat.NetworkId == networkId && seat.PlayerType != PlayerType.AI)
            .ConvertAll(seat => seat.PlayerId);

    private void TakeSeats()
    {
        var networkId = m_RelayManager.GetLocalPlayerNetworkId(m_LocalPlayer.IsOffline());
        m_LocalSeats = FindLocalSeats(networkId);
        if (m_LocalSeats.Count == 0)
        {
            Log.Error($"ERROR - Can't find any local players ({networkId}) in Player Data");
            m_ConnectionPopups.OnFailedToReconnect();
            return;
        }

        foreach (var seat in m_LocalSeats)
        {
            // A faster host has begun while this device was still loading.
            m_Client.Rebuild(m_Dispatcher.GetAllMessagesSentAndReceived(seat));
            m_Queues.RegisterForMessages(seat);
            m_Dispatcher.AddGameHistoryListener(seat, OnGameHistoryReceived);
        }

        m_Controls.Attach();
    }

    // Before anything else that the room says on the way back: its history comes next.
    private void OnBackInRoom()
    {
        m_Connection.m_OnLocalPlayerEnteredRoom -= OnBackInRoom;
        TakeSeats();
    }

    private void OnDisconnectRequested()
    {
        Log.Info("GameClientManager.OnDisconnectRequested()");
        m_Client.ResetView();
    }

    private void OnGameHistoryReceived(PlayerIdType playerId, List<GameEvent> gameHistoryEvents)
    {
        Log.Info($"OnGameHistoryReceived for {playerId}. {gameHistoryEvents.Count} events received");
        m_ConnectionPopups.HideReconnecting();
        if (m_Client.IsGameOver)
        {
            return;
        }

        // Whatever the queues hold is in the history too.
        m_LocalSeats.ForEach(m_Queues.FlushMessageQueue);
        if (m_PlayerManager.IsPnP())
        {
            m_Client.RebuildPnP(gameHistoryEvents);
        }
        else
        {
            Log.Info($"Rebuilding CGESF for LocalPlayer:{playerId}");
            m_Client.Rebuild(gameHistoryEvents.SeenBy(playerId));
        }
    }
}
