using System.Buffers;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Threading.Channels;
using MessagePack;

namespace Rooms;

/// <summary>
/// One connection to the service, over a WebSocket. It reports on pool threads, in order, from the loop that reads the
/// socket, and keeps its heartbeat whatever the game does. A server that breaks the protocol, says too much at once or
/// falls silent ends the link as lost; nothing it sends is thrown into the game.
/// </summary>
public sealed class SocketLink : IRoomLink
{
    private static readonly TimeSpan CONNECT_TIMEOUT = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan GOODBYE_TIMEOUT = TimeSpan.FromSeconds(2);

    // Most messages fit in the link's own buffer; the rare long one, a room's properties for a newcomer, takes one from
    // the shared pool for as long as it takes to come. The service's notices stay far below the largest.
    private const int BUFFER_SIZE = 4096;
    private const int MAX_MESSAGE_BYTES = 8 << 20;
    private const int MAX_BATCH_BYTES = 64 << 10;

    private readonly ClientWebSocket m_Socket = new();
    private readonly Channel<byte[]> m_Outbox = Channel.CreateUnbounded<byte[]>(
        new UnboundedChannelOptions { SingleReader = true }
    );
    private readonly List<RoomCommand> m_Unflushed = [];
    private readonly CancellationTokenSource m_HangUp = new();
    private readonly CancellationTokenSource m_Deadline;
    private readonly Action<RoomNotice> m_OnNotice;
    private readonly byte[] m_OwnBuffer = new byte[BUFFER_SIZE];

    // Taken to hear a message, and to end: no notice comes after the end.
    private readonly Lock m_Gate = new();
    private byte[] m_Buffer;
    private int m_Filled;
    private long m_LastSentTime;
    private long m_LastHeardTime;
    private bool m_IsWelcome;
    private bool m_IsOver;

    // Set when the dial runs out of time before the welcome or the server falls silent; the socket is left open for
    // the goodbye.
    private readonly TaskCompletionSource m_GivenUp = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public SocketLink(Uri server, Hello hello, Action<RoomNotice> onNotice)
    {
        m_OnNotice = onNotice;
        m_Buffer = m_OwnBuffer;
        m_Deadline = CancellationTokenSource.CreateLinkedTokenSource(m_HangUp.Token);
        Ended = Task.Run(() => Run(server, hello));
    }

    /// <summary>Completes after the last notice, with the reason.</summary>
    public Task<DisconnectCause> Ended { get; }

    public void Send(RoomCommand command) => m_Unflushed.Add(command);

    public void Flush()
    {
        if (m_Unflushed.Count > 0)
        {
            Post(LinkWire.Sending([.. m_Unflushed]));
            m_Unflushed.Clear();
        }
    }

    public void Dispose()
    {
        Flush();
        m_Outbox.Writer.TryComplete();
        m_HangUp.CancelAfter(GOODBYE_TIMEOUT);
    }

    private void Post(byte[] message)
    {
        Volatile.Write(ref m_LastSentTime, Environment.TickCount64);
        m_Outbox.Writer.TryWrite(message);
    }

    private async Task<DisconnectCause> Run(Uri server, Hello hello)
    {
        Task? listening = null;
        var cause = DisconnectCause.None;
        try
        {
            m_Deadline.CancelAfter(CONNECT_TIMEOUT);
            await m_Socket.ConnectAsync(Address(server), m_Deadline.Token);
            await m_Socket.SendAsync(LinkWire.HANDSHAKE, WebSocketMessageType.Binary, true, m_Deadline.Token);
            await Shake(m_Deadline.Token);
            Volatile.Write(ref m_LastHeardTime, Environment.TickCount64);
            Volatile.Write(ref m_LastSentTime, Environment.TickCount64);
            Heartbeat.Watch(this);
            listening = Listen();
            var talking = Talk(LinkWire.Opening(hello));
            using var giveUp = m_Deadline.Token.Register(() => m_GivenUp.TrySetResult());
            var first = await Task.WhenAny(listening, talking, m_GivenUp.Task);
            await first;
            cause =
                first == talking ? DisconnectCause.Requested
                : m_IsWelcome ? DisconnectCause.ConnectionLost
                : first == m_GivenUp.Task ? DisconnectCause.ConnectTimedOut
                : DisconnectCause.ConnectFailed;
        }
        catch (Exception failure)
        {
            // The deadline can cut the dial short in any of its steps, and most of them report it as a broken socket.
            var isLate = !m_IsWelcome && m_Deadline.IsCancellationRequested && !m_HangUp.IsCancellationRequested;
            cause = isLate ? DisconnectCause.ConnectTimedOut : Explain(failure);
        }
        finally
        {
            Heartbeat.Forget(this);
            lock (m_Gate)
            {
                m_IsOver = true;
            }

            m_Outbox.Writer.TryComplete();

            // Closing waits on the other side, and the game should not hear of the end only after that.
            _ = SayGoodbye(cause, listening);
        }

        return cause;
    }

