using Stage;

namespace Corvane;

/// <summary>The room service as the screens see it: a connection, a few ways into a room, and how each turned out.</summary>
public sealed class FrontEndConnectionManager(RelayManager relayManager, RelayGameVersion version)
    : IInitializable,
        IDisposable
{
    /// <summary>Raised with <see cref="DisconnectType.None"/> on connecting, and with the cause on disconnecting.</summary>
    public event Action<DisconnectType>? m_OnConnectionStateChanged;
    public event Action? m_OnJoinedRoom;
    public event Action<LobbyErrorCodeType>? m_OnJoinRoomFailed;

    public void Initialize()
    {
        relayManager.m_OnConnectedToMasterCB += OnConnected;
        relayManager.m_OnDisconnectedCB += OnConnectionStateChanged;
        relayManager.m_OnJoinedRoomCB += OnJoinedRoom;
        relayManager.m_OnJoinRoomFailedCB += OnJoinRoomFailed;
        Log.Info($"Game version: {version.GameVersion}");
    }

    public void Dispose()
    {
        relayManager.m_OnConnectedToMasterCB -= OnConnected;
        relayManager.m_OnDisconnectedCB -= OnConnectionStateChanged;
        relayManager.m_OnJoinedRoomCB -= OnJoinedRoom;
        relayManager.m_OnJoinRoomFailedCB -= OnJoinRoomFailed;
    }

    public bool IsConnected() => relayManager.IsConnectedAndReady;

    public bool IsOfflineMode() => relayManager.IsOfflineMode();

    public void SetOfflineMode(bool isOffline) => relayManager.SetOfflineMode(isOffline);

    public bool Connect() => relayManager.Connect(version.GameVersion, "");

    public void Disconnect() => relayManager.Disconnect();

    public void LeaveRoom() => relayManager.LeaveRoom();

    public bool CreateOrJoinRoom(string roomCode) => relayManager.CreateOrJoinRoom(roomCode);

    /// <inheritdoc cref="RelayManager.CreatePrivateRoom"/>
    public bool CreatePrivateRoom(string roomCode, Func<string> drawAnother) =>
        relayManager.CreatePrivateRoom(roomCode, drawAnother);

    public string? GetCurrentRoomName() => relayManager.GetCurrentRoomName();

    public bool JoinRoom(string roomCode) => relayManager.JoinRoom(roomCode);

    public bool CreateOrJoinPublicRoom() => relayManager.CreateOrJoinRandomRoom();

    private void OnConnected() => OnConnectionStateChanged(DisconnectType.None);

    private void OnConnectionStateChanged(DisconnectType cause) => m_OnConnectionStateChanged?.Invoke(cause);

    private void OnJoinedRoom() => m_OnJoinedRoom?.Invoke();

    private void OnJoinRoomFailed(LobbyErrorCodeType code) => m_OnJoinRoomFailed?.Invoke(code);
}
