using System.Buffers;
using System.Net.WebSockets;
using System.Text;
using MessagePack;
using Rooms;

namespace Corvane.Server.Tests;

/// <summary>
/// A client of the rooms' endpoint that speaks the protocol by hand, byte by byte, and keeps every byte that the
/// server sends, so that a test can hold them to what the game's client reads and can send what no client would.
/// </summary>
internal sealed class RawWire : IAsyncDisposable
{
    public const string HANDSHAKE = "{\"protocol\":\"messagepack\",\"version\":1}\u001e";

    private static readonly MessagePackSerializerOptions s_Options = EncodedNotice.OPTIONS;

    private readonly ClientWebSocket m_Socket = new();
    private readonly List<byte> m_Received = [];
    private int m_Read;

    private RawWire() => m_Socket.Options.KeepAliveInterval = TimeSpan.Zero;

    /// <summary>The kinds of WebSocket message that the server sent, in order.</summary>
    public List<WebSocketMessageType> Kinds { get; } = [];

    public WebSocketCloseStatus? CloseStatus => m_Socket.CloseStatus;

    public static async Task<RawWire> Dial(Uri server, string? forwardedFor = null)
    {
        var wire = new RawWire();
        if (forwardedFor is not null)
        {
            wire.m_Socket.Options.SetRequestHeader(CallerAddress.FORWARDED_HEADER, forwardedFor);
        }

        var uri = new UriBuilder(server) { Scheme = "ws", Path = RoomProtocol.PATH }.Uri;
        await wire.m_Socket.ConnectAsync(uri, default);
        return wire;
    }

    /// <summary>Dials, shakes hands and opens the stream of notices, and returns once the welcome has come.</summary>
    public static async Task<(RawWire Wire, RoomNotice.Welcome Welcome)> Open(Uri server, string? forwardedFor = null)
    {
        var wire = await Dial(server, forwardedFor);
        await wire.SendText(HANDSHAKE);
        Assert.Equal("{}\u001e", await wire.ReadHandshakeReply());
        await wire.Send(OpenMessage("1", new Hello(RoomTestBed.VERSION, "raw")));
        var (id, notices) = Item(await wire.ReadMessage());
        Assert.Equal("1", id);
        return (wire, Assert.IsType<RoomNotice.Welcome>(Assert.Single(notices)));
    }

    public Task SendText(string text) => Send(Encoding.UTF8.GetBytes(text));

    public async Task Send(byte[] bytes, WebSocketMessageType kind = WebSocketMessageType.Binary) =>
        await m_Socket.SendAsync(bytes, kind, endOfMessage: true, default);

    /// <summary>The handshake's reply, up to and with its record separator.</summary>
    public async Task<string> ReadHandshakeReply()
    {
        var end = -1;
        while ((end = m_Received.IndexOf(0x1e, m_Read)) < 0)
        {
            await Receive();
        }

        var text = Encoding.UTF8.GetString([.. m_Received[m_Read..(end + 1)]]);
        m_Read = end + 1;
        return text;
    }

    /// <summary>The next message's body, without its length.</summary>
    public async Task<byte[]> ReadMessage()
    {
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (true)
        {
            if (TryTakeMessage() is { } body)
            {
                return body;
            }

            await Receive(deadline.Token);
        }
    }

    /// <summary>Every message up to the server's close of the socket, and any bytes left over that make none.</summary>
    public async Task<List<byte[]>> ReadToEnd(TimeSpan within)
    {
        using var deadline = new CancellationTokenSource(within);
        var messages = new List<byte[]>();
        while (true)
        {
            while (TryTakeMessage() is { } body)
            {
                messages.Add(body);
            }

            if (m_Socket.State is not WebSocketState.Open and not WebSocketState.CloseSent)
            {
                Assert.Equal(m_Read, m_Received.Count);
                return messages;
            }

            try
            {
                await Receive(deadline.Token);
            }
            catch (Exception failure) when (failure is WebSocketException or OperationCanceledException)
            {
                Assert.False(deadline.IsCancellationRequested, "The server kept the socket open");
                return messages;
            }
        }
    }

