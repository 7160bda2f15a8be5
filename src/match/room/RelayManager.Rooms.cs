using System.Runtime.CompilerServices;
using Rooms;
using Stage;

namespace Corvane;

// Finding a room, and what can be done in one.
public sealed partial class RelayManager
{
    public bool CreateOrJoinRoom(string roomName) => Join(JoinMode.JoinOrCreate, roomName, STANDARD_ROOM);

    /// <summary>Creates a room that only its name finds.</summary>
    /// <param name="nameAnother">
    /// Names another room when the name is taken, and again until one is free; without it, a taken name is a failure.
    /// </param>
    public bool CreatePrivateRoom(string roomName, Func<string>? nameAnother = null) =>
        Join(JoinMode.Create, roomName, STANDARD_ROOM with { IsVisible = false }, nameAnother);

    public bool JoinRoom(string roomName) => Join(JoinMode.Join, roomName, null);

    public bool CreateOrJoinRandomRoom() => Join(JoinMode.Matchmake, null, STANDARD_ROOM);

    /// <summary>Leaves for good: no place is held.</summary>
    public void LeaveRoom()
    {
        Log.Info("LeaveRoom()");
        m_Client.Leave();
    }

    public string? GetCurrentRoomName() => m_Client.Room?.Name;

    public void LockRoom() => SetIsOpen(false);

    public void UnlockRoom() => SetIsOpen(true);

    /// <summary>Sets how long a dropped member's place is held, and how long the room waits once it is empty.</summary>
    public void SetRoomTTL(int ttl)
    {
        Log.Info($"SetRoomTTL({ttl})");
        var emptyTtl = ttl is RoomProtocol.FOREVER or > RoomProtocol.MAX_EMPTY_ROOM_TTL_MS
            ? RoomProtocol.MAX_EMPTY_ROOM_TTL_MS
            : ttl;
        m_Client.ChangeSettings(settings => settings with { PlayerTtlMs = ttl, EmptyRoomTtlMs = emptyTtl });
    }

    public void SetPlayerTTL(int ms)
    {
        if (RoomOrWarn() is not null)
        {
            m_Client.ChangeSettings(settings => settings with { PlayerTtlMs = ms });
        }
    }

    /// <summary>As master, asks another member to go. One who has dropped keeps the right to return.</summary>
    public bool CloseConnection(string? kickPlayerId)
    {
        Log.Info($"CloseConnection({kickPlayerId})");
        if (m_Client.Room is not { } room)
        {
            Log.Info("CurrentRoom is null");
            return false;
        }

        if (kickPlayerId == m_Client.UserId || room.FindMember(kickPlayerId) is not { } member)
        {
            Log.Info($"Can't find player {kickPlayerId} in room");
            return false;
        }

        return m_Client.Kick(member.UserId);
    }

    public List<string> GetPlayerUserIds(bool isIncludeInactive, bool isOffline) =>
        [.. GetMembers(isIncludeInactive).Select(member => isOffline ? NO_NETWORK_ID : ToNetworkId(member.UserId))];

    public List<string> GetPlayerNicknames(bool isIncludeInactive) =>
        [.. GetMembers(isIncludeInactive).Select(member => member.NickName)];

    public void SetRoomProperty(string propertyName, object? propertyValue)
    {
        if (RoomOrWarn() is not null)
        {
            m_Client.SetProperty(propertyName, propertyValue);
        }
    }

    public object? GetRoomProperty(string propertyName) => RoomOrWarn()?.Properties.GetValueOrDefault(propertyName);

    public Dictionary<string, object?> GetAllRoomProperties() => RoomOrWarn()?.Properties.ToDictionary() ?? [];

    /// <summary>Sends a text or a byte array to every member, this device included.</summary>
    public void SendEvent(byte eventCode, object content) => m_Client.RaiseEvent(eventCode, content);

    /// <summary>For developers. Only a server started with "Rooms:AllowMasterClaims" grants it.</summary>
    public void SetAsMasterClient()
    {
        if (!IsInRoom())
        {
            Log.Error("ERROR - SwitchMasterClient called when not in a room");
            return;
        }

        if (IsMaster())
        {
            Log.Warning("WARNING - Called SetMasterClient when we are already the MC");
        }

        m_IsClaimingMaster = m_Client.ClaimMaster();
    }

    private bool Join(
        JoinMode mode,
        string? roomName,
        RoomOptions? options,
        Func<string>? nameAnother = null,
        [CallerMemberName] string caller = ""
    )
    {
        Log.Info($"{caller}({roomName})");
        m_Creation = nameAnother is null ? null : (options!, nameAnother, caller);
        return m_Client.Join(mode, roomName, options);
    }

    /// <summary>Tries another name for the room being created, if its caller gave a way to name one.</summary>
    private bool TryAnotherName()
    {
        if (m_Creation is not { } creation)
        {
            return false;
        }

        var name = creation.NameAnother();
        Log.Info($"The room's name is taken: trying {name}");
        return Join(JoinMode.Create, name, creation.Options, creation.NameAnother, creation.Caller);
    }

    private void SetIsOpen(bool isOpen, [CallerMemberName] string caller = "")
    {
        Log.Info($"{caller}()");
        m_Client.ChangeSettings(settings => settings with { IsOpen = isOpen });
    }

    private IEnumerable<RoomMember> GetMembers(bool isIncludeInactive) =>
        m_Client.Room?.Members.Where(member => isIncludeInactive || !member.IsInactive) ?? [];

    private Room? RoomOrWarn([CallerMemberName] string caller = "")
    {
        if (m_Client.Room is null)
        {
            Log.Warning($"WARNING - {caller} called while CurrentRoom is null");
        }

        return m_Client.Room;
    }
}
