using Rooms;

namespace Corvane.Server;

/// <summary>
/// Looks after each connection's time limits, and pings it once nothing has gone to it for a heartbeat, a few at a
/// time. Each connection is looked at
/// about once a heartbeat, when its slot comes round on a wheel of 20 ms slots, rather than in every slot: looking at
/// all of them 50 times a second took a seventh of the server's processor time under 1,000 talking rooms.
/// </summary>
internal sealed class KeepAliveWheel
{
    public static readonly TimeSpan SLOT = TimeSpan.FromMilliseconds(20);

    // A turn of the wheel, 2.56 s, is longer than a heartbeat, so that no connection is due beyond it.
    private const int SLOTS = 128;

    private readonly TimeProvider m_Clock;
    private readonly Lock m_Lock = new();
    private readonly List<RoomConnection>[] m_Slots =
    [
        .. Enumerable.Range(0, SLOTS).Select(_ => new List<RoomConnection>()),
    ];
    private readonly List<(RoomConnection Connection, long Due)> m_Rescheduled = [];
    private List<RoomConnection> m_Spare = [];
    private long m_Next;

    public KeepAliveWheel(TimeProvider clock)
    {
        m_Clock = clock;
        m_Next = SlotOf(clock.GetTimestamp());
    }

    public void Add(RoomConnection connection)
    {
        var heartbeat = (long)(RoomProtocol.HEARTBEAT_INTERVAL.TotalSeconds * m_Clock.TimestampFrequency);
        lock (m_Lock)
        {
            Insert(connection, m_Clock.GetTimestamp() + heartbeat);
        }
    }

    /// <summary>Looks at the connections of every slot that has come since the last turn. Only one thread turns it.</summary>
    public void Turn()
    {
        var now = m_Clock.GetTimestamp();
        var current = SlotOf(now);
        for (var turned = 0; m_Next <= current && turned < SLOTS; m_Next++, turned++)
        {
            List<RoomConnection> due;
            lock (m_Lock)
            {
                var index = (int)(m_Next % SLOTS);
                (due, m_Slots[index]) = (m_Slots[index], m_Spare);
            }

            // A connection that has ended is not looked at again.
            foreach (var connection in due)
            {
                if (connection.KeepAlive(now) is { } next)
                {
                    m_Rescheduled.Add((connection, next));
                }
            }

            due.Clear();
            m_Spare = due;
            lock (m_Lock)
            {
                foreach (var (connection, next) in m_Rescheduled)
                {
                    Insert(connection, next);
                }
            }

            m_Rescheduled.Clear();
        }

        // After a stall longer than a turn of the wheel, every slot has been looked at once.
        m_Next = Math.Max(m_Next, current + 1);
    }

    private void Insert(RoomConnection connection, long due) =>
        m_Slots[Math.Max(SlotOf(due), m_Next + 1) % SLOTS].Add(connection);

    private long SlotOf(long timestamp) => m_Clock.GetElapsedTime(0, timestamp).Ticks / SLOT.Ticks;
}
