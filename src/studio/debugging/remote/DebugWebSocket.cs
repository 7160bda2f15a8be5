using Newtonsoft.Json;
using Stage;
using Vosk.WebSocket;

namespace Vosk.Debugging.Remote;

/// <summary>A connection to the dashboard. Whatever its socket reports is handed to the main thread first.</summary>
internal abstract class DebugWebSocket
{
    private const string CHANNEL = "Debug.WebSocket";

    private readonly WebSocketController m_WebSocket;
    private bool m_IsGone;

    protected DebugWebSocket(string url)
    {
        var device = Device.Current;
        m_WebSocket = new WebSocketController(
            url,
            onMessage: text => device.Post(() => OnSocketMessage(text)),
            onOpened: () => device.Post(OnSocketOpened),
            onClosed: () => device.Post(OnSocketClosed),
            onError: error => device.Post(() => M.LogErrorF(CHANNEL, "Socket error: {0}", error)),
            onBinaryMessage: _ => device.Post(OnSocketBinaryMessage)
        );
    }

    protected bool IsOpen { get; private set; }

    /// <summary>True once the connection is gone, and can be forgotten.</summary>
    public virtual bool Update()
    {
        m_WebSocket.Update();
        return m_IsGone;
    }

    public void Close()
    {
        m_WebSocket.Close();
        (IsOpen, m_IsGone) = (false, true);
    }

    /// <summary>The first message, which tells the dashboard what this connection is for.</summary>
    protected abstract object Hello();

    protected abstract void OnSocketMessage(string text);

    protected virtual void OnSocketBinaryMessage() { }

    protected void Send(object message) => m_WebSocket.Send(JsonConvert.SerializeObject(message));

    protected void SendBinary(byte[] bytes) => m_WebSocket.SendBinary(bytes, 0, bytes.Length);

    private void OnSocketOpened()
    {
        IsOpen = true;
        Send(Hello());
    }

    private void OnSocketClosed()
    {
        (IsOpen, m_IsGone) = (false, true);
        M.Log(CHANNEL, "Socket closed");
    }
}
