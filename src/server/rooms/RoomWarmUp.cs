using System.Buffers;
using System.Net.WebSockets;
using MessagePack;
using Rooms;

namespace Corvane.Server;

/// <summary>
/// Puts each kind of message through the protocol before the server listens. The serialiser makes its readers and
/// writers as it first meets each kind, and the runtime compiles them better once they have been used a few dozen
/// times: without this, the first rooms wait for both. Once the server listens, a room of its own clients talks on
/// loopback for a moment, so that all that a connection runs, much of which no image compiled ahead of time can hold,
/// is compiled before the first player's connection needs it.
/// </summary>
internal static class RoomWarmUp
{
    private const int ROUNDS = 64;
    private const string INVOCATION = "1";

    private static readonly RoomSettings SETTINGS = new(IsOpen: false, 60_000, 60_000);
    private static readonly RoomMember MEMBER = new("0123456789abcdef01234567", "Nibbles");
    private static readonly string TOKEN = new('0', 96);
    private static readonly Dictionary<string, object?> PROPERTIES = new() { ["running"] = true, ["log"] = "" };
    private static readonly Hello HELLO = new(
        "1.0",
        "Nibbles",
        new RejoinTicket("1234", MEMBER.UserId, TOKEN),
        new RoomMemory(SETTINGS, PROPERTIES)
    );

    /// <summary>One or two of each kind of notice.</summary>
    public static readonly RoomNotice[] NOTICES =
    [
        new RoomNotice.Welcome(MEMBER.UserId, 0),
        new RoomNotice.Joined("1234", SETTINGS, MEMBER.UserId, [MEMBER], PROPERTIES, TOKEN),
        new RoomNotice.JoinRefused(JoinError.ROOM_FULL, "The room is full"),
        new RoomNotice.Left(),
        new RoomNotice.MemberEntered(MEMBER),
        new RoomNotice.MemberLeft(MEMBER.UserId, IsPlaceHeld: true, MEMBER.UserId),
        new RoomNotice.MasterChanged(MEMBER.UserId),
        new RoomNotice.EventRaised(1, new byte[24], MEMBER.UserId),
        new RoomNotice.EventRaised(2, "text", MEMBER.UserId),
        new RoomNotice.PropertyChanged("running", false),
        new RoomNotice.SettingsChanged(SETTINGS),
        new RoomNotice.Kicked(),
        new RoomNotice.TicketRenewed(TOKEN),
    ];

    private static readonly RoomCommand?[] COMMANDS =
    [
        new RoomCommand.Join(JoinMode.JoinOrCreate, "1234", new RoomOptions(SETTINGS, IsVisible: false, 4)),
        new RoomCommand.Leave(),
        new RoomCommand.RaiseEvent(1, new byte[24]),
        new RoomCommand.RaiseEvent(2, "text"),
        new RoomCommand.SetProperty("log", new byte[8]),
        new RoomCommand.ChangeSettings(SETTINGS),
        new RoomCommand.Kick(MEMBER.UserId),
        new RoomCommand.ClaimMaster(),
        null,
    ];

    // A game version of its own keeps the warm-up's room from every player's matchmaking.
    private const string VERSION = "warm-up";
    private const int EVENTS = 16;
    private static readonly TimeSpan TALK_LIMIT = TimeSpan.FromSeconds(10);

