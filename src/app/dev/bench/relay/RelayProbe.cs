using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Corvane.Dev;

/// <summary>Listens as one member: how late each message is, and whether it comes in its turn.</summary>
internal sealed class RelayProbe(int rounds)
{
    public const int ROOM_SIZE = 4;

    /// <summary>About the size of a game event.</summary>
    public const int MESSAGE_BYTES = 3 * sizeof(long);

    private readonly int[] m_NextRound = new int[ROOM_SIZE];
    private int m_Heard;

    /// <summary>How late each message came, in milliseconds, with the round that it was sent in.</summary>
    public List<(int Round, double Milliseconds)> Latencies { get; } = new(rounds * ROOM_SIZE);

    public int Reordered { get; private set; }

    /// <summary>Equal for two members who heard the same messages in the same order.</summary>
    public int OrderHash { get; private set; }

    public int Heard => Volatile.Read(ref m_Heard);

    public static byte[] Compose(int sender, int round) =>
        MemoryMarshal.AsBytes<long>([sender, round, Stopwatch.GetTimestamp()]).ToArray();

    public void Hear(byte[] message)
    {
        var fields = MemoryMarshal.Cast<byte, long>(message);
        var (sender, round, sentAt) = ((int)fields[0], (int)fields[1], fields[2]);
        Latencies.Add((round, Stopwatch.GetElapsedTime(sentAt).TotalMilliseconds));

        Reordered += round == m_NextRound[sender] ? 0 : 1;
        m_NextRound[sender] = round + 1;
        OrderHash = HashCode.Combine(OrderHash, sender, round);
        Interlocked.Increment(ref m_Heard);
    }
}
