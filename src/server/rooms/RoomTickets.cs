namespace Corvane.Server;

/// <summary>The tickets back to one room: sealed for its members, and refused from now on for those put out of it.</summary>
internal sealed class RoomTickets(RejoinKey key, string gameVersion, string roomName)
{
    public string Seal(string userId) => key.Seal(gameVersion, roomName, userId);

    public void Revoke(string userId) => key.Revoke(gameVersion, roomName, userId);
}
