using System.Buffers;
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using MessagePack;
using Rooms;

namespace Corvane.Server;

/// <summary>
/// One client's socket, read by one loop and written by another. The reading loop takes the handshake and then each
/// message as it comes, and carries out the client's calls in turn; rooms post what the client is to hear to the
/// outbox, which the writing loop empties, sending whatever piled up during a write together, and no room ever waits
/// for it. A client that breaks the protocol, floods, stops reading or falls silent loses its own connection.
/// </summary>
internal sealed class RoomConnection
{
    /// <summary>
    /// The socket's own time, which the rooms' may not be: a test puts the rooms' clock forward, and a socket that has
    /// talked all the while has not been silent.
    /// </summary>
    public static readonly TimeProvider CLOCK = TimeProvider.System;

    /// <summary>How long a client has to say which protocol it speaks.</summary>
    public static readonly TimeSpan HANDSHAKE_TIMEOUT = TimeSpan.FromSeconds(15);

    /// <summary>How long the client has to take the server's close before its socket is dropped.</summary>
    private static readonly TimeSpan CLOSE_TIMEOUT = TimeSpan.FromSeconds(2);

    // Most messages fit in a connection's own buffer; the rare long one, a match's history, takes a larger one for
    // as long as it takes to come.
    private const int BUFFER_SIZE = 4096;
    private const int MAX_BATCH_BYTES = 64 << 10;

    private static readonly byte[] SEND_NAME = Encoding.UTF8.GetBytes(RoomProtocol.SEND_METHOD);
    private static readonly byte[] OPEN_NAME = Encoding.UTF8.GetBytes(RoomProtocol.OPEN_METHOD);

    private readonly WebSocket m_Socket;
    private readonly Action m_Abort;
    private readonly RoomDirectory m_Directory;
    private readonly RoomServiceOptions m_Limits;
    private readonly string m_Address;
    private readonly Channel<byte[]> m_Outbox = Channel.CreateUnbounded<byte[]>(
        new UnboundedChannelOptions { SingleReader = true }
    );
    private readonly long m_AcceptedAt;
    private long m_LastReadTime;
    private long m_LastWriteTime;
    private int m_BacklogBytes;
    private readonly byte[] m_OwnBuffer = new byte[BUFFER_SIZE];
    private byte[] m_Buffer;
    private int m_Filled;
    private volatile bool m_IsShaken;
    private bool m_IsServed;
    private volatile Peer? m_Peer;
    private byte[]? m_Ending;

    // The events of the batch being carried out, when it holds only events.
    private readonly RaisedEvents.Event[] m_Events = new RaisedEvents.Event[RaisedEvents.MOST];

    /// <param name="abort">Drops the socket at once, without a word.</param>
    /// <param name="address">The caller's key, as <see cref="CallerAddress"/> gives it.</param>
    public RoomConnection(
        WebSocket socket,
        Action abort,
        string address,
        RoomDirectory directory,
        RoomServiceOptions limits
    )
    {
        (m_Socket, m_Abort, m_Address, m_Directory, m_Limits) = (socket, abort, address, directory, limits);
        m_AcceptedAt = m_LastReadTime = m_LastWriteTime = CLOCK.GetTimestamp();
        m_Buffer = m_OwnBuffer;
    }

    /// <summary>The invocation id of the stream of notices, written once as the head of every item.</summary>
    public StreamHead? Stream { get; private set; }

    public bool IsCutOff => Volatile.Read(ref m_Ending) is not null;

    /// <summary>Serves the connection until it ends, from either side.</summary>
    public async Task Serve()
    {
        m_Directory.Watch(this);
        var writing = Write();
        try
        {
            await Read();
        }
        catch (Exception failure) when (failure is WebSocketException or OperationCanceledException or IOException)
        {
            // The client has gone, or was dropped.
        }
        finally
        {
            CutOff(RoomWire.CLOSE_MESSAGE);
            if (m_Peer is { } peer)
            {
                m_Directory.Disconnect(peer);
            }

            // Whatever ended the reading, the writing is seen to its end before the request is: a late drop must
            // never reach a context that serves another request by then.
            try
            {
                await writing;
            }
            finally
            {
                lock (m_Outbox)
                {
                    m_IsServed = true;
                }
            }
        }
    }

