using Rooms;

namespace Corvane.Server;

/// <summary>
/// Makes guessing a friends' room's code slow. Every join that names a room which is not there to be entered is a
/// miss, counted against the connection, against its address and, for IPv6, against the /48 around that address,
/// which has the allowance of some addresses: moving from one /64 to the next gets nobody further. A few are free, as a player who mistypes a code
/// needs; after them, each further join from that connection or address is held back, for a second at first and
/// twice as long each time, up to <see cref="LONGEST_WAIT"/>; and a miss is forgotten every
/// <see cref="FORGIVEN_AFTER"/>. Trying all 10,000 codes from one address thus takes about five weeks. A join that
/// is held back is answered late rather than refused, so that one honest device caught behind a guesser only waits.
/// Used under the directory's lock.
/// </summary>
internal sealed class JoinGate(RoomServiceOptions limits, TimeProvider clock)
{
    public static readonly TimeSpan FIRST_WAIT = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan LONGEST_WAIT = TimeSpan.FromMinutes(5);
    public static readonly TimeSpan FORGIVEN_AFTER = TimeSpan.FromMinutes(5);

    // By address and by IPv6 network, whose keys never look alike.
    private readonly Dictionary<string, Misses> m_ByCaller = [];

    // In the order they came, so that within an address they are answered in turn.
    private readonly List<(Peer Peer, RoomCommand.Join Join)> m_Waiting = [];

    public int WaitingCount => m_Waiting.Count;

    public bool IsWaiting(Peer peer) => m_Waiting.Exists(waiting => waiting.Peer == peer);

    /// <summary>Whether a join may be looked at now; if not, it is kept for <see cref="TakeDue"/>.</summary>
    public bool Lets(Peer peer, RoomCommand.Join join)
    {
        if (IsDue(peer) && !m_Waiting.Exists(waiting => waiting.Peer.Address == peer.Address))
        {
            return true;
        }

        m_Waiting.Add((peer, join));
        return false;
    }

    /// <summary>The next join held back whose wait is over, if any.</summary>
    public (Peer Peer, RoomCommand.Join Join)? TakeDue()
    {
        var index = m_Waiting.FindIndex(waiting => IsDue(waiting.Peer));
        if (index < 0)
        {
            return null;
        }

        var due = m_Waiting[index];
        m_Waiting.RemoveAt(index);
        return due;
    }

    public void CountMiss(Peer peer)
    {
        var now = clock.GetTimestamp();
        peer.Misses.Add(now, clock);
        Count(peer.Address, now, share: 1);
        if (peer.Network is { } network)
        {
            Count(network, now, limits.AddressesPerNetwork);
        }
    }

    /// <summary>Lets go of a connection that has gone, with its join if one was held back.</summary>
    public void Forget(Peer peer) => m_Waiting.RemoveAll(waiting => waiting.Peer == peer);

    /// <summary>Lets go of the addresses whose misses are all forgotten.</summary>
    public void ForgetForgiven()
    {
        foreach (var (address, misses) in m_ByCaller)
        {
            if (misses.IsForgotten(clock))
            {
                m_ByCaller.Remove(address);
            }
        }
    }

    private void Count(string caller, long now, int share)
    {
        if (!m_ByCaller.TryGetValue(caller, out var misses))
        {
            m_ByCaller[caller] = misses = new Misses(limits.FreeJoinMisses, share);
        }

        misses.Add(now, clock);
    }

    private bool IsDue(Peer peer) => peer.Misses.IsDue(clock) && IsDue(peer.Address) && IsDue(peer.Network);

    private bool IsDue(string? caller) =>
        caller is null || (m_ByCaller.GetValueOrDefault(caller)?.IsDue(clock) ?? true);
}

/// <summary>
/// The misses of one connection, one address or one network, less those forgiven. A network has the share of
/// <paramref name="share"/> addresses: as many free misses, and its misses forgiven as many times as fast.
/// </summary>
internal sealed class Misses(int free, int share = 1)
{
    private readonly int m_Free = free * share;
    private readonly TimeSpan m_ForgivenAfter = JoinGate.FORGIVEN_AFTER / share;
    private int m_Count;
    private long m_CountedSince;
    private long m_DueAt;

    public void Add(long now, TimeProvider clock)
    {
        Forgive(now, clock);
        if (m_Count++ == 0)
        {
            m_CountedSince = now;
        }

        if (m_Count >= m_Free)
        {
            var wait = Math.Min(
                JoinGate.LONGEST_WAIT.TotalSeconds,
                JoinGate.FIRST_WAIT.TotalSeconds * Math.Pow(2, Math.Min(m_Count - m_Free, 30))
            );
            m_DueAt = now + (long)(wait * clock.TimestampFrequency);
        }
    }

    public bool IsDue(TimeProvider clock) => clock.GetTimestamp() >= m_DueAt;

    public bool IsForgotten(TimeProvider clock)
    {
        Forgive(clock.GetTimestamp(), clock);
        return m_Count == 0 && IsDue(clock);
    }

    // One miss for each whole while that has passed, the rest of the while counting towards the next.
    private void Forgive(long now, TimeProvider clock)
    {
        var whiles = (int)Math.Min(m_Count, clock.GetElapsedTime(m_CountedSince, now) / m_ForgivenAfter);
        m_Count -= whiles;
        m_CountedSince += (long)(whiles * m_ForgivenAfter.TotalSeconds * clock.TimestampFrequency);
    }
}