    private static Uri Address(Uri server)
    {
        var address = new UriBuilder(server.AbsoluteUri.TrimEnd('/') + RoomProtocol.PATH);
        address.Scheme = address.Scheme == Uri.UriSchemeHttps ? Uri.UriSchemeWss : Uri.UriSchemeWs;
        return address.Uri;
    }

    /// <summary>Reads the server's reply to the handshake, and keeps whatever came after it.</summary>
    private async Task Shake(CancellationToken cancel)
    {
        while (true)
        {
            var end = m_Buffer.AsSpan(0, m_Filled).IndexOf(LinkWire.RECORD_SEPARATOR);
            if (end >= 0)
            {
                if (!LinkWire.IsAccepted(m_Buffer.AsSpan(0, end)))
                {
                    throw new WebSocketException(WebSocketError.InvalidState, "The server refused the handshake");
                }

                m_Filled -= end + 1;
                m_Buffer.AsSpan(end + 1, m_Filled).CopyTo(m_Buffer);
                return;
            }

            if (m_Filled == m_Buffer.Length || !await Receive(cancel))
            {
                throw new WebSocketException(WebSocketError.InvalidState, "The server did not answer the handshake");
            }
        }
    }

    /// <returns>False once the server has closed the socket.</returns>
    /// <remarks>A read that is cancelled breaks the socket.</remarks>
    private async Task<bool> Receive(CancellationToken cancel = default)
    {
        var received = await m_Socket.ReceiveAsync(m_Buffer.AsMemory(m_Filled), cancel);
        if (received.MessageType == WebSocketMessageType.Close)
        {
            return false;
        }

        Volatile.Write(ref m_LastHeardTime, Environment.TickCount64);
        m_Filled += received.Count;
        return true;
    }

    /// <summary>Reads until the server closes, ends the stream or breaks the protocol.</summary>
    private async Task Listen()
    {
        try
        {
            while (Take() && await Receive()) { }
        }
        finally
        {
            UseBuffer(m_OwnBuffer);
        }
    }

    /// <summary>Hears every whole message read so far, and makes room for the next.</summary>
    /// <returns>False once the link is to end.</returns>
    private bool Take()
    {
        var at = 0;
        while (true)
        {
            var length = MessageFrames.ReadLength(
                m_Buffer.AsSpan(at, m_Filled - at),
                MAX_MESSAGE_BYTES,
                out var size,
                out var prefix
            );
            if (length == MessageFrames.Length.TooLong)
            {
                return false;
            }

            if (length == MessageFrames.Length.Incomplete || m_Filled - at - prefix < size)
            {
                break;
            }

            if (!Hear(new ReadOnlyMemory<byte>(m_Buffer, at + prefix, size)))
            {
                return false;
            }

            at += prefix + size;
        }

        m_Filled -= at;
        m_Buffer.AsSpan(at, m_Filled).CopyTo(m_Buffer);
        if (m_Filled == m_Buffer.Length)
        {
            // Only a message that has said how long it is, and not too long, gets this far.
            UseBuffer(ArrayPool<byte>.Shared.Rent(Math.Min(m_Buffer.Length * 2, MAX_MESSAGE_BYTES)));
        }
        else if (m_Buffer != m_OwnBuffer && m_Filled <= BUFFER_SIZE / 2)
        {
            // A long message's buffer goes with the message.
            UseBuffer(m_OwnBuffer);
        }

        return true;
    }

    /// <summary>Moves what is read so far to another buffer, and gives one that was borrowed back.</summary>
    private void UseBuffer(byte[] buffer)
    {
        if (buffer == m_Buffer)
        {
            return;
        }

        m_Buffer.AsSpan(0, Math.Min(m_Filled, buffer.Length)).CopyTo(buffer);
        if (m_Buffer != m_OwnBuffer)
        {
            ArrayPool<byte>.Shared.Return(m_Buffer);
        }

        m_Buffer = buffer;
    }

