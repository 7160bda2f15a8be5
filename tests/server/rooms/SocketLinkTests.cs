/*
 * Tests SocketLink, the game's end of the connection, against a FakeRoomServer that says just what
 * each test tells it to. The link dials as it is constructed, sends its handshake and opening,
 * hands each notice to the callback it was given, and completes Ended with the cause when it is
 * over. Item builds the stream items that the fake server sends, and Welcome takes a link through
 * its first steps for tests that start later. The last test needs no socket: it compares the bytes
 * that two sets of serializer options write.
 */
using System.Buffers;
using System.Collections.Concurrent;
using System.Diagnostics;
using MessagePack;
using Rooms;

namespace Corvane.Server.Tests;

/// <summary>The game's link against a server played by hand: what it sends, byte for byte, and how it ends.</summary>
public sealed class SocketLinkTests
{
    private const string HANDSHAKE = "{\"protocol\":\"messagepack\",\"version\":1}\u001e";
    /// <summary>
    /// The messages in this file keep their length in front, and their hex is in upper case, as
    /// Convert.ToHexString writes it.
    /// </summary>
    private const string PING = "029106";
    /// <summary>
    /// Used both ways: the link must send it when it hangs up, and the fake server sends it to end
    /// a link.
    /// </summary>
    private const string CLOSE = "049307C0C2";

    // The opening as the hub framework's client sent it: a ping as the handshake is accepted, then the stream
    // invocation of Open, id "1", with the hello, and no streams of its own.
    private const string OPENING =
        PING
        + "3E960480A131A44F70656E9184AB47616D6556657273696F6EA3312E30A84E69636B4E616D65A3616E6EA65469636B6574C0"
        + "AA52656D656D6265726564C090";

    // A call of Send with no invocation id, so wanting no answer, of a join and an event, as that client sent it.
    private const string JOIN_AND_EVENT =
        "9301960180C0A453656E649192920083A44D6F6465AC4A6F696E4F72437265617465A8526F6F6D4E616D65A431323334A74F7074"
        + "696F6E7383A853657474696E677383A649734F70656EC3AB506C6179657254746C4D7301AE456D707479526F6F6D54746C4D7302"
        + "A9497356697369626C65C2AA4D61784D656D6265727304920282A4436F646507A7436F6E74656E74C402010290";
    private const string LEAVE = "0F960180C0A453656E64919192018090";

    private static readonly RoomNotice WELCOME = new RoomNotice.Welcome("u1", 5);

    [Fact]
    public async Task It_sends_what_the_hub_client_sent_and_hears_its_stream_in_order()
    {
        await using var server = new FakeRoomServer();
        // The callback runs on pool threads while the test goes on, so the queue has to be safe
        // for both.
        var heard = new ConcurrentQueue<(RoomNotice Notice, bool IsPoolThread)>();
        // Dials at once: the server accepts the connection with no further call on the link.
        var link = new SocketLink(
            server.Address,
            new Hello("1.0", "ann"),
            notice => heard.Enqueue((notice, Thread.CurrentThread.IsThreadPoolThread))
        );
        await using var client = await server.Accept();
        Assert.StartsWith("GET /rooms HTTP/1.1\r\n", client.Request);
        Assert.Equal(HANDSHAKE, await client.ReadHandshake());
        await client.Send("{}\u001e"u8.ToArray());
        // Two messages, read in order and joined: the ping, then the opening of the stream.
        Assert.Equal(OPENING, Hex(await client.ReadMessage(), await client.ReadMessage()));

        // Items of the stream come several to a frame and split across frames; others are passed over.
        var sent = Item("1", WELCOME, new RoomNotice.MasterChanged("a"));
        // The item for stream "2" and the ping sit between two items of the link's own stream, so
        // the link has to pass over them without losing its place.
        byte[] together =
        [
            .. sent,
            .. Item("2", new RoomNotice.MasterChanged("not mine")),
            .. Convert.FromHexString(PING),
            .. Item("1", new RoomNotice.MasterChanged("b")),
        ];
        // Cuts inside the first item and leaves the WebSocket message open, so the link must find
        // where each item ends by its length and not by the frame.
        await client.Send(together[..7], isEnd: false);
        await client.Send(together[7..]);
        await client.Send(Item("1", new RoomNotice.MasterChanged("c")));

        // Both commands must leave in one message, a single call of Send with a batch of two.
        link.Send(new RoomCommand.Join(JoinMode.JoinOrCreate, "1234", new(new(true, 1, 2), false, 4)));
        link.Send(new RoomCommand.RaiseEvent(7, new byte[] { 1, 2 }));
        link.Flush();
        Assert.Equal(JOIN_AND_EVENT, Hex(await client.ReadMessage()));

        // Quiet for a heartbeat, it pings, and only then.
        var quiet = Stopwatch.StartNew();
        Assert.Equal(PING, Hex(await client.ReadMessage()));
        Assert.InRange(quiet.Elapsed, RoomProtocol.HEARTBEAT_INTERVAL * 0.9, RoomProtocol.HEARTBEAT_INTERVAL * 2);

        // Disposing flushes first, then says goodbye.
        link.Send(new RoomCommand.Leave());
        link.Dispose();
        Assert.Equal(
            [LEAVE, CLOSE],
            (await client.ReadToClose(TimeSpan.FromSeconds(10))).Select(message => Hex(message))
        );
        Assert.Equal(DisconnectCause.Requested, await link.Ended);
        // The order is the one sent, across items and frames, and "not mine" must be missing.
        Assert.Equal(
            [
                "Welcome u1",
                "MasterChanged { MasterId = a }",
                "MasterChanged { MasterId = b }",
                "MasterChanged { MasterId = c }",
            ],
            heard.Select(each => each.Notice.ToString())
        );
        // Whoever gives the link a callback has to expect it on a pool thread and not on the
        // thread that made the link.
        Assert.All(heard, each => Assert.True(each.IsPoolThread));
    }

