namespace Vosk.WebSocket;

/// <summary>How far a web socket has come in its life.</summary>
public enum EWebSocketState
{
    None = -1,
    Connecting = 0,
    Open = 1,
    Closing = 2,
    Closed = 3,
}
