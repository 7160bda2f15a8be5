using MessagePack;

namespace Rooms;

/// <summary>Something a client asks of the service.</summary>
[Union(0, typeof(Join))]
[Union(1, typeof(Leave))]
[Union(2, typeof(RaiseEvent))]
[Union(3, typeof(SetProperty))]
[Union(4, typeof(ChangeSettings))]
[Union(5, typeof(Kick))]
[Union(6, typeof(ClaimMaster))]
public abstract record RoomCommand
{
    public sealed record Join(JoinMode Mode, string? RoomName, RoomOptions? Options) : RoomCommand;

    /// <summary>Leaves for good: no place is held.</summary>
    public sealed record Leave : RoomCommand;

    /// <summary>Content is a text or a byte array, which the service passes on unread.</summary>
    public sealed record RaiseEvent(byte Code, object? Content) : RoomCommand;

    /// <summary>Master only. The value is a text, a flag or a byte array.</summary>
    public sealed record SetProperty(string Key, object? Value) : RoomCommand;

    /// <summary>Master only.</summary>
    public sealed record ChangeSettings(RoomSettings Settings) : RoomCommand;

    /// <summary>Master only.</summary>
    public sealed record Kick(string UserId) : RoomCommand;

    /// <summary>Honoured only by a service started for development.</summary>
    public sealed record ClaimMaster : RoomCommand;
}

public enum JoinMode
{
    Join,
    Create,
    JoinOrCreate,

    /// <summary>Fills the oldest open, visible room, or creates one that the service names.</summary>
    Matchmake,
}
