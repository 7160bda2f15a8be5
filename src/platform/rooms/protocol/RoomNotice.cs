using MessagePack;

namespace Rooms;

/// <summary>Something the service tells a client. All members of a room hear its notices in the same order.</summary>
[Union(0, typeof(Welcome))]
[Union(1, typeof(Joined))]
[Union(2, typeof(JoinRefused))]
[Union(3, typeof(Left))]
[Union(4, typeof(MemberEntered))]
[Union(5, typeof(MemberLeft))]
[Union(6, typeof(MasterChanged))]
[Union(7, typeof(EventRaised))]
[Union(8, typeof(PropertyChanged))]
[Union(9, typeof(SettingsChanged))]
[Union(10, typeof(Kicked))]
[Union(11, typeof(TicketRenewed))]
public abstract record RoomNotice
{
    public sealed record Welcome(string UserId, int ServerTime) : RoomNotice
    {
        public override string ToString() => $"Welcome {UserId}";
    }

    /// <summary>The room as it was at the moment of entry, before anyone could react, and the token of a ticket back.</summary>
    public sealed record Joined(
        string RoomName,
        RoomSettings Settings,
        string MasterId,
        RoomMember[] Members,
        Dictionary<string, object?> Properties,
        string Token
    ) : RoomNotice
    {
        public override string ToString() => $"Joined {RoomName}";
    }

    public sealed record JoinRefused(short Code, string Message) : RoomNotice;

    /// <summary>The answer to every <see cref="RoomCommand.Leave"/>.</summary>
    public sealed record Left : RoomNotice;

    public sealed record MemberEntered(RoomMember Member) : RoomNotice;

    /// <summary>Names the master from now on, so that no client ever sees a room whose master is gone.</summary>
    public sealed record MemberLeft(string UserId, bool IsPlaceHeld, string MasterId) : RoomNotice;

    public sealed record MasterChanged(string MasterId) : RoomNotice;

    /// <summary>The sender is stamped by the service and can be trusted.</summary>
    public sealed record EventRaised(byte Code, object? Content, string SenderId) : RoomNotice;

    public sealed record PropertyChanged(string Key, object? Value) : RoomNotice;

    public sealed record SettingsChanged(RoomSettings Settings) : RoomNotice;

    public sealed record Kicked : RoomNotice;

    /// <summary>A new token for the member's ticket: the old one runs out in time.</summary>
    public sealed record TicketRenewed(string Token) : RoomNotice
    {
        public override string ToString() => "TicketRenewed";
    }
}