    /// <summary>Posts a notice that may be heard by others too, framed for this connection's stream.</summary>
    public void Post(EncodedNotice notice) => Post(notice.FramedFor(Stream!));

    /// <summary>
    /// Ends the connection: what waits in the outbox is dropped, the client is sent the close message and the socket is
    /// closed, or dropped if the client does not take the close in time.
    /// </summary>
    public void CutOff(byte[] ending)
    {
        if (Interlocked.CompareExchange(ref m_Ending, ending, null) is null && m_Outbox.Writer.TryComplete())
        {
            // A socket that is stuck in a write takes long to report its end, and its room need not wait for that.
            m_Peer?.Room?.Poke();
            _ = DropLater();
        }
    }

    /// <summary>
    /// Sees to the connection's time limits and pings it if nothing has gone to it for a heartbeat. A member of a room
    /// that talks hears the room instead.
    /// </summary>
    /// <returns>When it is next due a look, or null once it has ended.</returns>
    public long? KeepAlive(long now)
    {
        if (IsCutOff)
        {
            return null;
        }

        var heartbeat = Ticks(RoomProtocol.HEARTBEAT_INTERVAL);
        if (!m_IsShaken && now - m_AcceptedAt >= Ticks(HANDSHAKE_TIMEOUT))
        {
            CutOff(RoomWire.HANDSHAKE_TOO_LATE);
            return null;
        }

        if (m_IsShaken && now - Volatile.Read(ref m_LastReadTime) >= Ticks(RoomProtocol.SILENCE_LIMIT))
        {
            CutOff(RoomWire.CLOSE_MESSAGE);
            return null;
        }

        if (Stream is null)
        {
            return now + heartbeat;
        }

        var due = Volatile.Read(ref m_LastWriteTime) + heartbeat;
        if (due > now)
        {
            return due;
        }

        Volatile.Write(ref m_LastWriteTime, now);
        Post(RoomWire.PING_MESSAGE);
        return now + heartbeat;
    }

    private void Post(byte[] message)
    {
        if (Interlocked.Add(ref m_BacklogBytes, Weigh(message)) > m_Limits.MaxBacklogBytes)
        {
            CutOff(RoomWire.CLOSE_MESSAGE);
        }

        m_Outbox.Writer.TryWrite(message);
    }

    // A long message is read into buffers kept for long messages, which the next long message of any connection takes
    // up again: left to the collector, those of two minutes of floods of malformed megabytes from 200 connections at a
    // time grew the server to 5.8 GB.
    private async Task Read()
    {
        try
        {
            await ReadMessages();
        }
        finally
        {
            UseBuffer(m_OwnBuffer);
        }
    }

    private async Task ReadMessages()
    {
        var largest = m_Limits.MaxMessageBytes;
        while (true)
        {
            if (m_Filled == m_Buffer.Length)
            {
                // Only a message that has said how long it is, and not too long, gets this far.
                UseBuffer(LongMessageBuffers.Rent(Math.Min(m_Buffer.Length * 2, Math.Max(largest, m_Filled + 1))));
            }

            var received = await m_Socket.ReceiveAsync(m_Buffer.AsMemory(m_Filled), default);
            if (received.MessageType == WebSocketMessageType.Close)
            {
                return;
            }

            Volatile.Write(ref m_LastReadTime, CLOCK.GetTimestamp());
            m_Filled += received.Count;

            // Once the connection is ending, what else comes is only read until the client takes the close.
            var taken =
                IsCutOff ? m_Filled
                : m_IsShaken ? TakeMessages(largest)
                : TakeHandshake(largest);
            if (taken < 0)
            {
                taken = m_Filled;
            }

            m_Filled -= taken;
            if (m_Filled > 0)
            {
                m_Buffer.AsSpan(taken, m_Filled).CopyTo(m_Buffer);
            }

            // A long message's buffer goes with the message.
            if (m_Buffer != m_OwnBuffer && m_Filled <= BUFFER_SIZE / 2)
            {
                UseBuffer(m_OwnBuffer);
            }
        }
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
            LongMessageBuffers.Return(m_Buffer);
        }