    /// <returns>False once the link is to end: the server closed it, ended the stream or sent what cannot be read.</returns>
    private bool Hear(ReadOnlyMemory<byte> message)
    {
        RoomNotice?[]? notices;
        try
        {
            var reader = new MessagePackReader(message);
            var count = reader.ReadArrayHeader();
            if (count == 0)
            {
                return false;
            }

            switch (reader.ReadInt32())
            {
                case LinkWire.STREAM_ITEM when count >= 4:
                    reader.Skip();
                    if (reader.ReadString() != LinkWire.STREAM_ID)
                    {
                        return true;
                    }

                    notices = MessagePackSerializer.Deserialize<RoomNotice?[]?>(
                        ref reader,
                        RoomProtocol.SERIALIZER_OPTIONS
                    );
                    break;
                case LinkWire.COMPLETION when count >= 3:
                    reader.Skip();
                    return reader.ReadString() != LinkWire.STREAM_ID;
                case LinkWire.STREAM_ITEM or LinkWire.COMPLETION or LinkWire.CLOSE:
                    return false;
                default:
                    // Pings only show that the server is there, the link takes no calls, and a kind of message from a
                    // later protocol is passed over, as the protocol asks.
                    return true;
            }
        }
        catch (Exception failure)
            when (failure is MessagePackSerializationException or EndOfStreamException or OverflowException)
        {
            return false;
        }

        lock (m_Gate)
        {
            if (m_IsOver)
            {
                return false;
            }

            if (!m_IsWelcome)
            {
                m_IsWelcome = true;
                m_Deadline.CancelAfter(Timeout.InfiniteTimeSpan);
            }

            foreach (var notice in notices ?? [])
            {
                if (notice is not null)
                {
                    m_OnNotice(notice);
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Opens the stream, then sends what the game posts, in order, whatever piled up during a write as one message.
    /// </summary>
    /// <remarks>Ends once the link is disposed and all of it is sent.</remarks>
    private async Task Talk(byte[] opening)
    {
        await m_Socket.SendAsync(opening, WebSocketMessageType.Binary, true, m_HangUp.Token);
        var reader = m_Outbox.Reader;
        while (await reader.WaitToReadAsync())
        {
            if (!reader.TryRead(out var first))
            {
                continue;
            }

            if (!reader.TryPeek(out _))
            {
                await m_Socket.SendAsync(first, WebSocketMessageType.Binary, true, m_HangUp.Token);
                continue;
            }

            var batch = ArrayPool<byte>.Shared.Rent(Math.Max(MAX_BATCH_BYTES, first.Length));
            try
            {
                first.CopyTo(batch, 0);
                var length = first.Length;
                while (reader.TryPeek(out var next) && length + next.Length <= batch.Length && reader.TryRead(out next))
                {
                    next.CopyTo(batch, length);
                    length += next.Length;
                }

                await m_Socket.SendAsync(batch.AsMemory(0, length), WebSocketMessageType.Binary, true, m_HangUp.Token);
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(batch);
            }
        }
    }

    /// <summary>
    /// Closes the socket, within the goodbye's time: a link that hangs up or gives up on its dial says so first, and
    /// the server's own close is waited for.
    /// </summary>
    private async Task SayGoodbye(DisconnectCause cause, Task? listening)
    {
        using var patience = new CancellationTokenSource(GOODBYE_TIMEOUT);
        try
        {
            if (m_Socket.State == WebSocketState.Open)
            {
                if (cause is DisconnectCause.Requested or DisconnectCause.ConnectTimedOut)
                {
                    await m_Socket.SendAsync(LinkWire.CLOSE_MESSAGE, WebSocketMessageType.Binary, true, patience.Token);
                }

                await m_Socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, patience.Token);
            }

            if (listening is not null)
            {
                await listening.WaitAsync(patience.Token);
            }
        }
        catch
        {
            // The server has gone, or takes too long to say goodbye, or the link ended as the socket broke: nobody
            // waits on the goodbye, and the link's end is told already.
        }
        finally
        {
            m_Socket.Abort();
            m_Socket.Dispose();
        }
    }

    /// <summary>Pings a link that has sent nothing for a heartbeat, and drops one that has heard nothing for the limit.</summary>
    private void KeepAlive(long now)
    {
        if (now - Volatile.Read(ref m_LastHeardTime) >= (long)RoomProtocol.SILENCE_LIMIT.TotalMilliseconds)
        {
            m_GivenUp.TrySetResult();
        }
        else if (now - Volatile.Read(ref m_LastSentTime) >= (long)RoomProtocol.HEARTBEAT_INTERVAL.TotalMilliseconds)
        {
            Post(LinkWire.PING_MESSAGE);
        }
    }

    private DisconnectCause Explain(Exception failure) =>
        failure.GetBaseException() switch
        {
            _ when m_IsWelcome => DisconnectCause.ConnectionLost,
            OperationCanceledException => DisconnectCause.ConnectTimedOut,
            SocketException
            {
                SocketErrorCode: SocketError.HostNotFound or SocketError.TryAgain or SocketError.NoData
            } => DisconnectCause.NameLookupFailed,
            _ => DisconnectCause.ConnectFailed,
        };

    /// <summary>
    /// Looks at every open link a few times a heartbeat on one timer for all of them, so that thousands of links in
    /// one process cost no more than their pings.
    /// </summary>
    private static class Heartbeat
    {
        private static readonly TimeSpan TICK = TimeSpan.FromMilliseconds(250);
        private static readonly HashSet<SocketLink> s_Links = [];
        private static readonly List<SocketLink> s_Round = [];
        private static Timer? s_Timer;

        public static void Watch(SocketLink link)
        {
            lock (s_Links)
            {
                s_Links.Add(link);
                s_Timer ??= new Timer(_ => Beat(), null, TICK, TICK);
            }
        }

        public static void Forget(SocketLink link)
        {
            lock (s_Links)
            {
                s_Links.Remove(link);
            }
        }

        private static void Beat()
        {
            // One beat at a time: a late one is skipped rather than run beside the next.
            if (!Monitor.TryEnter(s_Round))
            {
                return;
            }

            try
            {
                lock (s_Links)
                {
                    s_Round.AddRange(s_Links);
                }

                var now = Environment.TickCount64;
                foreach (var link in s_Round)
                {
                    link.KeepAlive(now);
                }
            }
            finally
            {
                s_Round.Clear();
                Monitor.Exit(s_Round);
            }
        }
    }
}
