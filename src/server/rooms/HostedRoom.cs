using Rooms;

namespace Corvane.Server;

/// <summary>One room. Each change is made and posted under one lock, which gives the room its single order.</summary>
internal sealed class HostedRoom(
    string name,
    RoomOptions options,
    RoomServiceOptions limits,
    TimeProvider clock,
    RoomTickets tickets
)
{
    private const int MAX_PROPERTIES = 16;
    private const int MAX_PROPERTY_BYTES = 64 << 10;
    private static readonly TimeSpan TICKET_RENEWAL = RejoinKey.LIFETIME / 5;

    // A place is held no longer than an empty room waits, whatever the master asks: places held for ever would let
    // one caller keep a room, and its code, from everybody else.
    private const int MAX_PLAYER_TTL_MS = RoomProtocol.MAX_EMPTY_ROOM_TTL_MS;

    private readonly Lock m_Lock = new();
    private readonly List<Place> m_Places = [];
    private readonly Dictionary<string, object?> m_Properties = [];

    // The user ids, addresses and IPv6 networks of the members kicked out, who may not come back.
    private readonly HashSet<string> m_Banned = [];

    // Longest connected first: the line of succession.
    private readonly List<Peer> m_Active = [];
    private RoomSettings m_Settings = Capped(options.Settings);
    private Peer? m_Master;
    private long m_EmptySince;
    private long m_TicketsSealedAt = clock.GetTimestamp();

    // Opened again from a member's memory after the server's restart: its other members come back one by one.
    private bool m_IsReopened;

    // When the sweep next has anything to do here, and whether something has happened since that it should look at at
    // once: the sweep looks at only the rooms that are due, rather than every room four times a second, which under
    // 2,000 talking rooms was the largest part of the server's own work.
    private long m_DueAt;
    private int m_IsPoked = 1;

    public string Name => name;
    public bool IsVisible => options.IsVisible;

    private int Capacity => Math.Clamp(options.MaxMembers, 1, RoomProtocol.MAX_MEMBERS);

    /// <summary>
    /// A room that an earlier run of the server held, as a returning member remembers it, or null when the memory is
    /// not one that this server could have given. Nobody finds it by matchmaking: it was most likely a match.
    /// </summary>
    public static HostedRoom? Reopen(
        string name,
        RoomMemory memory,
        RoomServiceOptions limits,
        TimeProvider clock,
        RoomTickets tickets
    )
    {
        var options = new RoomOptions(memory.Settings, IsVisible: false, RoomProtocol.MAX_MEMBERS);
        var room = new HostedRoom(name, options, limits, clock, tickets) { m_IsReopened = true };
        foreach (var (key, value) in memory.Properties ?? [])
        {
            var write = new RoomCommand.SetProperty(key, value);
            if (!room.CanStore(write))
            {
                return null;
            }

            room.m_Properties[key] = value;
        }

        return room;
    }

    /// <summary>Lets a newcomer in, or says why not.</summary>
    public RoomNotice.JoinRefused? Admit(Peer peer)
    {
        lock (m_Lock)
        {
            if (
                !m_Settings.IsOpen
                || (m_Active.Count == 0 && m_Places.Count > 0)
                || m_Banned.Contains(peer.UserId)
                || m_Banned.Contains(peer.Address)
                || (peer.Network is { } network && m_Banned.Contains(network))
            )
            {
                return new RoomNotice.JoinRefused(JoinError.ROOM_CLOSED, "The room is closed");
            }

            if (m_Places.Count >= Capacity)
            {
                return new RoomNotice.JoinRefused(JoinError.ROOM_FULL, "The room is full");
            }

            Seat(peer, AddPlace(peer));
            return null;
        }
    }

    /// <summary>
    /// Whether the holder of a genuine ticket may come back: to the place held for it, or, in a room opened again,
    /// to the place that it had before the restart.
    /// </summary>
    public bool TakesBack(string userId, bool isTicketFromEarlierRun)
    {
        lock (m_Lock)
        {
            return FindPlace(userId) is not null
                || (m_IsReopened && isTicketFromEarlierRun && m_Places.Count < Capacity && !m_Banned.Contains(userId));
        }
    }

    /// <summary>Gives a member its place back, whether or not the room is open.</summary>
    public void Readmit(Peer peer)
    {
        lock (m_Lock)
        {
            var place = FindPlace(peer.UserId) ?? AddPlace(peer);

            // A client often knows that its connection is dead before the service does.
            if (place.Peer is { } stale)
            {
                Unseat(stale, isPlaceHeld: true);
                stale.CutOff();
            }

            Seat(peer, place);
        }
    }

    public void Release(Peer peer, bool mayReturn)
    {
        lock (m_Lock)
        {
            // A kick may have put the member out since the directory found it here.
            if (peer.Room == this)
            {
                Unseat(peer, mayReturn && m_Settings.PlayerTtlMs != 0);
            }
        }
    }

    /// <summary>Whether the sweep has anything to do here.</summary>
    public bool IsDue(long now) => Volatile.Read(ref m_IsPoked) != 0 || now >= Volatile.Read(ref m_DueAt);

    /// <summary>Has the sweep look at the room at its next turn: one of the members' connections has ended.</summary>
    public void Poke() => Volatile.Write(ref m_IsPoked, 1);

    /// <summary>Gives up the places held for too long. True when the room itself has had its time.</summary>
    public bool Expire()
    {
        lock (m_Lock)
        {
            // A poke from now on is seen at the next turn.
            Interlocked.Exchange(ref m_IsPoked, 0);

            // A socket that is stuck in a write takes long to report its end, and the room need not wait for that.
            for (var i = m_Active.Count - 1; i >= 0; i--)
            {
                if (m_Active[i].IsCutOff)
                {
                    Unseat(m_Active[i], isPlaceHeld: m_Settings.PlayerTtlMs != 0);
                }
            }

            for (var i = 0; i < m_Places.Count; i++)
            {
                if (IsOverdue(m_Places[i]))
                {
                    var userId = m_Places[i].UserId;
                    m_Places.RemoveAt(i--);
                    AnnounceDeparture(userId, isPlaceHeld: false);
                }
            }

            Volatile.Write(ref m_DueAt, NextDue());
            return m_Active.Count == 0 && (m_Places.Count == 0 || HasPassed(m_EmptySince, m_Settings.EmptyRoomTtlMs));
        }
    }

    /// <summary>When the first of the room's times runs out: its tickets', an empty place's, or its own once empty.</summary>
    private long NextDue()
    {
        var due = DueAfter(m_TicketsSealedAt, (int)TICKET_RENEWAL.TotalMilliseconds);
        foreach (var place in m_Places)
        {
            if (place.Peer is null)
            {
                due = Math.Min(due, DueAfter(place.EmptySince, m_Settings.PlayerTtlMs));
            }
        }

        return m_Active.Count == 0 ? Math.Min(due, DueAfter(m_EmptySince, m_Settings.EmptyRoomTtlMs)) : due;
    }

    // A millisecond early at most, so that the sweep never comes late: one that comes early looks again next time.
    private long DueAfter(long since, int milliseconds) =>
        since + (long)Math.Max(0, (milliseconds - 1) * (double)clock.TimestampFrequency / 1000);

    /// <summary>Gives the members new tickets before their old ones run out.</summary>
    public void RenewTickets()
    {
        lock (m_Lock)
        {
            if (HasPassed(m_TicketsSealedAt, (int)TICKET_RENEWAL.TotalMilliseconds))
            {
                m_TicketsSealedAt = clock.GetTimestamp();
                m_Active.ForEach(peer => peer.Post(new RoomNotice.TicketRenewed(tickets.Seal(peer.UserId))));
            }
        }
    }

    /// <summary>Passes on a member's event, whose content came as these bytes and is passed on as them.</summary>
    public void Relay(Peer sender, byte code, ReadOnlySpan<byte> content)
    {
        var raised = RaisedEvents.Notice(code, content, sender.UserId);
        lock (m_Lock)
        {
            if (sender.Room == this)
            {
                Broadcast(raised);
            }
        }
    }

    /// <summary>Carries out a member's command. One that the member has no right to is ignored.</summary>
    public void Obey(Peer sender, RoomCommand command)
    {
        // An event's notice tells nothing of the room, so the others who talk in it need not wait while it is written.
        var raised =
            command is RoomCommand.RaiseEvent { Content: var content } raise && Payload.IsPlain(content)
                ? EncodedNotice.Encode(new RoomNotice.EventRaised(raise.Code, content, sender.UserId))
                : null;
        lock (m_Lock)
        {
            if (sender.Room != this)
            {
                return;
            }

            switch (command)
            {
                case RoomCommand.RaiseEvent when raised is not null:
                    Broadcast(raised);
                    break;
                case RoomCommand.ClaimMaster when limits.AllowMasterClaims:
                    m_Master = sender;
                    Broadcast(new RoomNotice.MasterChanged(sender.UserId));
                    break;
                case RoomCommand.SetProperty write when sender == m_Master && CanStore(write):
                    m_Properties[write.Key] = write.Value;
                    Broadcast(new RoomNotice.PropertyChanged(write.Key, write.Value), except: sender);
                    break;
                case RoomCommand.ChangeSettings { Settings: { } settings } when sender == m_Master:
                    m_Settings = Capped(settings);
                    Poke();
                    Broadcast(new RoomNotice.SettingsChanged(m_Settings), except: sender);
                    break;
                case RoomCommand.Kick kick when sender == m_Master && kick.UserId != sender.UserId:
                    if (FindPlace(kick.UserId) is { } place)
                    {
                        Expel(place, sender);
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// Sees a kick through. The kicked member is told, but the room does not wait for it to obey: from now on it hears
    /// nothing of the room and is heard by nobody, its place is given up, and neither it nor its address may come back,
    /// nor, for IPv6, anybody from the /48 around that address, where the next /64 is as much its own. An address or
    /// network that the master shares, as a family at home does, stays welcome. Its tickets are refused too, so that it
    /// cannot come back to the room that a restarted server opens again, which knows nothing of this kick.
    /// </summary>
    private void Expel(Place place, Peer master)
    {
        m_Banned.Add(place.UserId);
        tickets.Revoke(place.UserId);
        if (place.Address != master.Address)
        {
            m_Banned.Add(place.Address);
        }

        if (CallerAddress.NetworkOf(place.Address) is { } network && network != master.Network)
        {
            m_Banned.Add(network);
        }

        if (place.Peer is { } kicked)
        {
            kicked.Post(new RoomNotice.Kicked());
            Unseat(kicked, isPlaceHeld: false);
        }
        else
        {
            m_Places.Remove(place);
            AnnounceDeparture(place.UserId, isPlaceHeld: false);
            Poke();
        }
    }

    private void Seat(Peer peer, Place place)
    {
        place.Peer = peer;
        peer.Room = this;
        m_Active.Add(peer);
        m_Master ??= peer;

        RoomMember[] members = [.. m_Places.Select(each => each.ToMember())];
        peer.Post(
            new RoomNotice.Joined(
                name,
                m_Settings,
                m_Master.UserId,
                members,
                new(m_Properties),
                tickets.Seal(peer.UserId)
            )
        );
        Broadcast(new RoomNotice.MemberEntered(place.ToMember()), except: peer);
    }

    private void Unseat(Peer peer, bool isPlaceHeld)
    {
        Poke();
        var place = FindPlace(peer.UserId)!;
        place.Peer = null;
        place.EmptySince = m_EmptySince = clock.GetTimestamp();
        peer.Room = null;
        m_Active.Remove(peer);
        if (!isPlaceHeld)
        {
            m_Places.Remove(place);
        }

        if (m_Master == peer)
        {
            m_Master = m_Active.FirstOrDefault();
        }

        AnnounceDeparture(peer.UserId, isPlaceHeld);
    }

    private void AnnounceDeparture(string userId, bool isPlaceHeld)
    {
        if (m_Master is not null)
        {
            Broadcast(new RoomNotice.MemberLeft(userId, isPlaceHeld, m_Master.UserId));
        }
    }

    private void Broadcast(RoomNotice notice, Peer? except = null) => Broadcast(EncodedNotice.Encode(notice), except);

    private void Broadcast(EncodedNotice encoded, Peer? except = null)
    {
        foreach (var peer in m_Active)
        {
            if (peer != except)
            {
                peer.Post(encoded);
            }
        }
    }

    private bool CanStore(RoomCommand.SetProperty write) =>
        Payload.IsName(write.Key)
        && Payload.IsPlain(write.Value)
        && Payload.SizeOf(write.Value) <= MAX_PROPERTY_BYTES
        && (m_Properties.Count < MAX_PROPERTIES || m_Properties.ContainsKey(write.Key));

    private Place AddPlace(Peer peer)
    {
        m_Places.Add(new Place(peer.UserId, peer.NickName, peer.Address));
        return m_Places[^1];
    }

    private Place? FindPlace(string userId) => m_Places.Find(place => place.UserId == userId);

    private static RoomSettings Capped(RoomSettings settings) =>
        settings with
        {
            PlayerTtlMs = settings.PlayerTtlMs is RoomProtocol.FOREVER or > MAX_PLAYER_TTL_MS
                ? MAX_PLAYER_TTL_MS
                : Math.Max(settings.PlayerTtlMs, 0),
            EmptyRoomTtlMs = settings.EmptyRoomTtlMs is >= 0 and <= RoomProtocol.MAX_EMPTY_ROOM_TTL_MS
                ? settings.EmptyRoomTtlMs
                : RoomProtocol.MAX_EMPTY_ROOM_TTL_MS,
        };

    private bool IsOverdue(Place place) => place.Peer is null && HasPassed(place.EmptySince, m_Settings.PlayerTtlMs);

    private bool HasPassed(long since, int milliseconds) =>
        clock.GetElapsedTime(since).TotalMilliseconds >= milliseconds;

    /// <summary>A member's place, which outlives its connection for the room's time-to-live.</summary>
    private sealed class Place(string userId, string nickName, string address)
    {
        public string UserId => userId;
        public string Address => address;
        public Peer? Peer { get; set; }
        public long EmptySince { get; set; }

        public RoomMember ToMember() => new(userId, nickName, IsInactive: Peer is null);
    }
}
