using System.Collections.Concurrent;

namespace Rooms;

public enum ClientState
{
    Disconnected,
    Connecting,

    /// <summary>Connecting with a ticket: not ready until it is back in its room or has been refused.</summary>
    Rejoining,

    Connected,
    Joining,
    Joined,
    Disconnecting,
}

/// <summary>
/// A device's end of the room service, used from one thread. Online, the listener is called only from
/// <see cref="Dispatch"/>; offline, everything happens inside the call that causes it.
/// </summary>
/// <param name="localClock">Milliseconds on this device, from which the room clock is kept.</param>
public sealed partial class RoomClient(IRoomListener listener, Func<long> localClock) : IDisposable
{
    private const string OFFLINE_USER_ID = "";

    private IRoomLink? m_Link;
    private ConcurrentQueue<RoomNotice> m_Inbox = new();
    private DisconnectCause m_DisconnectCause;
    private Uri? m_Server;
    private string m_GameVersion = "";
    private RejoinTicket? m_Ticket;

    // The room of the ticket, as last seen: a service started again opens the room again from it.
    private Room? m_TicketRoom;
    private int m_ClockOffset;

    public ClientState State { get; private set; }
    public bool IsOffline => m_Link is OfflineRoom;
    public bool IsLinkUp => m_Link is OfflineRoom or SocketLink { Ended.IsCompleted: false };
    public bool IsReady => State is ClientState.Connected or ClientState.Joining or ClientState.Joined;

    /// <summary>Whether this client holds a place in a room to go back to, after a drop or while on its way back.</summary>
    public bool CanRejoin => m_Ticket is not null;

    /// <summary>The id given by the service: null before the first connection, empty offline.</summary>
    public string? UserId { get; private set; }

    /// <summary>The name that other members see, from the next connection on.</summary>
    public string NickName { get; set; } = "";

    /// <summary>While set, <see cref="Dispatch"/> holds everything back. The connection stays alive.</summary>
    public bool IsSuspended { get; set; }

    public bool ObeysKicks { get; set; }

    /// <summary>The room clock in milliseconds. It wraps: compare two readings by their difference.</summary>
    public int ServerTime => unchecked((int)localClock() + m_ClockOffset);

    public bool Connect(Uri server, string gameVersion)
    {
        if (State != ClientState.Disconnected && !IsOffline)
        {
            return false;
        }

        m_Server = server;
        m_GameVersion = gameVersion;
        m_Ticket = null;
        Dial(ClientState.Connecting);
        return true;
    }

    public bool ReconnectAndRejoin()
    {
        if (State != ClientState.Disconnected || m_Ticket is null)
        {
            return false;
        }

        Dial(ClientState.Rejoining);
        return true;
    }

    /// <summary>Hangs up. In a room with a time-to-live the place is held, as after any other drop.</summary>
    public void Disconnect() => Disconnect(DisconnectCause.Requested);

    public void SetOfflineMode(bool isOffline)
    {
        if (isOffline == IsOffline)
        {
            return;
        }

        if (!isOffline)
        {
            Disconnect();
            return;
        }

        HangUp(ClientState.Connected);
        m_Ticket = null;
        UserId = OFFLINE_USER_ID;
        m_Link = new OfflineRoom(new RoomMember(UserId, NickName), Apply);
        listener.OnConnected();
    }

    /// <summary>Tells the listener what has arrived. Call it once between two frames.</summary>
    public void Dispatch()
    {
        if (State == ClientState.Disconnecting && !IsSuspended)
        {
            ReportDisconnect(m_DisconnectCause);
            return;
        }

        if (m_Link is not SocketLink link)
        {
            return;
        }

        // Asked before the inbox is read, so that the link's last notices are never skipped.
        var hasEnded = link.Ended.IsCompleted;
        while (m_Link == link && !IsSuspended && m_Inbox.TryDequeue(out var notice))
        {
            Apply(notice);
        }

        if (hasEnded && m_Link == link && !IsSuspended)
        {
            ReportDisconnect(link.Ended.Result);
        }

        Flush();
    }

    /// <summary>Sends what was asked since the last flush. The room gets all of it or none of it.</summary>
    public void Flush() => m_Link?.Flush();

    public void Dispose() => HangUp(ClientState.Disconnected);

    private void Dial(ClientState state)
    {
        HangUp(state);
        m_Inbox = new ConcurrentQueue<RoomNotice>();
        var remembered = m_Ticket is null ? null : new RoomMemory(m_TicketRoom!.Settings, new(m_TicketRoom.Properties));
        m_Link = new SocketLink(m_Server!, new Hello(m_GameVersion, NickName, m_Ticket, remembered), m_Inbox.Enqueue);
    }

    private void Disconnect(DisconnectCause cause)
    {
        if (IsOffline)
        {
            ReportDisconnect(cause);
        }
        else if (m_Link is not null)
        {
            m_DisconnectCause = cause;
            HangUp(ClientState.Disconnecting);
        }
    }

    private void ReportDisconnect(DisconnectCause cause)
    {
        HangUp(ClientState.Disconnected);
        listener.OnDisconnected(cause);
    }

    private void HangUp(ClientState next)
    {
        m_Link?.Dispose();
        m_Link = null;
        m_UnansweredLeaves = 0;
        Room = null;
        State = next;
    }

    private void OnWelcome(RoomNotice.Welcome welcome)
    {
        UserId = welcome.UserId;
        m_ClockOffset = unchecked(welcome.ServerTime - (int)localClock());
        if (State == ClientState.Connecting)
        {
            State = ClientState.Connected;
            listener.OnConnected();
        }
    }
}