    [Fact]
    public async Task A_long_notice_comes_whole_between_short_ones()
    {
        await using var server = new FakeRoomServer();
        var heard = new ConcurrentQueue<RoomNotice>();
        using var link = new SocketLink(server.Address, new Hello("1.0", "ann"), heard.Enqueue);
        await using var client = await Welcome(server);
        // The cast wraps at 256, so byte 300 is 44, and a piece lost or moved in the middle is
        // likely to show in the comparison.
        var history = Enumerable.Range(0, 300_000).Select(i => (byte)i).ToArray();
        // Sent together, so the short notice begins right where the long one ends, and a wrong
        // count of the long one's bytes would spoil it.
        await client.Send([
            .. Item("1", new RoomNotice.EventRaised(1, history, "a")),
            .. Item("1", new RoomNotice.MasterChanged("b")),
        ]);
        // The three are the Welcome at 0, the long notice at 1 and the short one at 2.
        await Until(() => heard.Count == 3);
        Assert.Equal(history, Assert.IsType<RoomNotice.EventRaised>(heard.ElementAt(1)).Content);
        Assert.IsType<RoomNotice.MasterChanged>(heard.ElementAt(2));
    }

    /// <summary>
    /// The text picks what the fake server does, and the cause is what Ended must give. Up to the
    /// welcome a failure is ConnectFailed, or ConnectTimedOut when nothing comes; after it, each of
    /// these endings is ConnectionLost.
    /// </summary>
    public static TheoryData<string, DisconnectCause> Endings =>
        new()
        {
            { "refuses the handshake", DisconnectCause.ConnectFailed },
            { "answers the handshake with garbage", DisconnectCause.ConnectFailed },
            { "closes before the welcome", DisconnectCause.ConnectFailed },
            { "never welcomes", DisconnectCause.ConnectTimedOut },
            { "sends a close message", DisconnectCause.ConnectionLost },
            { "ends the stream", DisconnectCause.ConnectionLost },
            { "drops the socket", DisconnectCause.ConnectionLost },
            { "closes mid-message", DisconnectCause.ConnectionLost },
            { "gives a length over the largest", DisconnectCause.ConnectionLost },
            { "sends garbage", DisconnectCause.ConnectionLost },
            { "sends an item that is no batch of notices", DisconnectCause.ConnectionLost },
            { "falls silent", DisconnectCause.ConnectionLost },
        };

