namespace Rooms;

/// <summary>The way from a client to its rooms. Disposing it sends what is waiting, then hangs up.</summary>
public interface IRoomLink : IDisposable
{
    void Send(RoomCommand command);

    /// <summary>Sends the commands given since the last flush as one batch, which arrives whole or not at all.</summary>
    void Flush();
}

public enum DisconnectCause
{
    None,
    ConnectFailed,
    NameLookupFailed,
    ConnectTimedOut,
    ConnectionLost,
    ClosedByMaster,
    Requested,
}
