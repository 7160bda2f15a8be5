using System.Security.Cryptography;
using Microsoft.Extensions.Options;
using Rooms;

namespace Corvane.Server;

/// <summary>Every room by game version and name. Comings and goings take its lock; traffic inside a room does not.</summary>
public sealed class RoomDirectory(IOptions<RoomServiceOptions> options, RejoinKey key, TimeProvider clock)
    : BackgroundService
{
    private static readonly TimeSpan SWEEP_INTERVAL = TimeSpan.FromMilliseconds(250);

    private readonly Lock m_Lock = new();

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

    /// <summary>Greets a new connection, and puts it back in its room if it brings a good ticket.</summary>
    internal Peer Connect(Hello hello, Action abort)
    {
        var peer = new Peer(hello, abort, options.Value, clock);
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
                if (Join(peer, join) is { } refusal)
                {
                    peer.Post(refusal);
                }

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

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(SWEEP_INTERVAL);
        while (await timer.WaitForNextTickAsync(stoppingToken))
        {
            Sweep();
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

            for (var i = m_Rooms.Count - 1; i >= 0; i--)
            {
                m_Rooms.GetAt(i).Value.RenewTickets();
                if (m_Rooms.GetAt(i).Value.Expire())
                {
                    m_Rooms.RemoveAt(i);
                }
            }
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
            Sealer(peer, ticket.RoomName)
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

    private Func<string, string> Sealer(Peer peer, string roomName)
    {
        var version = peer.GameVersion;
        return userId => key.Seal(version, roomName, userId);
    }

    private RoomNotice.JoinRefused? Join(Peer peer, RoomCommand.Join join)
    {
        lock (m_Lock)
        {
            if (peer.Room is not null || peer.IsCutOff || !IsWellFormed(join))
            {
                return new RoomNotice.JoinRefused(JoinError.INVALID_REQUEST, "The request cannot be made");
            }

            if (join.Mode == JoinMode.Matchmake)
            {
                return TryMatchmake(peer) ? null : Create(peer, RandomNumberGenerator.GetHexString(16), join.Options!);
            }

            return (join.Mode, Find(peer, join.RoomName!)) switch
            {
                (JoinMode.Join, null) => new RoomNotice.JoinRefused(JoinError.ROOM_DOES_NOT_EXIST, "No such room"),
                (_, null) => Create(peer, join.RoomName!, join.Options!),
                (JoinMode.Create, _) => new RoomNotice.JoinRefused(JoinError.NAME_TAKEN, "The name is taken"),
                (_, var room) => room.Admit(peer),
            };
        }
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
        var room = new HostedRoom(name, roomOptions, options.Value, clock, Sealer(peer, name));
        Add((peer.GameVersion, name), room);
        return room.Admit(peer);
    }

    private HostedRoom? Find(Peer peer, string name) => m_Rooms.GetValueOrDefault((peer.GameVersion, name));

    private void Release(Peer peer, bool mayReturn)
    {
        lock (m_Lock)
        {
            if (peer.Room is not { } room)
            {
                return;
            }

            room.Release(peer, mayReturn);
            if (room.Expire())
            {
                m_Rooms.Remove((peer.GameVersion, room.Name));
            }
        }
    }
}
