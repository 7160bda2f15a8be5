namespace Corvane;

/// <summary>A message from the rules engine: something to show, or something to decide.</summary>
public abstract class CorvaneRequest : CorvaneGameEvent
{
    /// <summary>The seat whose answer the match waits for, or <see cref="PlayerIdType.All"/>.</summary>
    public PlayerIdType RequiredResponderId = PlayerIdType.All;

    protected CorvaneRequest(GameEventType eventType)
        : base(eventType)
    {
        SenderId = PlayerIdType.Server;
        ReceiverId = PlayerIdType.All;
    }

    public bool IsAddressedTo(PlayerIdType seat) => ReceiverId == seat || ReceiverId == PlayerIdType.All;

    public bool RequiresResponseFrom(PlayerIdType seat) =>
        RequiredResponderId == seat || RequiredResponderId == PlayerIdType.All;
}