    [Theory]
    [MemberData(nameof(Endings))]
    public async Task A_broken_or_hostile_server_ends_the_link_after_its_last_notice(string what, DisconnectCause cause)
    {
        await using var server = new FakeRoomServer();
        var heard = new ConcurrentQueue<RoomNotice>();
        var link = new SocketLink(server.Address, new Hello("1.0", "ann"), heard.Enqueue);
        await using var client = await server.Accept();
        await client.ReadHandshake();
        await client.Send(
            what switch
            {
                "refuses the handshake" => "{\"error\":\"no\"}\u001e"u8.ToArray(),
                "answers the handshake with garbage" => "{]\u001e"u8.ToArray(),
                _ => "{}\u001e"u8.ToArray(),
            }
        );

        // The table uses ConnectionLost only for links that were let in, so the cause also decides
        // whether the welcome is sent. A row that breaks this rule needs a flag of its own.
        var isWelcome = cause == DisconnectCause.ConnectionLost;
        if (isWelcome)
        {
            await client.Send(Item("1", WELCOME));
        }

        // Started after the last thing that the timed rows send, so a silence is measured from
        // there.
        var watch = Stopwatch.StartNew();
        // Rows without a case need nothing more: the handshake's answer has already ended the
        // link, or the server is to stay quiet.
        switch (what)
        {
            // The same bytes give two causes, and only the welcome before them makes the
            // difference.
            case "closes before the welcome" or "sends a close message":
                await client.Send(Convert.FromHexString(CLOSE));
                break;
            case "ends the stream":
                await client.Send(Convert.FromHexString("06940380A13102"));
                break;
            case "drops the socket":
                client.Abort();
                break;
            case "closes mid-message":
                // Six bytes of a good item and then a dead socket. The part must not be heard,
                // which is why only one Welcome is expected below.
                await client.Send(Item("1", WELCOME)[..6], isEnd: false);
                client.Abort();
                break;
            case "gives a length over the largest":
                await client.Send(Convert.FromHexString("FFFFFF7F94"));
                break;
            case "sends garbage":
                await client.Send(Convert.FromHexString("04C1C1C1C1"));
                break;
            case "sends an item that is no batch of notices":
                // The length in front is right, so what ends the link is the content of the item
                // and not its framing.
                await client.Send(Framed(Convert.FromHexString("940280A131A3616263")));
                break;
        }

        // The link is told before anything else is said, and a server that keeps on talking is no longer heard.
        var ended = await link.Ended.WaitAsync(TimeSpan.FromSeconds(30));
        // Leaves time for a late notice to reach the queue, where the comparison below would catch
        // it.
        await Task.Delay(50);
        // The name is paired with the cause so that a failure says which row it was.
        Assert.Equal((what, cause), (what, ended));
        Assert.Equal(isWelcome ? ["Welcome u1"] : [], heard.Select(notice => notice.ToString()));
        var timed = what is "never welcomes" or "falls silent";
        if (timed)
        {
            // With 10 s to be welcomed, the end must come between 9 and 15 s.
            var limit = what == "falls silent" ? RoomProtocol.SILENCE_LIMIT : TimeSpan.FromSeconds(10);
            Assert.InRange(watch.Elapsed, limit * 0.9, limit * 1.5);
        }

        // A dial that runs out of time says goodbye as it hangs up.
        if (what == "never welcomes")
        {
            // The test has read only the handshake, so the link's opening messages are still
            // waiting here, and the close is looked for at the end.
            Assert.Equal(CLOSE, Hex((await client.ReadToClose(TimeSpan.FromSeconds(5)))[^1]));
        }

        link.Dispose();
    }

    [Fact]
    public async Task A_name_that_is_not_found_is_told_from_a_failed_dial()
    {
        // The ending .invalid is reserved and never resolves, so the dial fails at the lookup on a
        // machine whose name service keeps to that.
        var link = new SocketLink(new Uri("http://no-such-host.invalid"), new Hello("1.0", "ann"), _ => { });
        Assert.Equal(DisconnectCause.NameLookupFailed, await link.Ended.WaitAsync(TimeSpan.FromSeconds(30)));
        link.Dispose();
    }

