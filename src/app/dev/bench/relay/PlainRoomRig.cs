/*
 * Connects benchmark members to a room server over raw WebSockets, writing and reading SignalR's
 * MessagePack frames itself. Join queues the handshake, the opening call and the join command in a
 * member's outbox, then starts two loops: Talk drains the outbox to the socket, and Listen cuts
 * what arrives into frames for Hear, which feeds the probe and completes the join. One shared Ping
 * loop queues pings for quiet members, going by the send times in m_LastSent. DisposeAsync stops
 * the loops before it frees the sockets.
 */
using System.Buffers;
using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Threading.Channels;
using MessagePack;
using Microsoft.AspNetCore.SignalR;
using Rooms;

namespace Corvane.Dev;

/// <summary>
/// Members of the room service, each on a plain WebSocket that speaks the rooms' protocol by hand, with the bare relay's
/// own clients' costs: thousands of the game's links in one process cost it far more than one costs a player.
/// </summary>
internal sealed class PlainRoomRig(ChildServer server) : IRelayRig
{
    private static readonly TimeSpan CONNECT_LIMIT = TimeSpan.FromSeconds(30);
    private static readonly MessagePackSerializerOptions OPTIONS =
        new MessagePackHubProtocolOptions().SerializerOptions;
    private static readonly RoomOptions ROOM = new(new RoomSettings(), IsVisible: false, RelayProbe.ROOM_SIZE);
    /// <summary>
    /// Already framed as Call would frame it: a length of 2, then the two bytes of the body.
    /// </summary>
    private static readonly byte[] PING = [0x02, 0x91, 0x06];

    private readonly ConcurrentBag<(ClientWebSocket Socket, ChannelWriter<byte[]> Outbox, Task Ended)> m_Members = [];
    /// <summary>
    /// When each member last queued something, in TickCount64 milliseconds, keyed by its outbox.
    /// Senders and Ping both write it.
    /// </summary>
    private readonly ConcurrentDictionary<ChannelWriter<byte[]>, long> m_LastSent = [];
    private readonly CancellationTokenSource m_Done = new();
    private Task? m_Pinging;

    public ChildServer Server => server;

    public string Name => "room service";

    public async Task<Action<byte[]>> Join(string room, RelayProbe probe)
    {
        m_Pinging ??= Ping();
        // Turns off the WebSocket's own keep-alive, which leaves Ping's messages as the keep-alive
        // traffic.
        var socket = new ClientWebSocket { Options = { KeepAliveInterval = TimeSpan.Zero } };
        var address = new UriBuilder(server.Address) { Scheme = "ws", Path = RoomProtocol.PATH };
        using var patience = new CancellationTokenSource(CONNECT_LIMIT);
        await socket.ConnectAsync(address.Uri, patience.Token);
        // Without this option, completing the join in Hear could run the rest of Join inside the
        // receive loop and hold up its reading.
        var joined = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var outbox = Channel.CreateUnbounded<byte[]>(new UnboundedChannelOptions { SingleReader = true });
        m_LastSent[outbox.Writer] = Environment.TickCount64;
        // The handshake must be the first message, as JSON ended by the 0x1e separator. The outbox
        // keeps the order, so these three can be queued before Talk starts.
        outbox.Writer.TryWrite("{\"protocol\":\"messagepack\",\"version\":1}\u001e"u8.ToArray());
        // Kind 4 is a streaming call: the server's notices come back as its stream items, which
        // Hear picks out.
        outbox.Writer.TryWrite(Call(4, "1", RoomProtocol.OPEN_METHOD, new Hello("bench", "")));
        outbox.Writer.TryWrite(Send(new RoomCommand.Join(JoinMode.JoinOrCreate, room, ROOM)));
        m_Members.Add(
            (socket, outbox.Writer, Task.WhenAll(Talk(socket, outbox.Reader), Listen(socket, probe, joined)))
        );
        // A refusal is thrown from here, and silence ends in a TimeoutException. The member is
        // already in m_Members by then, so DisposeAsync cleans up after a failed join too.
        await joined.Task.WaitAsync(RoomProtocol.SILENCE_LIMIT);
        return message =>
        {
            m_LastSent[outbox.Writer] = Environment.TickCount64;
            outbox.Writer.TryWrite(Send(new RoomCommand.RaiseEvent(1, message)));
        };
    }

    public async ValueTask DisposeAsync()
    {
        // Completing an outbox ends Talk, and aborting the socket fails the receive that Listen is
        // waiting in. Sockets are disposed once both loops have ended.
        m_Done.Cancel();
        foreach (var (socket, outbox, _) in m_Members)
        {
            outbox.TryComplete();
            socket.Abort();
        }

        await Task.WhenAll(m_Members.Select(member => member.Ended));
        foreach (var (socket, _, _) in m_Members)
        {
            socket.Dispose();
        }

        // Leaves a second call nothing to abort or dispose: RelayBenchmark disposes the rig by
        // hand and again at the end of its scope.
        m_Members.Clear();
        if (m_Pinging is not null)
        {
            await m_Pinging;
        }
    }

    private async Task Ping()
    {
        // Looked at often, so that each member pings a heartbeat after its own last message, as the game's link does,
        // rather than all of them at once.
        using var timer = new PeriodicTimer(TimeSpan.FromMilliseconds(100));
        try
        {
            while (await timer.WaitForNextTickAsync(m_Done.Token))
            {
                // Only those that have been quiet, as the game's client pings.
                var quietSince = Environment.TickCount64 - (long)RoomProtocol.HEARTBEAT_INTERVAL.TotalMilliseconds;
                foreach (var (_, outbox, _) in m_Members)
                {
                    if (m_LastSent.GetValueOrDefault(outbox) < quietSince)
                    {
                        m_LastSent[outbox] = Environment.TickCount64;
                        outbox.TryWrite(PING);
                    }
                }
            }
        }
        catch (OperationCanceledException) { }
    }