    public async ValueTask DisposeAsync()
    {
        m_Socket.Abort();
        m_Socket.Dispose();
        await Task.CompletedTask;
    }

    /// <summary>A message with its length before it, as the protocol frames each.</summary>
    public static byte[] Framed(ReadOnlySpan<byte> body)
    {
        var framed = new List<byte>();
        var length = (uint)body.Length;
        do
        {
            var low = (byte)(length & 0x7f);
            length >>= 7;
            framed.Add(length > 0 ? (byte)(low | 0x80) : low);
        } while (length > 0);

        framed.AddRange(body);
        return [.. framed];
    }

    /// <summary>Writes one element of a message written by hand.</summary>
    public delegate void Part(ref MessagePackWriter writer);

    /// <summary>A message written by hand: an array of what each part writes.</summary>
    public static byte[] Message(params Part[] parts) => Framed(Body(parts));

    public static byte[] Body(params Part[] parts)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteArrayHeader(parts.Length);
        foreach (var part in parts)
        {
            part(ref writer);
        }

        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    public static Part Int(int value) => (ref MessagePackWriter writer) => writer.Write(value);

    public static Part Text(string? value) => (ref MessagePackWriter writer) => writer.Write(value);

    public static Part Flag(bool value) => (ref MessagePackWriter writer) => writer.Write(value);

    public static Part NoHeaders => (ref MessagePackWriter writer) => writer.WriteMapHeader(0);

    public static Part Empty => (ref MessagePackWriter writer) => writer.WriteArrayHeader(0);

    public static Part Arguments(params object?[] arguments) =>
        (ref MessagePackWriter writer) =>
        {
            writer.WriteArrayHeader(arguments.Length);
            foreach (var argument in arguments)
            {
                var bytes = MessagePackSerializer.Serialize(argument?.GetType() ?? typeof(object), argument, s_Options);
                writer.WriteRaw(bytes);
            }
        };

    public static byte[] OpenMessage(string id, object? hello) =>
        Message(Int(4), NoHeaders, Text(id), Text(RoomProtocol.OPEN_METHOD), Arguments(hello), Empty);

    public static byte[] SendMessage(string? id, params RoomCommand?[] batch) =>
        Message(Int(1), NoHeaders, Text(id), Text(RoomProtocol.SEND_METHOD), Arguments([batch]), Empty);

    /// <summary>A stream item's invocation id and its batch of notices.</summary>
    public static (string Id, RoomNotice[] Notices) Item(byte[] body)
    {
        var reader = new MessagePackReader(body);
        Assert.Equal(4, reader.ReadArrayHeader());
        Assert.Equal(2, reader.ReadInt32());
        Assert.Equal(0, reader.ReadMapHeader());
        var id = reader.ReadString()!;
        var notices = MessagePackSerializer.Deserialize<RoomNotice[]>(ref reader, s_Options);
        Assert.True(reader.End);
        return (id, notices);
    }

    public static string Hex(byte[] bytes) => Convert.ToHexString(bytes).ToLowerInvariant();

    private byte[]? TryTakeMessage()
    {
        var (length, at) = (0L, m_Read);
        for (var shift = 0; ; shift += 7)
        {
            if (at >= m_Received.Count)
            {
                return null;
            }

            var next = m_Received[at++];
            length |= (long)(next & 0x7f) << shift;
            if ((next & 0x80) == 0)
            {
                break;
            }
        }

        if (m_Received.Count - at < length)
        {
            return null;
        }

        var body = m_Received.GetRange(at, (int)length).ToArray();
        m_Read = at + (int)length;
        return body;
    }

    private async Task Receive(CancellationToken cancel = default)
    {
        var buffer = new byte[64 << 10];
        var result = await m_Socket.ReceiveAsync(buffer, cancel);
        if (result.MessageType == WebSocketMessageType.Close)
        {
            throw new WebSocketException("The server closed the socket");
        }

        Kinds.Add(result.MessageType);
        m_Received.AddRange(buffer.AsSpan(0, result.Count));
    }
}
