namespace Rooms;

/// <summary>A room on the device itself, with one member who is its master. It answers inside the call.</summary>
internal sealed class OfflineRoom(RoomMember self, Action<RoomNotice> deliver) : IRoomLink
{
    private const string UNNAMED_ROOM = "offline";

    public void Send(RoomCommand command)
    {
        switch (command)
        {
            case RoomCommand.Join join:
                var settings = join.Options?.Settings ?? new RoomSettings();
                deliver(new RoomNotice.Joined(join.RoomName ?? UNNAMED_ROOM, settings, self.UserId, [self], [], ""));
                break;
            case RoomCommand.Leave:
                deliver(new RoomNotice.Left());
                break;
            case RoomCommand.RaiseEvent raised:
                deliver(new RoomNotice.EventRaised(raised.Code, raised.Content, self.UserId));
                break;
        }
    }

    public void Flush() { }

    public void Dispose() { }
}
