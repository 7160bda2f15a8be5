/*
 * Runs one ClientWebSocket on a background task and turns what happens on it into callbacks. Open
 * starts Run, which connects and then keeps SendAll and ReceiveAll going side by side until both
 * have ended. Send and SendBinary only queue frames in m_Outgoing, from which SendAll sends them
 * in order. Completing that queue, in Close or when receiving ends, is what lets SendAll finish
 * and send the close frame. The state only moves forward, under m_StateLock, so an instance serves
 * for one connection.
 */
using System.Buffers;
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace Vosk.WebSocket;

/// <summary>
/// One web-socket connection behind plain callbacks. Nothing here throws to its caller. The callbacks run on network
/// threads, so they must do only thread-safe work.
/// </summary>
public sealed class VoskWebSocketNet(
    string url,
    Action<string>? onMessage,
    Action? onOpen,
    Action? onClose,
    Action<string>? onError,
    Action<byte[]>? onBinaryMessage
)
{
    private static readonly TimeSpan s_PingInterval = TimeSpan.FromSeconds(30);
    /// <summary>
    /// After Close, queued frames may still leave and the peer may still answer for this long; then
    /// m_Abort cuts off whatever is pending.
    /// </summary>
    private static readonly TimeSpan s_CloseGrace = TimeSpan.FromSeconds(5);

    // The client allows one send at a time, so frames wait their turn here.
    private readonly Channel<Frame> m_Outgoing = Channel.CreateUnbounded<Frame>();
    private readonly CancellationTokenSource m_Abort = new();
    private readonly Lock m_StateLock = new();
    private volatile bool m_IsDetached;

    public EWebSocketState State { get; private set; } = EWebSocketState.None;

    /// <summary>Starts connecting and returns at once.</summary>
    public void Open()
    {
        if (TryMove(EWebSocketState.None, EWebSocketState.Connecting))
        {
            _ = Task.Run(Run);
        }
    }

    public void Send(string message) => Enqueue(WebSocketMessageType.Text, () => Encoding.UTF8.GetBytes(message));

    /// <summary>
    /// The range is copied during the call, so the caller may reuse its array afterwards. A range
    /// outside the array ends in onError, through the catch in Enqueue.
    /// </summary>
    public void SendBinary(byte[] data, int offset, int length) =>
        Enqueue(WebSocketMessageType.Binary, () => data.AsSpan(offset, length).ToArray());

    /// <summary>Closes the connection once what was sent has left. The close callback is the last to be called.</summary>
    public void Close()
    {
        if (m_IsDetached)
        {
            return;
        }

        // Set before the queue and the token are touched, so that Notify drops what Run reports as
        // it winds down.
        m_IsDetached = true;
        m_Outgoing.Writer.TryComplete();
        var wasOpen = TryMove(EWebSocketState.Open, EWebSocketState.Closing);
        // An open socket gets its grace to drain the queue, while a connect that is still pending
        // is cancelled at once.
        m_Abort.CancelAfter(wasOpen ? s_CloseGrace : TimeSpan.Zero);
        // Closed before it was ever opened: a later Open then finds no None state to leave and
        // does nothing.
        TryMove(EWebSocketState.None, EWebSocketState.Closed);
        onClose?.Invoke();
    }

    private void Enqueue(WebSocketMessageType type, Func<byte[]> payload)
    {
        try
        {
            // The payload is built only when the state is Open, and inside the try, because the
            // conversion may throw. TryWrite fails once the queue is completed.
            if (State != EWebSocketState.Open || !m_Outgoing.Writer.TryWrite(new Frame(type, payload())))
            {
                onError?.Invoke("The web socket is not open.");
            }
        }
        catch (ArgumentException exception)
        {
            onError?.Invoke(exception.Message);
        }
    }

    private async Task Run()
    {
        using var socket = new ClientWebSocket();
        socket.Options.KeepAliveInterval = s_PingInterval;
        socket.Options.Proxy = null;
        try
        {
            await socket.ConnectAsync(new Uri(url), m_Abort.Token);
            TryMove(EWebSocketState.Connecting, EWebSocketState.Open);
            Notify(onOpen);
            await Task.WhenAll(SendAll(socket), ReceiveAll(socket));
        }
        catch (Exception exception)
        {
            Notify(() => onError?.Invoke(exception.Message));
        }

        lock (m_StateLock)
        {
            State = EWebSocketState.Closed;
        }

        Notify(onClose);
    }

    private async Task SendAll(ClientWebSocket socket)
    {
        await foreach (var frame in m_Outgoing.Reader.ReadAllAsync(m_Abort.Token))
        {
            await socket.SendAsync(frame.Payload, frame.Type, endOfMessage: true, m_Abort.Token);
        }

        // CloseReceived means that the peer closed first and awaits an answer. CloseOutputAsync
        // sends only our close frame; ReceiveAll reads the peer's.
        if (socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
        {
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", m_Abort.Token);
        }
    }

    private async Task ReceiveAll(ClientWebSocket socket)
    {
        const int RECEIVE_BUFFER_SIZE = 4096;
        var message = new ArrayBufferWriter<byte>();
        try
        {
            while (
                await socket.ReceiveAsync(message.GetMemory(RECEIVE_BUFFER_SIZE), m_Abort.Token)
                    is { MessageType: not WebSocketMessageType.Close } part
            )
            {
                // Parts pile up until the last one: 4096 and then 904 bytes are delivered as one
                // array of 5000.
                message.Advance(part.Count);
                if (part.EndOfMessage)
                {
                    Deliver(new Frame(part.MessageType, message.WrittenSpan.ToArray()));
                    message.ResetWrittenCount();
                }
            }
        }
        finally
        {
            // This runs on failure too. Were the queue left open, SendAll could wait on it and
            // keep Run from reaching Closed.
            TryMove(EWebSocketState.Open, EWebSocketState.Closing);
            m_Outgoing.Writer.TryComplete();
        }
    }

    /// <summary>
    /// Text is decoded from the whole message, since a UTF-8 character may be split between two
    /// parts.
    /// </summary>
    private void Deliver(Frame frame) =>
        Notify(
            frame.Type == WebSocketMessageType.Text
                ? () => onMessage?.Invoke(Encoding.UTF8.GetString(frame.Payload))
                : () => onBinaryMessage?.Invoke(frame.Payload)
        );

    private void Notify(Action? callback)
    {
        if (!m_IsDetached)
        {
            callback?.Invoke();
        }
    }

    /// <summary>
    /// Checks and sets in one locked step, so a move that comes too late changes nothing and
    /// returns false.
    /// </summary>
    private bool TryMove(EWebSocketState from, EWebSocketState to)
    {
        lock (m_StateLock)
        {
            if (State != from)
            {
                return false;
            }

            State = to;
            return true;
        }
    }

    private readonly record struct Frame(WebSocketMessageType Type, byte[] Payload);
}
