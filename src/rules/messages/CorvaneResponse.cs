namespace Corvane;

/// <summary>A seat's answer to a request. It may come from any peer, so its arrays and texts may be absent.</summary>
public abstract class CorvaneResponse(GameEventType eventType) : CorvaneGameEvent(eventType)
{
    /// <summary>The <see cref="RequestId"/> of the set-up response, which answers nothing.</summary>
    public const int NO_REQUEST = -1;

    public int RequestId = NO_REQUEST;

    public override string ToString() => $"{base.ToString()}:{RequestId}:";
}