    [Fact]
    public void Hellos_commands_and_notices_are_written_and_read_as_the_hub_framework_does()
    {
        var remembered = new RoomMemory(new RoomSettings(false, 60_000, 0), new() { ["history"] = new byte[] { 1 } });
        // Chosen to cover optional parts left null, a null within a batch, and contents of type
        // object that hold text, a flag or bytes.
        object[] values =
        [
            new Hello("1.0", "ann", new RejoinTicket("1234", "u1", "token"), remembered),
            new RoomCommand?[]
            {
                new RoomCommand.Join(JoinMode.Matchmake, null, null),
                new RoomCommand.RaiseEvent(3, "text"),
                new RoomCommand.SetProperty("flag", true),
                new RoomCommand.ChangeSettings(new RoomSettings(true, RoomProtocol.FOREVER, 5)),
                new RoomCommand.Kick("u2"),
                new RoomCommand.ClaimMaster(),
                null,
            },
            new RoomNotice?[]
            {
                new RoomNotice.Joined(
                    "1234",
                    new RoomSettings(),
                    "u1",
                    [new("u1", "ann", true)],
                    new() { ["k"] = "v" },
                    "t"
                ),
                new RoomNotice.JoinRefused(JoinError.ROOM_FULL, "full"),
                new RoomNotice.MemberLeft("u2", true, "u1"),
                new RoomNotice.EventRaised(9, new byte[] { 4, 5 }, "u2"),
                new RoomNotice.Kicked(),
                new RoomNotice.TicketRenewed("t2"),
            },
        ];
        foreach (var value in values)
        {
            // For the batches, GetType gives the array's type, so the elements are written as
            // RoomCommand or RoomNotice, as they are on the wire.
            var ours = MessagePackSerializer.Serialize(value.GetType(), value, RoomProtocol.SERIALIZER_OPTIONS);
            Assert.Equal(
                Convert.ToHexString(MessagePackSerializer.Serialize(value.GetType(), value, EncodedNotice.OPTIONS)),
                Convert.ToHexString(ours)
            );
            // Read back and written again to compare, since arrays and dictionaries within the
            // values would be compared by reference.
            var back = MessagePackSerializer.Deserialize(value.GetType(), ours, RoomProtocol.SERIALIZER_OPTIONS);
            Assert.Equal(
                Convert.ToHexString(ours),
                Convert.ToHexString(MessagePackSerializer.Serialize(value.GetType(), back, EncodedNotice.OPTIONS))
            );
        }
    }

    /// <summary>Accepts the link's dial, and answers its handshake and opening with the welcome.</summary>
    private static async Task<FakeClient> Welcome(FakeRoomServer server)
    {
        var client = await server.Accept();
        await client.ReadHandshake();
        await client.Send("{}\u001e"u8.ToArray());
        // The ping and then the opening; both have to come in before the server may send items for
        // stream "1".
        await client.ReadMessage();
        await client.ReadMessage();
        await client.Send(Item("1", WELCOME));
        return client;
    }

    /// <summary>
    /// A stream item is an array of four: the kind 2, empty headers, the stream's id and the batch
    /// of notices.
    /// </summary>
    private static byte[] Item(string invocationId, params RoomNotice[] notices)
    {
        var body = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(body);
        writer.WriteArrayHeader(4);
        writer.Write(2);
        writer.WriteMapHeader(0);
        writer.Write(invocationId);
        // Moves the writer's bytes into the body before the serializer writes to the same body;
        // without it the notices would not follow the header.
        writer.Flush();
        MessagePackSerializer.Serialize(body, notices, EncodedNotice.OPTIONS);
        return Framed(body.WrittenSpan);
    }

    private static byte[] Framed(ReadOnlySpan<byte> body) => RawWire.Framed(body);

    /// <summary>
    /// Joins the messages without a mark between them, so the comparison does not show where one
    /// ended.
    /// </summary>
    private static string Hex(params byte[]?[] messages) =>
        string.Concat(messages.Select(message => Convert.ToHexString(message!)));

    /// <summary>
    /// Only waits and checks, up to 30 s: the link calls its callback by itself, so nothing has to
    /// be dispatched here.
    /// </summary>
    private static async Task Until(Func<bool> isDone)
    {
        var watch = Stopwatch.StartNew();
        while (!isDone())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "Waited 30 s in vain");
            await Task.Delay(5);
        }
    }
}