        m_Buffer = buffer;
    }

    /// <returns>How many bytes it took, or -1 once the connection is to end.</returns>
    private int TakeHandshake(int largest)
    {
        var end = m_Buffer.AsSpan(0, m_Filled).IndexOf(RoomWire.RECORD_SEPARATOR);
        if (end < 0)
        {
            if (m_Filled < Math.Max(largest, RoomWire.HANDSHAKE_ACCEPTED.Length))
            {
                return 0;
            }

            CutOff(RoomWire.HANDSHAKE_FAILED);
            return -1;
        }

        if (RoomWire.Refuse(m_Buffer.AsSpan(0, end)) is { } refusal)
        {
            CutOff(refusal);
            return -1;
        }

        m_IsShaken = true;
        Post(RoomWire.HANDSHAKE_ACCEPTED);
        var taken = TakeMessages(largest, from: end + 1);
        return taken < 0 ? -1 : taken;
    }

    /// <returns>How many bytes it took, or -1 once the connection is to end.</returns>
    private int TakeMessages(int largest, int from = 0)
    {
        var at = from;
        while (!IsCutOff)
        {
            switch (
                MessageFrames.ReadLength(m_Buffer.AsSpan(at, m_Filled - at), largest, out var length, out var prefix)
            )
            {
                case MessageFrames.Length.TooLong:
                    CutOff(RoomWire.ERROR_CLOSE_MESSAGE);
                    return -1;
                case MessageFrames.Length.Incomplete:
                    return at;
            }

            if (m_Filled - at - prefix < length)
            {
                return at;
            }

            if (!Dispatch(new ReadOnlyMemory<byte>(m_Buffer, at + prefix, length)))
            {
                CutOff(RoomWire.ERROR_CLOSE_MESSAGE);
                return -1;
            }

            at += prefix + length;
        }

        return -1;
    }

    /// <returns>False when the message could not be read.</returns>
    private bool Dispatch(ReadOnlyMemory<byte> message)
    {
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
                case RoomWire.INVOCATION when count >= 5:
                    return Call(ref reader, count, isStream: false);
                case RoomWire.STREAM_INVOCATION when count >= 5:
                    return Call(ref reader, count, isStream: true);
                case RoomWire.INVOCATION or RoomWire.STREAM_INVOCATION:
                    return false;
                case RoomWire.CANCEL_INVOCATION when count >= 3:
                    SkipHeaders(ref reader);
                    if (Stream is { } stream && reader.ReadString() == stream.InvocationId)
                    {
                        CutOff(RoomWire.CLOSE_MESSAGE);
                    }

                    return true;
                case RoomWire.CANCEL_INVOCATION:
                    return false;
                case RoomWire.CLOSE:
                    CutOff(RoomWire.CLOSE_MESSAGE);
                    return true;
                default:
                    // Pings only keep the connection alive, and the server neither takes a client's streams nor
                    // asks it anything; a kind of message from a later protocol is passed over, as the protocol asks.
                    return true;
            }
        }
        catch (Exception failure)
            when (failure
                    is MessagePackSerializationException
                        or EndOfStreamException
                        or OverflowException
                        or ArgumentOutOfRangeException
            )
        {
            // The reader gives the last for a text or bytes that says it is 2 GB long or longer.
            return false;
        }
    }

    private bool Call(ref MessagePackReader reader, int count, bool isStream)
    {
        SkipHeaders(ref reader);
        var id = reader.TryReadNil() ? null : reader.ReadString();
        var target = ReadTarget(ref reader);
        if (
            target is null
            || (isStream && string.IsNullOrEmpty(id))
            || reader.NextMessagePackType != MessagePackType.Array
        )
        {
            return false;
        }

        var arguments = reader.ReadRaw();
        var streams = 0;
        if (count >= 6)
        {
            streams = reader.ReadArrayHeader();
            for (var i = 0; i < streams; i++)
            {
                reader.ReadString();
            }
        }

        var method =
            RoomProtocol.OPEN_METHOD.Equals(target, StringComparison.OrdinalIgnoreCase) ? Method.Open
            : RoomProtocol.SEND_METHOD.Equals(target, StringComparison.OrdinalIgnoreCase) ? Method.Send
            : Method.None;
        if (
            method == Method.Send
            && !isStream
            && streams == 0
            && arguments.IsSingleSegment
            && RaisedEvents.TryRead(arguments.First, m_Events) is >= 0 and var raised
        )
        {
            Relay(arguments.First.Span, raised, id);
            return true;
        }

        if (method == Method.None)
        {
            Fail(
                id,
                $"Failed to invoke '{target}' due to an error on the server. HubException: Method does not exist."
            );
            return true;
        }

        if (!TryBind(arguments, method, out var argument))
        {
            Fail(id, $"Failed to invoke '{target}' due to an error on the server.");
        }
        else if (isStream != (method == Method.Open))
        {
            Fail(
                id,
                isStream
                    ? $"The client attempted to invoke the non-streaming '{target}' method with a streaming invocation."
                    : $"The client attempted to invoke the streaming '{target}' method with a non-streaming invocation."
            );
        }
        else if (streams > 0)
        {
            Fail(
                id,
                $"An unexpected error occurred invoking '{target}' on the server. HubException: Client sent {streams} stream(s), Hub method expects 0."
            );
        }
        else if (method == Method.Open)
        {
            Open(id!, (Hello?)argument);
        }
        else
        {
            Send((RoomCommand?[]?)argument, id);
        }

        return true;
    }

    /// <summary>
    /// Reads the name of the method called. The game's client names the two as they are written, and most messages
    /// are its sends: those are known from their bytes, without a string made for each.
    /// </summary>
    private static string? ReadTarget(ref MessagePackReader reader)
    {
        var ahead = reader;
        if (ahead.TryReadStringSpan(out var name))
        {
            if (name.SequenceEqual(SEND_NAME))
            {
                reader = ahead;
                return RoomProtocol.SEND_METHOD;
            }

            if (name.SequenceEqual(OPEN_NAME))
            {
                reader = ahead;
                return RoomProtocol.OPEN_METHOD;
            }
        }

        return reader.ReadString();
    }

    private static bool TryBind(ReadOnlySequence<byte> arguments, Method method, out object? argument)
    {
        argument = null;
        try
        {
            var reader = new MessagePackReader(arguments);
            if (reader.ReadArrayHeader() != 1)
            {
                return false;
            }

            argument =
                method == Method.Open
                    ? MessagePackSerializer.Deserialize<Hello?>(ref reader, EncodedNotice.OPTIONS)
                    : MessagePackSerializer.Deserialize<RoomCommand?[]?>(ref reader, EncodedNotice.OPTIONS);
            return true;
        }
        catch (Exception failure) when (failure is MessagePackSerializationException or EndOfStreamException)
        {
            return false;
        }
    }

    private void Open(string id, Hello? hello)
    {
        if (
            m_Peer is not null
            || hello is not { NickName.Length: <= Payload.MAX_NAME_LENGTH }
            || !Payload.IsName(hello.GameVersion)
        )
        {
            CutOff(RoomWire.CLOSE_MESSAGE);
            return;
        }

        Stream = new StreamHead(id);
        m_Peer = m_Directory.Connect(hello, m_Address, this);
    }

    private void Send(RoomCommand?[]? batch, string? id)
    {
        if (m_Peer is not { IsCutOff: false } peer || batch is null || !peer.CanAfford(batch))
        {
            CutOff(RoomWire.CLOSE_MESSAGE);
            return;
        }

        foreach (var command in batch)
        {
            if (command is not null)
            {
                m_Directory.Obey(peer, command);
            }
        }

        if (id is not null)
        {
            Post(RoomWire.Completion(id));
        }
    }

    /// <summary>Carries out a batch of events read from its bytes, as <see cref="Send"/> carries out any other.</summary>
    private void Relay(ReadOnlySpan<byte> arguments, int count, string? id)
    {
        var weight = (long)Payload.OVERHEAD;
        foreach (var raised in m_Events.AsSpan(0, count))
        {
            weight += raised.Weight;
        }

        if (m_Peer is not { IsCutOff: false } peer || !peer.CanAfford(weight))
        {
            CutOff(RoomWire.CLOSE_MESSAGE);
            return;
        }

        foreach (var raised in m_Events.AsSpan(0, count))
        {
            peer.Room?.Relay(peer, raised.Code, arguments.Slice(raised.ContentAt, raised.ContentLength));
        }

        if (id is not null)
        {
            Post(RoomWire.Completion(id));
        }
    }

    private void Fail(string? id, string error)
    {
        if (id is not null)
        {
            Post(RoomWire.Failure(id, error));
        }
    }

    private static void SkipHeaders(ref MessagePackReader reader)
    {
        var headers = reader.ReadMapHeader();
        for (var i = 0; i < headers; i++)
        {
            reader.ReadString();
            reader.ReadString();
        }
    }

    private async Task Write()
    {
        var reader = m_Outbox.Reader;
        try
        {
            while (await reader.WaitToReadAsync())
            {
                if (IsCutOff || !reader.TryRead(out var first))
                {
                    break;
                }

                var weight = Weigh(first);
                if (!reader.TryPeek(out _))
                {
                    await m_Socket.SendAsync(first, WebSocketMessageType.Binary, endOfMessage: true, default);
                }
                else
                {
                    weight += await WriteTogether(first);
                }

                Interlocked.Add(ref m_BacklogBytes, -weight);
                Volatile.Write(ref m_LastWriteTime, CLOCK.GetTimestamp());
            }

            // A handshake is refused in text, and a connection that ends before its handshake hears nothing else.
            var ending = Volatile.Read(ref m_Ending)!;
            if (m_IsShaken || ending != RoomWire.CLOSE_MESSAGE)
            {
                var kind = m_IsShaken ? WebSocketMessageType.Binary : WebSocketMessageType.Text;
                await m_Socket.SendAsync(ending, kind, endOfMessage: true, default);
            }

            await m_Socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, default);
        }
        catch (Exception failure) when (failure is WebSocketException or OperationCanceledException or IOException)
        {
            // The client has gone, or was dropped.
            Drop();
        }
    }

    /// <summary>Sends what piled up during the last write as one message. A notice keeps the bytes its room gave it.</summary>
    /// <returns>The weight of what it sent besides the first.</returns>
    private async Task<int> WriteTogether(byte[] first)
    {
        var (length, weight) = (first.Length, 0);
        var batch = ArrayPool<byte>.Shared.Rent(Math.Max(MAX_BATCH_BYTES, length));
        try
        {
            first.CopyTo(batch, 0);
            while (
                m_Outbox.Reader.TryPeek(out var next)
                && length + next.Length <= batch.Length
                && m_Outbox.Reader.TryRead(out next)
            )
            {
                next.CopyTo(batch, length);
                length += next.Length;
                weight += Weigh(next);
            }

            await m_Socket.SendAsync(batch.AsMemory(0, length), WebSocketMessageType.Binary, true, default);
            return weight;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(batch);
        }
    }

    private async Task DropLater()
    {
        await Task.Delay(CLOSE_TIMEOUT, CLOCK);
        Drop();
    }

    // The request may be served and its context given to another by the time that a late drop comes.
    private void Drop()
    {
        lock (m_Outbox)
        {
            if (!m_IsServed)
            {
                m_Abort();
            }
        }
    }

    // What a message counts for against the backlog: even an empty one costs work to hold and send.
    private static int Weigh(byte[] message) => message.Length + Payload.OVERHEAD;

    private long Ticks(TimeSpan span) => (long)(span.TotalSeconds * CLOCK.TimestampFrequency);

    private enum Method
    {
        None,
        Open,
        Send,
    }
}

/// <summary>The invocation id of a connection's stream, and the head of each of its items.</summary>
internal sealed class StreamHead(string invocationId)
{
    public string InvocationId => invocationId;
    public byte[] Bytes { get; } = RoomWire.ItemHeader(invocationId);
}