    public static void WarmUpRooms(this IServiceProvider services)
    {
        var stream = new StreamHead(INVOCATION);
        var buffer = new ArrayBufferWriter<byte>();
        var options = EncodedNotice.OPTIONS;
        for (var round = 0; round < ROUNDS; round++)
        {
            foreach (var notice in NOTICES)
            {
                _ = EncodedNotice.Encode(notice).FramedFor(stream);
            }

            buffer.ResetWrittenCount();
            MessagePackSerializer.Serialize(buffer, HELLO, options);
            _ = MessagePackSerializer.Deserialize<Hello?>(buffer.WrittenMemory, options);
            RoomCommand?[][] batches = [COMMANDS, .. COMMANDS.Select(command => new[] { command })];
            foreach (var batch in batches)
            {
                buffer.ResetWrittenCount();
                MessagePackSerializer.Serialize(buffer, batch, options);
                _ = MessagePackSerializer.Deserialize<RoomCommand?[]?>(buffer.WrittenMemory, options);
            }

            _ = RoomWire.Refuse("{\"protocol\":\"messagepack\",\"version\":2}"u8);
            _ = MessageFrames.ReadLength(RoomWire.PING_MESSAGE, int.MaxValue, out _, out _);
            _ = RoomWire.Completion(INVOCATION);
            _ = RoomWire.Failure(INVOCATION, "");
        }
    }

    /// <summary>Has a room of four talk on the server's own address for a moment, and says nothing if it cannot.</summary>
    public static async Task WarmUpConnections(Uri server, ILogger log)
    {
        var rooms = new UriBuilder(server)
        {
            Scheme = server.Scheme == "https" ? "wss" : "ws",
            Path = RoomProtocol.PATH,
        };
        try
        {
            using var patience = new CancellationTokenSource(TALK_LIMIT);
            await Task.WhenAll(
                Enumerable.Range(0, RoomProtocol.MAX_MEMBERS).Select(_ => Talk(rooms.Uri, patience.Token))
            );
        }
        catch (Exception failure) when (failure is WebSocketException or OperationCanceledException or IOException)
        {
            log.LogDebug("The rooms could not warm up on {Address}: {Failure}", server, failure.Message);
        }
    }

    private static async Task Talk(Uri rooms, CancellationToken cancel)
    {
        using var socket = new ClientWebSocket();
        socket.Options.KeepAliveInterval = TimeSpan.Zero;
        await socket.ConnectAsync(rooms, cancel);
        var hearing = Hear(socket, cancel);
        await Say("{\"protocol\":\"messagepack\",\"version\":1}\u001e"u8.ToArray());
        await Say(Call(RoomWire.STREAM_INVOCATION, INVOCATION, RoomProtocol.OPEN_METHOD, new Hello(VERSION, "")));
        var options = new RoomOptions(new RoomSettings(), IsVisible: true, RoomProtocol.MAX_MEMBERS);
        await Say(Send(new RoomCommand.Join(JoinMode.Matchmake, null, options)));
        for (var i = 0; i < EVENTS; i++)
        {
            await Say(Send(new RoomCommand.RaiseEvent(1, new byte[24])));
        }

        await Say(Send(new RoomCommand.Leave()));
        await Say(Call(RoomWire.INVOCATION, INVOCATION, RoomProtocol.SEND_METHOD, Array.Empty<RoomCommand?>()));
        await Say([.. RoomWire.CLOSE_MESSAGE]);
        await hearing;

        Task Say(byte[] message) => socket.SendAsync(message, WebSocketMessageType.Binary, true, cancel);
    }

    // Until the server closes the socket, as it does after the close.
    private static async Task Hear(ClientWebSocket socket, CancellationToken cancel)
    {
        var buffer = new byte[4096];
        while ((await socket.ReceiveAsync(buffer.AsMemory(), cancel)).MessageType != WebSocketMessageType.Close) { }

        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, cancel);
    }

    private static byte[] Send(RoomCommand command) =>
        Call(RoomWire.INVOCATION, null, RoomProtocol.SEND_METHOD, new RoomCommand?[] { command });

    private static byte[] Call(int kind, string? id, string method, object argument)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteArrayHeader(6);
        writer.Write(kind);
        writer.WriteMapHeader(0);
        writer.Write(id);
        writer.Write(method);
        writer.WriteArrayHeader(1);
        writer.Flush();
        MessagePackSerializer.Serialize(argument.GetType(), buffer, argument, EncodedNotice.OPTIONS);
        writer = new MessagePackWriter(buffer);
        writer.WriteArrayHeader(0);
        writer.Flush();
        return MessageFrames.Framed([], buffer.WrittenSpan);
    }
}
