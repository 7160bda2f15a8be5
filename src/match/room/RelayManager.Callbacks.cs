using Rooms;
using Stage;

namespace Corvane;

public enum DisconnectType
{
    None,
    Generic,
    No_Internet_On_Connect,
}

public enum LobbyErrorCodeType
{
    None,
    Generic,
    Game_Full,
    Game_Closed,
    Game_Does_Not_Exist,
}

/// <summary>Who raised an event, as stamped by the room service. What the event says of its sender proves nothing.</summary>
public readonly record struct RelaySender(string NetworkId, bool IsMaster)
{
    /// <summary>A member speaks for itself, and the host for everyone.</summary>
    public bool SpeaksFor(string? networkId) => IsMaster || networkId == NetworkId;
}

// Turns the room client's news into the game's callbacks. Those about a member carry its user id and nick name.
public sealed partial class RelayManager : IRoomListener
{
    public Action? m_OnConnectedToMasterCB;
    public Action? m_OnJoinedRoomCB;
    public Action<string, string>? m_OnPlayerEnteredRoomCB;

    /// <summary>Also raised for the local player, after <see cref="LeaveRoom"/>.</summary>
    public Action<string, string>? m_OnPlayerLeftRoomCB;
    public Action<DisconnectType>? m_OnDisconnectedCB;
    public Action<string, string>? m_OnMasterClientSwitchedCB;

    /// <summary>Also raised when a room cannot be created because its name is taken, unless another was to be tried.</summary>
    public Action<LobbyErrorCodeType>? m_OnJoinRoomFailedCB;
    public Action<string, object?>? m_OnRoomPropertyUpdateCB;

    private bool m_IsClaimingMaster;

    // The room being created, while another name is to be tried whenever its name is taken.
    private (RoomOptions Options, Func<string> NameAnother, string Caller)? m_Creation;

    public Action<byte, object?, RelaySender>? OnRelayEventCB { get; set; }

    void IRoomListener.OnConnected()
    {
        Log.Info("OnConnectedToMaster");
        m_OnConnectedToMasterCB?.Invoke();
    }

    void IRoomListener.OnDisconnected(DisconnectCause cause)
    {
        Log.Warning($"OnDisconnected: {cause}");
        m_OnDisconnectedCB?.Invoke(
            cause switch
            {
                DisconnectCause.None => DisconnectType.None,
                DisconnectCause.NameLookupFailed => DisconnectType.No_Internet_On_Connect,
                _ => DisconnectType.Generic,
            }
        );
    }

    void IRoomListener.OnJoinedRoom(Room room)
    {
        m_Creation = null;
        Log.Info($"OnJoinedRoom: {room.Name}");
        m_OnJoinedRoomCB?.Invoke();
    }

    void IRoomListener.OnJoinFailed(short code, string message)
    {
        Log.Info($"OnJoinRoomFailed: {code} {message}");
        if (code != JoinError.NAME_TAKEN || !TryAnotherName())
        {
            m_Creation = null;
            m_OnJoinRoomFailedCB?.Invoke(MapErrorCodes(code));
        }
    }

    void IRoomListener.OnLeftRoom()
    {
        Log.Info("OnLeftRoom");
        m_OnPlayerLeftRoomCB?.Invoke(ToNetworkId(m_Client.UserId), m_Client.NickName);
    }

    void IRoomListener.OnMemberEntered(RoomMember member)
    {
        Log.Info($"OnPlayerEnteredRoom: Players in room count: {m_Client.Room?.Members.Count}");
        m_OnPlayerEnteredRoomCB?.Invoke(member.UserId, member.NickName);
    }

    void IRoomListener.OnMemberLeft(RoomMember member)
    {
        Log.Info($"OnPlayerLeftRoom: Players in room count: {m_Client.Room?.Members.Count}");
        m_OnPlayerLeftRoomCB?.Invoke(member.UserId, member.NickName);
    }

    void IRoomListener.OnMasterSwitched(RoomMember master)
    {
        Log.Info($"Master Client Switched: {master.UserId}");
        if (m_IsClaimingMaster)
        {
            m_IsClaimingMaster = false;
            Log.Info(
                IsMaster() ? "SwitchMasterClient - we are now the MC" : "ERROR - SwitchMasterClient can't switch MC"
            );
        }

        m_OnMasterClientSwitchedCB?.Invoke(master.UserId, master.NickName);
    }

    void IRoomListener.OnPropertyChanged(string key, object? value)
    {
        Log.Info($"OnRoomPropertiesUpdate: {key} {value}");
        m_OnRoomPropertyUpdateCB?.Invoke(key, value);
    }

    void IRoomListener.OnEvent(byte code, object? content, string senderId)
    {
        if (code < RoomProtocol.FIRST_RESERVED_EVENT_CODE)
        {
            var sender = new RelaySender(ToNetworkId(senderId), senderId == m_Client.Room?.MasterId);
            OnRelayEventCB?.Invoke(code, content, sender);
        }
    }

    private static LobbyErrorCodeType MapErrorCodes(short code) =>
        code switch
        {
            JoinError.ROOM_FULL => LobbyErrorCodeType.Game_Full,
            JoinError.ROOM_CLOSED => LobbyErrorCodeType.Game_Closed,
            JoinError.ROOM_DOES_NOT_EXIST => LobbyErrorCodeType.Game_Does_Not_Exist,
            _ => LobbyErrorCodeType.Generic,
        };
}
