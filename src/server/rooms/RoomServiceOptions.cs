namespace Corvane.Server;

/// <summary>The room service's settings, read from the configuration section "Rooms".</summary>
public sealed class RoomServiceOptions
{
    public const string SECTION = "Rooms";

    /// <summary>For development: any member may make itself master.</summary>
    public bool AllowMasterClaims { get; set; }

    /// <summary>The largest batch of commands. A match's four histories take a tenth of it.</summary>
    public int MaxMessageBytes { get; set; } = 1 << 20;

    /// <summary>How much a client may send at once, and then per second, before it is cut off.</summary>
    public int BurstBytes { get; set; } = 4 << 20;

    public int BytesPerSecond { get; set; } = 256 << 10;

    /// <summary>How many joins that find no room to enter a connection or an address may make before it is slowed down.</summary>
    public int FreeJoinMisses { get; set; } = 8;

    /// <summary>How many rooms that a connection or an address created may be open at once.</summary>
    public int RoomsPerCaller { get; set; } = 4;

    /// <summary>
    /// How many addresses' worth of free misses, of misses forgiven and of rooms a whole IPv6 /48 has: whoever holds
    /// one holds 65,536 /64s, each an address of its own, but an ISP may also give the /56s or /60s of one /48 to many
    /// homes.
    /// </summary>
    public int AddressesPerNetwork { get; set; } = 16;

    /// <summary>How far a client may fall behind: more than its three room mates can send in a burst.</summary>
    public int MaxBacklogBytes { get; set; } = 16 << 20;
}
