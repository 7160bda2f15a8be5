using System.Security.Cryptography;
using Microsoft.Extensions.Options;
using Rooms;

namespace Corvane.Server;

/// <summary>Every room by game version and name. Comings and goings take its lock; traffic inside a room does not.</summary>
public sealed class RoomDirectory(IOptions<RoomServiceOptions> options, RejoinKey key, TimeProvider clock)
    : BackgroundService
{
    private static readonly TimeSpan SWEEP_INTERVAL = TimeSpan.FromMilliseconds(250);

    private static readonly RoomNotice.JoinRefused INVALID_REQUEST = new(
        JoinError.INVALID_REQUEST,
        "The request cannot be made"
    );

    private readonly Lock m_Lock = new();
    private readonly JoinGate m_Gate = new(options.Value, clock);

    // Every connection. The wheel turns often enough that few are due a ping at once: 8,000
    // quiet ones are due 4,000 a second, and a thousand pinged together, as every quarter of a second did, held the
    // rooms' messages for 20-45 ms.
    private readonly KeepAliveWheel m_KeepAlive = new(RoomConnection.CLOCK);
    private long m_HelloCount;

    // Who created each room, and how many open rooms each address and IPv6 network created, for the limit on rooms
    // per caller.
    private readonly Dictionary<HostedRoom, Peer> m_Creators = [];
    private readonly Dictionary<string, int> m_RoomsByCaller = [];

    // Oldest first, so that matchmaking fills one room before it starts on the next.
    private readonly OrderedDictionary<(string Version, string Name), HostedRoom> m_Rooms = [];

    // Every room held since the start, for as long as a ticket from the run before may still be shown: such a ticket
    // opens its room again only if this run has held none of that name, so it cannot bring back a room that has
    // ended since.
    private HashSet<(string Version, string Name)>? m_HeldSinceStart = [];

    public int RoomCount
    {
        get
        {
            lock (m_Lock)
            {
                return m_Rooms.Count;
            }
        }
    }

    /// <summary>How many joins are held back for naming rooms that were not there.</summary>
    public int WaitingJoinCount
    {
        get
        {
            lock (m_Lock)
            {
                return m_Gate.WaitingCount;
            }
        }
    }

    /// <summary>How many connections have said hello since the start.</summary>
    public long HelloCount => Interlocked.Read(ref m_HelloCount);

    /// <summary>Looks after a new connection's time limits and keep-alive until it ends.</summary>
    internal void Watch(RoomConnection connection) => m_KeepAlive.Add(connection);

    /// <summary>Greets a connection that has said hello, and puts it back in its room if it brings a good ticket.</summary>
    /// <param name="address">The caller's key, as <see cref="CallerAddress"/> gives it.</param>
    internal Peer Connect(Hello hello, string address, RoomConnection connection)
    {
        var peer = new Peer(hello, address, connection, options.Value, clock);
        Interlocked.Increment(ref m_HelloCount);
        if (hello.Ticket is not { } ticket)
        {
            Welcome(peer);
            return peer;
        }

        lock (m_Lock)
        {
            if (FindRoomToRejoin(peer, ticket, hello.Remembered) is { } room)
            {
                peer.UserId = ticket.UserId;
                Welcome(peer);
                room.Readmit(peer);
            }
            else
            {
                Welcome(peer);
                peer.Post(new RoomNotice.JoinRefused(JoinError.NO_PLACE_HELD, "No place is held for this ticket"));
            }
        }

        return peer;
    }

    internal void Disconnect(Peer peer)
    {
        peer.CutOff();
        Release(peer, mayReturn: true);
    }

    internal void Obey(Peer peer, RoomCommand command)
    {
        switch (command)
        {
            case RoomCommand.Join join:
                Join(peer, join);
                break;
            case RoomCommand.Leave:
                Release(peer, mayReturn: false);
                peer.Post(new RoomNotice.Left());
                break;
            default:
                peer.Room?.Obey(peer, command);
                break;
        }
    }

    protected override Task ExecuteAsync(CancellationToken stoppingToken) =>
        Task.WhenAll(
            Every(SWEEP_INTERVAL, Sweep, stoppingToken),
            Every(KeepAliveWheel.SLOT, m_KeepAlive.Turn, stoppingToken)
        );

    private static async Task Every(TimeSpan interval, Action action, CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(interval);
        while (await timer.WaitForNextTickAsync(stoppingToken))
        {
            action();
        }
    }

    private void Sweep()
    {
        lock (m_Lock)
        {
            if (clock.GetUtcNow() > key.StartedAt + RejoinKey.LIFETIME)
            {
                m_HeldSinceStart = null;
            }

            var now = clock.GetTimestamp();
            for (var i = m_Rooms.Count - 1; i >= 0; i--)
            {
                var room = m_Rooms.GetAt(i).Value;
                if (room.IsDue(now))
                {
                    room.RenewTickets();
                    if (room.Expire())
                    {
                        Close(i);
                    }
                }
            }

            while (m_Gate.TakeDue() is { } due)
            {
                Answer(due.Peer, due.Join);
            }

            m_Gate.ForgetForgiven();
        }
    }

    private void Welcome(Peer peer) =>
        peer.Post(new RoomNotice.Welcome(peer.UserId, unchecked((int)clock.GetUtcNow().ToUnixTimeMilliseconds())));

    /// <summary>
    /// The room that holds a place for a ticket's holder. A room that an earlier run of the server held, and this one
    /// has never seen, is opened again from the holder's memory of it.
    /// </summary>
    private HostedRoom? FindRoomToRejoin(Peer peer, RejoinTicket ticket, RoomMemory? remembered)
    {
        // What arrives may be anything at all.
        if (
            ticket is not { UserId: not null, Token: not null }
            || !Payload.IsName(ticket.RoomName)
            || key.IssueOf(peer.GameVersion, ticket) is not { } issue
        )
        {
            return null;
        }

        var isFromEarlierRun = issue < key.StartedAt;
        if (Find(peer, ticket.RoomName) is { } room)
        {
            return room.TakesBack(ticket.UserId, isFromEarlierRun) ? room : null;
        }

        var name = (peer.GameVersion, ticket.RoomName);
        if (!isFromEarlierRun || remembered is not { Settings: not null } || !MayReopen(name))
        {
            return null;
        }

        var reopened = HostedRoom.Reopen(
            ticket.RoomName,
            remembered,
            options.Value,
            clock,
            new RoomTickets(key, peer.GameVersion, ticket.RoomName)
        );
        if (reopened is not null)
        {
            Add(name, reopened);
        }

        return reopened;
    }

    private void Add((string Version, string Name) name, HostedRoom room)
    {
        m_Rooms.Add(name, room);
        m_HeldSinceStart?.Add(name);
    }

    private bool MayReopen((string Version, string Name) name) => m_HeldSinceStart?.Contains(name) == false;

    private void Join(Peer peer, RoomCommand.Join join)
    {
        lock (m_Lock)
        {
            if (peer.Room is not null || peer.IsCutOff || m_Gate.IsWaiting(peer) || !IsWellFormed(join))
            {
                peer.Post(INVALID_REQUEST);
            }
            else if (join.Mode == JoinMode.Matchmake || m_Gate.Lets(peer, join))
            {
                Answer(peer, join);
            }
        }
    }

    private void Answer(Peer peer, RoomCommand.Join join)
    {
        if (peer.IsCutOff)
        {
            return;
        }

        var (refusal, isMiss) = Enter(peer, join);
        if (isMiss)
        {
            m_Gate.CountMiss(peer);
        }

        if (refusal is not null)
        {
            peer.Post(refusal);
        }
    }

    /// <summary>Lets a peer in, or says why not; a miss is a join that named a room not there for it to enter.</summary>
    private (RoomNotice.JoinRefused? Refusal, bool IsMiss) Enter(Peer peer, RoomCommand.Join join)
    {
        if (join.Mode == JoinMode.Matchmake)
        {
            return (
                TryMatchmake(peer) ? null : Create(peer, RandomNumberGenerator.GetHexString(16), join.Options!),
                false
            );
        }

        // Creating a room tells as much about the rooms that are there as joining one does.
        return (join.Mode, Find(peer, join.RoomName!)) switch
        {
            (JoinMode.Join, null) => (new(JoinError.ROOM_DOES_NOT_EXIST, "No such room"), true),
            (_, null) => (Create(peer, join.RoomName!, join.Options!), true),
            (JoinMode.Create, _) => (new(JoinError.NAME_TAKEN, "The name is taken"), true),
            (_, var room) => room.Admit(peer) is { } refusal ? (refusal, true) : (null, false),
        };
    }

    private static bool IsWellFormed(RoomCommand.Join join) =>
        (join.Mode == JoinMode.Matchmake || Payload.IsName(join.RoomName))
        && (join.Mode == JoinMode.Join || join.Options is { Settings.IsOpen: true });

    private bool TryMatchmake(Peer peer)
    {
        foreach (var (key, room) in m_Rooms)
        {
            if (key.Version == peer.GameVersion && room.IsVisible && room.Admit(peer) is null)
            {
                return true;
            }
        }

        return false;
    }

    private RoomNotice.JoinRefused? Create(Peer peer, string name, RoomOptions roomOptions)
    {
        var limit = options.Value.RoomsPerCaller;
        if (
            peer.RoomsCreated >= limit
            || m_RoomsByCaller.GetValueOrDefault(peer.Address) >= limit
            || (
                peer.Network is { } network
                && m_RoomsByCaller.GetValueOrDefault(network) >= limit * options.Value.AddressesPerNetwork
            )
        )
        {
            return new(JoinError.TOO_MANY_ROOMS, "Too many rooms are open from here");
        }

        var room = new HostedRoom(name, roomOptions, options.Value, clock, new(key, peer.GameVersion, name));
        Add((peer.GameVersion, name), room);
        m_Creators.Add(room, peer);
        peer.RoomsCreated++;
        CountRoom(peer, 1);
        return room.Admit(peer);
    }

    private void Close(int index)
    {
        var room = m_Rooms.GetAt(index).Value;
        m_Rooms.RemoveAt(index);
        // A room opened again after a restart was created by nobody here.
        if (!m_Creators.Remove(room, out var creator))
        {
            return;
        }

        creator.RoomsCreated--;
        CountRoom(creator, -1);
    }

    private void CountRoom(Peer creator, int change)
    {
        foreach (var caller in new[] { creator.Address, creator.Network })
        {
            if (
                caller is not null
                && (m_RoomsByCaller[caller] = m_RoomsByCaller.GetValueOrDefault(caller) + change) == 0
            )
            {
                m_RoomsByCaller.Remove(caller);
            }
        }
    }

    private HostedRoom? Find(Peer peer, string name) => m_Rooms.GetValueOrDefault((peer.GameVersion, name));

    private void Release(Peer peer, bool mayReturn)
    {
        lock (m_Lock)
        {
            m_Gate.Forget(peer);
            if (peer.Room is not { } room)
            {
                return;
            }

            room.Release(peer, mayReturn);
            if (room.Expire())
            {
                Close(m_Rooms.IndexOf((peer.GameVersion, room.Name)));
            }
        }
    }
}
