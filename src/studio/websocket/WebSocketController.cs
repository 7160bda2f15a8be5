namespace Vosk.WebSocket;

/// <summary>A web socket that opens as soon as it is made. To reconnect, make a new one.</summary>
public sealed class WebSocketController
{
    private readonly VoskWebSocketNet m_WebSocket;

    public WebSocketController(
        string url,
        Action<string>? onMessage = null,
        Action? onOpened = null,
        Action? onClosed = null,
        Action<string>? onError = null,
        Action<byte[]>? onBinaryMessage = null
    )
    {
        m_WebSocket = new VoskWebSocketNet(url, onMessage, onOpened, onClosed, onError, onBinaryMessage);
        m_WebSocket.Open();
    }

    /// <summary>True until the socket has closed, so also while it is still connecting.</summary>
    public bool IsConnected() => m_WebSocket.State != EWebSocketState.Closed;

    /// <summary>Sends a text, or drops it when the socket is not open.</summary>
    public void Send(string message)
    {
        if (m_WebSocket.State == EWebSocketState.Open)
        {
            m_WebSocket.Send(message);
        }
    }

    /// <summary>Sends bytes, or reports an error when the socket is not open.</summary>
    public void SendBinary(byte[] data, int offset, int length) => m_WebSocket.SendBinary(data, offset, length);

    public void Close() => m_WebSocket.Close();

    /// <summary>Users call this every frame; this client needs no pumping.</summary>
    public void Update() { }
}
