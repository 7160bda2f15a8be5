using Rooms;
using Stage;
using Vosk;

namespace Corvane;

/// <summary>The game's one door to the room service: the connection, the room, its events and its clock.</summary>
public sealed partial class RelayManager : Component, IIsServer, IServerTimestampProvider, ILocalPlayerNetworkIdProvider
{
    /// <summary>The network id of everyone in an offline room.</summary>
    public const string NO_NETWORK_ID = "NULL";

    private static readonly RoomOptions STANDARD_ROOM = new(
        new RoomSettings(),
        IsVisible: true,
        RoomProtocol.MAX_MEMBERS
    );

    private readonly RoomClient m_Client;

    public RelayManager()
    {
        var clock = Device.Current.Clock;
        m_Client = new RoomClient(this, () => (long)(clock.RealNow * 1000));
    }

    /// <summary>Whether the developer build shows who is master.</summary>
    public bool ShowDebugProperties_DEBUG { get; set; }

    public bool IsConnected => m_Client.State != ClientState.Disconnected;
    public bool IsConnectedAndReady => m_Client.IsReady;

    /// <summary>Whether the connection is still up as its own thread sees it, before the next frame hears otherwise.</summary>
    public bool IsLinkUp => m_Client.IsLinkUp;

    /// <summary>Connected, and in no room.</summary>
    public bool IsInLobby => m_Client.State == ClientState.Connected;

    /// <summary>This device came back to its room after a drop, and has missed what happened in between.</summary>
    public bool IsRejoined => m_Client.Room is { IsRejoined: true };

    /// <summary>Starts connecting, which also ends offline mode. False when already connected.</summary>
    /// <param name="userId">Never sent: a device that could choose its id could take another player's seat.</param>
    public bool Connect(string gameVersion, string? userId)
    {
        Log.Info($"Connect({gameVersion}, {userId})");
        return m_Client.Connect(new Uri(ServiceAddresses.Server), gameVersion);
    }

    public void Disconnect()
    {
        Log.Info("Disconnect()");
        m_Client.Disconnect();
    }

    /// <summary>Disconnects, unless the room is on this device.</summary>
    public void SwitchOrDisconnect()
    {
        if (IsConnected && !IsOfflineMode())
        {
            Disconnect();
        }
    }

    public bool ReconnectAndRejoin()
    {
        Log.Info("ReconnectAndRejoin()");
        return m_Client.ReconnectAndRejoin();
    }

    public void SetOfflineMode(bool offlineState) => m_Client.SetOfflineMode(offlineState);

    public bool IsOfflineMode() => m_Client.IsOffline;

    /// <summary>This device had a room, and may still get back into it.</summary>
    public bool CanRejoin() => !IsOfflineMode() && m_Client.CanRejoin;

    public bool IsConnecting() => m_Client.State is ClientState.Connecting or ClientState.Rejoining;

    public bool IsDisconnected() => !IsConnected;

    public bool IsInRoom() => m_Client.Room is not null;

    public void SetIsCloseConnectionEnabled(bool isEnabled) => m_Client.ObeysKicks = isEnabled;

    public void SuspendMessageQueue(bool isSuspended) => m_Client.IsSuspended = isSuspended;

    public void DumpClientState() =>
        Log.Info($"Client State {m_Client.State} IsLinkUp={m_Client.IsLinkUp} IsOffline()={IsOfflineMode()}");

    public void SanityCheckState()
    {
        DumpClientState();
        if (!m_Client.IsLinkUp && m_Client.State == ClientState.Disconnecting)
        {
            Log.Warning("Inconsistency in ClientState and PeerState");
            Log.Warning("Forcing a disconnect");
            m_Client.Disconnect();
        }
    }

    public bool IsMaster() => m_Client.IsMaster;

    public bool IsServer() => IsMaster();

    public int GetServerTimestamp() => m_Client.ServerTime;

    public string GetLocalPlayerNetworkId(bool isOffline) => isOffline ? NO_NETWORK_ID : ToNetworkId(m_Client.UserId);

    public void SetLocalPlayerNetworkId(string id) => Log.Error("ERROR - Setting the network id is not supported");

    public void SetLocalPlayerRelayName(string playerName) => m_Client.NickName = playerName;

    public string GetLocalPlayerRelayName() => m_Client.NickName;

    /// <summary>Loads a scene on this device only.</summary>
    public void LoadScene(string sceneName) => Device.Current.Scenes.Load(sceneName);

    protected override void OnEnable() => PerDevice.Get<Pump>().Client = m_Client;

    protected override void OnDisable() => PerDevice.Get<Pump>().Client = null;

    // All that a frame has to say leaves together, so a host that dies never leaves half a step behind.
    protected override void OnLateUpdate() => m_Client.Flush();

    protected override void OnDestroy() => m_Client.Dispose();

    private static string ToNetworkId(string? userId) => string.IsNullOrEmpty(userId) ? NO_NETWORK_ID : userId;

    /// <summary>Delivers the room's news before anything else in the frame runs.</summary>
    private sealed class Pump : IFrameSystem
    {
        public RoomClient? Client { get; set; }
        public FramePhase Phase => FramePhase.Begin;

        public void Step() => Client?.Dispatch();
    }
}
