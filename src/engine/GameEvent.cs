namespace GameEngine;

/// <summary>The base of every game message. Its public fields are what travels between devices.</summary>
public abstract class GameEvent
{
    /// <summary>The number that the host gives each request, and by which a response names it.</summary>
    public int Id;
    public PlayerIdType SenderId;
    public PlayerIdType ReceiverId;

    /// <summary>The room's clock at sending, in milliseconds.</summary>
    public int Timestamp;

    public bool IsRequest => SenderId == PlayerIdType.Server;
    public bool IsResponse => !IsRequest;
}
