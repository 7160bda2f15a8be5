using MessagePack;
using MessagePack.Resolvers;

namespace Rooms;

/// <summary>
/// What client and service agree on. A client opens one stream of <see cref="RoomNotice"/> batches with a
/// <see cref="Hello"/>, and sends batches of <see cref="RoomCommand"/>. Both keep their order.
/// </summary>
public static class RoomProtocol
{
    public const string PATH = "/rooms";
    public const string OPEN_METHOD = "Open";
    public const string SEND_METHOD = "Send";

    public const int MAX_MEMBERS = 4;

    /// <summary>A time-to-live that never runs out.</summary>
    public const int FOREVER = -1;

    public const int MAX_EMPTY_ROOM_TTL_MS = 300_000;

    /// <summary>Event codes from here up belong to the service.</summary>
    public const byte FIRST_RESERVED_EVENT_CODE = 200;

    public static readonly TimeSpan HEARTBEAT_INTERVAL = TimeSpan.FromSeconds(2);

    /// <summary>How long either side bears silence before it counts the other as gone.</summary>
    public static readonly TimeSpan SILENCE_LIMIT = TimeSpan.FromSeconds(12);

    /// <summary>
    /// How hellos, commands and notices are written: records as maps of their properties, enumerations by name, and
    /// read as data from a stranger.
    /// </summary>
    public static readonly MessagePackSerializerOptions SERIALIZER_OPTIONS = MessagePackSerializerOptions
        .Standard.WithResolver(
            CompositeResolver.Create(DynamicEnumAsStringResolver.Instance, ContractlessStandardResolver.Instance)
        )
        .WithSecurity(MessagePackSecurity.UntrustedData);
}

/// <summary>
/// Opens a connection; with a ticket, it also asks for the place held in a room. What the member remembers of the room
/// lets a service that has been started again, and has lost it, open it again.
/// </summary>
public sealed record Hello(
    string GameVersion,
    string NickName,
    RejoinTicket? Ticket = null,
    RoomMemory? Remembered = null
);

/// <summary>A member's claim to its place, sealed by the service for a while. Only the member and the service know the token.</summary>
public sealed record RejoinTicket(string RoomName, string UserId, string Token)
{
    public override string ToString() => $"{UserId} in {RoomName}";
}

/// <summary>A room as one of its members last saw it.</summary>
public sealed record RoomMemory(RoomSettings Settings, Dictionary<string, object?> Properties);

/// <summary>One member of a room. An inactive member has dropped and may still come back.</summary>
public sealed record RoomMember(string UserId, string NickName, bool IsInactive = false);

/// <summary>What the master may change about a room.</summary>
public sealed record RoomSettings(bool IsOpen = true, int PlayerTtlMs = 0, int EmptyRoomTtlMs = 0);

/// <summary>How a room is created. Matchmaking finds only visible rooms.</summary>
public sealed record RoomOptions(RoomSettings Settings, bool IsVisible, int MaxMembers);

/// <summary>Why the service refused a place in a room.</summary>
public static class JoinError
{
    public const short INVALID_REQUEST = 1;
    public const short NO_PLACE_HELD = 2;
    public const short NAME_TAKEN = 3;

    /// <summary>The caller has as many rooms open as the service allows one caller.</summary>
    public const short TOO_MANY_ROOMS = 4;
    public const short ROOM_DOES_NOT_EXIST = 32758;
    public const short ROOM_CLOSED = 32764;
    public const short ROOM_FULL = 32765;
}
