using System.Security.Cryptography;
using Rooms;

namespace Corvane.Server;

/// <summary>
/// A client as the rooms know it, from its hello on. Rooms post to its connection's outbox and never wait for it, so
/// a client that floods or stops reading loses its own connection and holds up nobody else.
/// </summary>
/// <param name="address">The caller's key, as <see cref="CallerAddress"/> gives it.</param>
internal sealed class Peer(
    Hello hello,
    string address,
    RoomConnection connection,
    RoomServiceOptions limits,
    TimeProvider clock
)
{
    private double m_AllowanceBytes = limits.BurstBytes;
    private long m_LastSendTime = clock.GetTimestamp();

    public string GameVersion => hello.GameVersion;
    public string Address => address;

    /// <summary>The IPv6 /48 around the address, which limits count as well; null for IPv4.</summary>
    public string? Network { get; } = CallerAddress.NetworkOf(address);
    public string NickName => hello.NickName;
    public string UserId { get; set; } = RandomNumberGenerator.GetHexString(24, lowercase: true);
    public HostedRoom? Room { get; set; }
    public bool IsCutOff => connection.IsCutOff;

    /// <summary>This connection's joins that found no room to enter.</summary>
    public Misses Misses { get; } = new(limits.FreeJoinMisses);

    /// <summary>How many of the rooms that this connection created are still open.</summary>
    public int RoomsCreated { get; set; }

    public void Post(RoomNotice notice) => Post(EncodedNotice.Encode(notice));

    /// <summary>Posts a notice that a room has encoded once for all its members.</summary>
    public void Post(EncodedNotice notice) => connection.Post(notice);

    /// <summary>Charges a batch to this client's allowance, which refills with time.</summary>
    public bool CanAfford(RoomCommand?[] batch)
    {
        // An empty batch costs work too.
        var weight = (long)Payload.OVERHEAD;
        foreach (var command in batch)
        {
            weight += Payload.Weigh(command);
        }

        return CanAfford(weight);
    }

    /// <summary>Charges a batch of a weight weighed already.</summary>
    public bool CanAfford(long weight)
    {
        var now = clock.GetTimestamp();
        var refill = clock.GetElapsedTime(m_LastSendTime, now).TotalSeconds * limits.BytesPerSecond;
        m_LastSendTime = now;
        m_AllowanceBytes = Math.Min(limits.BurstBytes, m_AllowanceBytes + refill) - weight;
        return m_AllowanceBytes >= 0;
    }

    public void CutOff() => connection.CutOff(RoomWire.CLOSE_MESSAGE);
}
