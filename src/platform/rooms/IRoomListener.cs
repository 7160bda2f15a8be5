namespace Rooms;

/// <summary>Hears what happens to a <see cref="RoomClient"/>. The client's state is up to date in every call.</summary>
public interface IRoomListener
{
    void OnConnected();
    void OnDisconnected(DisconnectCause cause);
    void OnJoinedRoom(Room room);
    void OnJoinFailed(short code, string message);
    void OnLeftRoom();
    void OnMemberEntered(RoomMember member);

    /// <summary>For a member whose place is held, called when it drops and again when the place expires.</summary>
    void OnMemberLeft(RoomMember member);

    void OnMasterSwitched(RoomMember master);
    void OnPropertyChanged(string key, object? value);
    void OnEvent(byte code, object? content, string senderId);
}
