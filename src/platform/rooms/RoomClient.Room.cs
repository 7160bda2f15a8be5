/*
 * Requests check the client's state or mastership, then hand a command to the link, which online
 * holds it until a flush and offline may answer before the call returns. Answers come back as
 * notices through the first Apply, which settles joining and leaving and passes the rest to the
 * second Apply with the current room. Both update the client before calling the listener, which
 * may itself call back in, so state must be complete by then. Room is only set while a link
 * exists.
 */
namespace Rooms;

// What a connected client does in a room, and how it follows the room's notices.
public sealed partial class RoomClient
{
    /// <summary>
    /// Leave commands whose Left notice is still due. Leaving A, joining B and leaving again makes
    /// it 2: A's Left lowers it to 1, B's Joined is dropped, and B's Left brings it to 0. Hanging
    /// up resets it.
    /// </summary>
    private int m_UnansweredLeaves;

    public Room? Room { get; private set; }
    public bool IsMaster => Room is not null && Room.MasterId == UserId;

    /// <summary>False when the request could not be made; otherwise the listener hears the outcome.</summary>
    public bool Join(JoinMode mode, string? roomName, RoomOptions? options = null)
    {
        if (State != ClientState.Connected)
        {
            return false;
        }

        // Set before sending, because an offline room delivers Joined inside Send and a later
        // assignment would overwrite that state.
        State = ClientState.Joining;
        m_Link!.Send(new RoomCommand.Join(mode, roomName, options));
        return true;
    }

    /// <summary>Leaves for good. Outside a room it does nothing.</summary>
    public void Leave()
    {
        if (State is not (ClientState.Joining or ClientState.Joined))
        {
            return;
        }

        Room = null;
        // Without a ticket, a later drop cannot bring the client back to the room it chose to
        // leave.
        m_Ticket = null;
        State = ClientState.Connected;
        // Counted before sending, since offline the Left notice lowers it again inside Send.
        m_UnansweredLeaves++;
        m_Link!.Send(new RoomCommand.Leave());
    }

    /// <summary>Sends a text or a byte array to every active member, this one included.</summary>
    public bool RaiseEvent(byte code, object content) =>
        SendIf(Room is not null, new RoomCommand.RaiseEvent(code, content));

    /// <summary>Master only. The writer's own listener hears of the change inside this call.</summary>
    public bool SetProperty(string key, object? value)
    {
        if (!SendIf(IsMaster, new RoomCommand.SetProperty(key, value)))
        {
            return false;
        }

        Room!.SetProperty(key, value);
        listener.OnPropertyChanged(key, value);
        return true;
    }

    /// <summary>Master only.</summary>
    public bool ChangeSettings(Func<RoomSettings, RoomSettings> change)
    {
        if (!IsMaster)
        {
            return false;
        }

        // The settings that result are sent, not the change itself, and no listener is called.
        Room!.Settings = change(Room.Settings);
        m_Link!.Send(new RoomCommand.ChangeSettings(Room.Settings));
        return true;
    }

    /// <summary>Master only. An inactive member is spared: the kick could land just after its return.</summary>
    public bool Kick(string userId) =>
        SendIf(IsMaster && Room!.FindMember(userId) is { IsInactive: false }, new RoomCommand.Kick(userId));

    /// <summary>
    /// True means only that the claim was sent; the master changes here when a notice names a new
    /// one.
    /// </summary>
    public bool ClaimMaster() => SendIf(Room is not null, new RoomCommand.ClaimMaster());

    private bool SendIf(bool isAllowed, RoomCommand command)
    {
        if (isAllowed)
        {
            m_Link!.Send(command);
        }

        return isAllowed;
    }

    private void Apply(RoomNotice notice)
    {
        switch (notice)
        {
            case RoomNotice.Welcome welcome:
                OnWelcome(welcome);
                break;
            case RoomNotice.Left:
                m_UnansweredLeaves--;
                listener.OnLeftRoom();
                break;
            case not null when m_UnansweredLeaves > 0:
                // Still from the room that this client has walked out of.
                break;
            case RoomNotice.Joined joined:
                // The state tells a rejoin from a fresh join, so it is read before the next line
                // replaces it.
                Room = new Room(joined, isRejoined: State == ClientState.Rejoining);
                State = ClientState.Joined;
                m_Ticket = IsOffline ? null : new RejoinTicket(Room.Name, UserId!, joined.Token);
                // Kept apart from Room, which hanging up clears, because redialling takes the
                // remembered settings and properties from it.
                m_TicketRoom = Room;
                listener.OnJoinedRoom(Room);
                break;
            case RoomNotice.JoinRefused refusal:
                // A refused rejoin also ends here, connected but roomless; OnJoinFailed is then
                // the listener's only word that the client is ready.
                State = ClientState.Connected;
                m_Ticket = null;
                listener.OnJoinFailed(refusal.Code, refusal.Message);
                break;
            case not null when Room is not null:
                Apply(notice, Room);
                break;
        }
    }

    private void Apply(RoomNotice notice, Room room)
    {
        switch (notice)
        {
            case RoomNotice.EventRaised raised:
                listener.OnEvent(raised.Code, raised.Content, raised.SenderId);
                break;
            case RoomNotice.PropertyChanged change:
                room.SetProperty(change.Key, change.Value);
                listener.OnPropertyChanged(change.Key, change.Value);
                break;
            case RoomNotice.SettingsChanged change:
                room.Settings = change.Settings;
                break;
            case RoomNotice.MemberEntered entered:
                room.Put(entered.Member);
                listener.OnMemberEntered(entered.Member);
                break;
            // A notice about an unknown member is ignored whole, its master id included.
            case RoomNotice.MemberLeft left when room.FindMember(left.UserId) is { } member:
                OnMemberLeft(room, member, left);
                break;
            case RoomNotice.MasterChanged change:
                FollowMaster(room, change.MasterId);
                break;
            case RoomNotice.TicketRenewed renewed when m_Ticket is not null:
                m_Ticket = m_Ticket with { Token = renewed.Token };
                break;
            case RoomNotice.Kicked when ObeysKicks:
                // Leaving first discards the ticket, so the kicked client cannot rejoin; hanging
                // up then flushes the waiting Leave.
                Leave();
                Disconnect(DisconnectCause.ClosedByMaster);
                break;
        }
    }

    private void OnMemberLeft(Room room, RoomMember member, RoomNotice.MemberLeft left)
    {
        if (left.IsPlaceHeld)
        {
            room.Put(member with { IsInactive = true });
        }
        else
        {
            room.Remove(member.UserId);
        }

        FollowMaster(room, left.MasterId);

        // A listener may answer the change of master by leaving.
        if (Room == room)
        {
            // The listener gets the member as it was before this notice: active when it drops,
            // inactive when its held place expires.
            listener.OnMemberLeft(member);
        }
    }

    private void FollowMaster(Room room, string masterId)
    {
        // A repeated id raises no second call, and an id with no member leaves the old master in
        // place.
        if (room.MasterId != masterId && room.FindMember(masterId) is { } master)
        {
            room.MasterId = masterId;
            listener.OnMasterSwitched(master);
        }
    }
}
