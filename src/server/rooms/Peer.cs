using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Threading.Channels;
using Rooms;

namespace Corvane.Server;

/// <summary>
/// One connection. Rooms post to its outbox and never wait for it, so a client that floods or stops reading
/// loses its own connection and holds up nobody else.
/// </summary>
/// <param name="address">The caller's key, as <see cref="CallerAddress"/> gives it.</param>
/// <param name="ping">Sends the client a ping, which tells it that the server is still there.</param>
internal sealed class Peer(
    Hello hello,
    string address,
    Action abort,
    Action ping,
    RoomServiceOptions limits,
    TimeProvider clock
)
{
    private const int MAX_BATCH_BYTES = 64 << 10;

    private readonly Channel<EncodedNotice> m_Outbox = Channel.CreateUnbounded<EncodedNotice>(
        new UnboundedChannelOptions { SingleReader = true }
    );
    private int m_BacklogBytes;
    private double m_AllowanceBytes = limits.BurstBytes;
    private long m_LastSendTime = clock.GetTimestamp();
    private long m_LastWriteTime = clock.GetTimestamp();
    private volatile bool m_IsCutOff;

    public string GameVersion => hello.GameVersion;
    public string Address => address;

    /// <summary>The IPv6 /48 around the address, which limits count as well; null for IPv4.</summary>
    public string? Network { get; } = CallerAddress.NetworkOf(address);
    public string NickName => hello.NickName;
    public string UserId { get; set; } = RandomNumberGenerator.GetHexString(24, lowercase: true);
    public HostedRoom? Room { get; set; }
    public bool IsCutOff => m_IsCutOff;

    /// <summary>This connection's joins that found no room to enter.</summary>
    public Misses Misses { get; } = new(limits.FreeJoinMisses);

    /// <summary>How many of the rooms that this connection created are still open.</summary>
    public int RoomsCreated { get; set; }

    public void Post(RoomNotice notice) => Post(EncodedNotice.Encode(notice));

    /// <summary>Posts a notice that a room has encoded once for all its members.</summary>
    public void Post(EncodedNotice notice)
    {
        if (Interlocked.Add(ref m_BacklogBytes, notice.Weight) > limits.MaxBacklogBytes)
        {
            CutOff();
        }

        m_Outbox.Writer.TryWrite(notice);
    }

    /// <summary>Charges a batch to this client's allowance, which refills with time.</summary>
    public bool CanAfford(RoomCommand?[] batch)
    {
        var now = clock.GetTimestamp();
        var refill = clock.GetElapsedTime(m_LastSendTime, now).TotalSeconds * limits.BytesPerSecond;
        m_LastSendTime = now;
        var weight = 0L;
        foreach (var command in batch)
        {
            weight += Payload.Weigh(command);
        }

        m_AllowanceBytes = Math.Min(limits.BurstBytes, m_AllowanceBytes + refill) - weight;
        return m_AllowanceBytes >= 0;
    }

    /// <summary>
    /// Pings the client if nothing has gone to it for a heartbeat. A member of a room that talks hears the room instead.
    /// </summary>
    /// <returns>When it is next due a ping, or null once it has been cut off.</returns>
    public long? KeepAlive(long now)
    {
        if (m_IsCutOff)
        {
            return null;
        }

        var heartbeat = (long)(RoomProtocol.HEARTBEAT_INTERVAL.TotalSeconds * clock.TimestampFrequency);
        var due = Volatile.Read(ref m_LastWriteTime) + heartbeat;
        if (due > now)
        {
            return due;
        }

        Volatile.Write(ref m_LastWriteTime, now);
        ping();
        return now + heartbeat;
    }

    public void CutOff()
    {
        m_IsCutOff = true;
        if (m_Outbox.Writer.TryComplete())
        {
            abort();
        }
    }

    /// <summary>
    /// The outbox in order, taking together whatever piled up during the last write. A notice that comes alone, as
    /// most do, goes out as the same bytes that its room gave every member.
    /// </summary>
    /// <remarks>
    /// The outbox is waited on without the stream's token, as a wait that can be cancelled takes a new waiter each
    /// time, one for every notice of every member. The stream's end cuts the connection off instead, which closes the
    /// outbox.
    /// </remarks>
    public async IAsyncEnumerable<object> ReadBatches([EnumeratorCancellation] CancellationToken cancel)
    {
        await using var ending = cancel.UnsafeRegister(static peer => ((Peer)peer!).CutOff(), this);
        var batch = new List<EncodedNotice>();
        while (await m_Outbox.Reader.WaitToReadAsync())
        {
            var bytes = 0;
            while (bytes < MAX_BATCH_BYTES && m_Outbox.Reader.TryRead(out var notice))
            {
                batch.Add(notice);
                bytes += notice.Weight;
            }

            Interlocked.Add(ref m_BacklogBytes, -bytes);
            Volatile.Write(ref m_LastWriteTime, clock.GetTimestamp());
            yield return batch.Count == 1 ? batch[0] : batch.ToArray();
            batch.Clear();
        }
    }
}
