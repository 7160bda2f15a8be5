namespace Corvane;

/// <summary>
/// The base of this game's messages. Their class names and public fields are the wire format and the format of saved
/// games, so neither may be renamed.
/// </summary>
public abstract class CorvaneGameEvent(GameEventType eventType) : GameEvent
{
    public GameEventType EventType = eventType;

    public override string ToString() => $"EVT:{EventType}:{SenderId}->{ReceiverId}:{Id} ";
}