    /// <summary>
    /// Kind 1 with no id is a call that the server does not answer. The method takes one argument,
    /// a list of commands, here with a single entry.
    /// </summary>
    private static byte[] Send(RoomCommand command) =>
        Call(1, null, RoomProtocol.SEND_METHOD, new RoomCommand?[] { command });

    /// <summary>
    /// Builds one hub message, an array of six: kind, empty headers, id, method, arguments and an
    /// empty list of stream ids. Its length goes in front.
    /// </summary>
    private static byte[] Call(int kind, string? id, string method, object argument)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        var writer = new MessagePackWriter(buffer);
        writer.WriteArrayHeader(6);
        writer.Write(kind);
        writer.WriteMapHeader(0);
        writer.Write(id);
        writer.Write(method);
        writer.WriteArrayHeader(1);
        // The serializer writes straight to the buffer, so the header has to be there first. A new
        // writer then carries on after the argument.
        writer.Flush();
        MessagePackSerializer.Serialize(argument.GetType(), buffer, argument, OPTIONS);
        writer = new MessagePackWriter(buffer);
        writer.WriteArrayHeader(0);
        writer.Flush();
        var body = buffer.WrittenSpan;
        var framed = new List<byte>(body.Length + 2);
        // Writes the length seven bits at a time, lowest first, with the high bit set while more
        // follow. A body of 300 bytes gets 0xAC 0x02, and one of 127 just 0x7F.
        for (var length = (uint)body.Length; ; length >>= 7)
        {
            framed.Add((byte)((length & 0x7f) | (length > 0x7f ? 0x80u : 0u)));
            if (length <= 0x7f)
            {
                break;
            }
        }

        framed.AddRange(body);
        return [.. framed];
    }

    /// <summary>
    /// The one place that sends on the socket, which allows a single send at a time. A broken or
    /// aborted socket ends the loop quietly, so that waiting on Ended does not throw.
    /// </summary>
    private static async Task Talk(ClientWebSocket socket, ChannelReader<byte[]> outbox)
    {
        try
        {
            await foreach (var message in outbox.ReadAllAsync())
            {
                await socket.SendAsync(message, WebSocketMessageType.Binary, endOfMessage: true, default);
            }
        }
        catch (Exception failure)
            when (failure is WebSocketException or ObjectDisposedException or OperationCanceledException) { }
    }

    private static async Task Listen(ClientWebSocket socket, RelayProbe probe, TaskCompletionSource joined)
    {
        var buffer = new byte[16 << 10];
        var filled = 0;
        var isShaken = false;
        try
        {
            while (true)
            {
                // Appends after the bytes kept from the last read, since a frame may be split over
                // several.
                var result = await socket.ReceiveAsync(buffer.AsMemory(filled), default);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    return;
                }

                filled += result.Count;
                var at = 0;
                if (!isShaken)
                {
                    // The handshake's reply ends at the separator, and frames may follow it in the
                    // same read. Its content is not examined.
                    var end = Array.IndexOf(buffer, (byte)0x1e, 0, filled);
                    if (end < 0)
                    {
                        continue;
                    }

                    (isShaken, at) = (true, end + 1);
                }

                while (TryFrame(buffer.AsSpan(at, filled - at), out var prefix, out var length))
                {
                    Hear(buffer.AsMemory(at + prefix, length), probe, joined);
                    at += prefix + length;
                }

                // Moves the unfinished frame to the front for the next read to complete. Hear has
                // finished with the earlier bytes by now, and CopyTo copes with the overlap.
                buffer.AsSpan(at, filled - at).CopyTo(buffer);
                filled -= at;
            }
        }
        catch (Exception failure)
            when (failure is WebSocketException or ObjectDisposedException or OperationCanceledException) { }
    }

    /// <summary>
    /// Reverses Call's length prefix: 0xAC 0x02 gives 44 + (2 &lt;&lt; 7) = 300 with a prefix of 2.
    /// False means that the prefix or the body is not all here yet, and the caller then ignores
    /// both outputs.
    /// </summary>
    private static bool TryFrame(ReadOnlySpan<byte> bytes, out int prefix, out int length)
    {
        length = 0;
        for (prefix = 0; prefix < bytes.Length && prefix < 5; prefix++)
        {
            length |= (bytes[prefix] & 0x7f) << (7 * prefix);
            if ((bytes[prefix] & 0x80) == 0)
            {
                prefix++;
                return bytes.Length - prefix >= length;
            }
        }

        return false;
    }

    private static void Hear(ReadOnlyMemory<byte> message, RelayProbe probe, TaskCompletionSource joined)
    {
        var reader = new MessagePackReader(message);
        // Lets through stream items alone: kind, headers, id and item. Pings and completions end
        // here.
        if (reader.ReadArrayHeader() != 4 || reader.ReadInt32() != 2)
        {
            return;
        }

        // Passes over the headers and the id to reach the notices.
        reader.Skip();
        reader.Skip();
        foreach (var notice in MessagePackSerializer.Deserialize<RoomNotice[]>(ref reader, OPTIONS))
        {
            switch (notice)
            {
                // Runs within the member's one receive loop, so its probe hears one message at a
                // time and in order of arrival.
                case RoomNotice.EventRaised { Content: byte[] content }:
                    probe.Hear(content);
                    break;
                case RoomNotice.Joined:
                    joined.TrySetResult();
                    break;
                case RoomNotice.JoinRefused refused:
                    joined.TrySetException(new InvalidOperationException($"The service refused a join: {refused}"));
                    break;
            }
        }
    }
}
