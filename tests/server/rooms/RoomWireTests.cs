/*
 * Checks what the rooms' endpoint puts on a WebSocket, with messages built and read through the
 * RawWire helpers against a RoomTestBed server whose message limit is set low. Tests of the first
 * steps use Dial and go through the handshake and the stream's opening by hand; the others start
 * from Open, which hands back a wire that already has its Welcome. Two tables feed the theories on
 * odd input: Answered lists messages that the connection outlives, and Ending those that close it.
 * Expected messages are lower-case hex without the length that goes in front of them on the wire.
 */
using System.Net.WebSockets;
using Rooms;
using static Corvane.Server.Tests.RawWire;

namespace Corvane.Server.Tests;

/// <summary>
/// The rooms' endpoint as a client meets it on the wire: the handshake, the stream of notices, the answers to what a
/// client sends, and how the server ends a connection, byte for byte, for the game's client and for clients that break
/// the rules.
/// </summary>
public sealed class RoomWireTests : IDisposable
{
    /// <summary>
    /// Handed to the server as its limit. It counts the whole message with the length in front, so
    /// 5000 bytes pass and 5001 do not.
    /// </summary>
    private const int LARGEST_MESSAGE = 5000;
    /// <summary>
    /// Ends a connection whose messages could be read: after a goodbye, a cancelled stream, a
    /// silence or a breach of the order of calls.
    /// </summary>
    private const string PLAIN_CLOSE = "9307c0c2";
    /// <summary>
    /// Ends a connection whose bytes could not be read as a message, or whose message was over the
    /// limit.
    /// </summary>
    private const string ERROR_CLOSE = "9307d920436f6e6e656374696f6e20636c6f736564207769746820616e206572726f722ec3";

    private static readonly TimeSpan s_EndWithin = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The test framework makes a new instance of this class for each case, so each row of a theory
    /// has a server to itself and Dispose takes it down.
    /// </summary>
    private readonly RoomTestBed m_Bed = new("--Rooms:MaxMessageBytes", $"{LARGEST_MESSAGE}");

    public void Dispose() => m_Bed.Dispose();

    /// <summary>
    /// Each handshake text ends with the character 1e, in the request and in the reply. Version 2
    /// with an unknown field is taken. A version that is too high is named in the refusal, while a
    /// missing version and a text that is no JSON get the same general error.
    /// </summary>
    [Theory]
    [InlineData(HANDSHAKE, "{}")]
    [InlineData("{\"protocol\":\"messagepack\",\"version\":2,\"more\":[1]}\u001e", "{}")]
    [InlineData("{\"protocol\":\"xml\",\"version\":1}\u001e", "{\"error\":\"The protocol 'xml' is not supported.\"}")]
    [InlineData(
        "{\"protocol\":\"messagepack\",\"version\":3}\u001e",
        "{\"error\":\"The server does not support version 3 of the 'messagepack' protocol.\"}"
    )]
    [InlineData("{\"protocol\":\"json\",\"version\":1}\u001e", "{\"error\":\"The protocol 'json' is not supported.\"}")]
    [InlineData("hello\u001e", "{\"error\":\"An unexpected error occurred during connection handshake.\"}")]
    [InlineData(
        "{\"protocol\":\"messagepack\"}\u001e",
        "{\"error\":\"An unexpected error occurred during connection handshake.\"}"
    )]
    public async Task The_handshake_is_answered_and_a_refused_one_ends_the_connection(string request, string reply)
    {
        await using var wire = await Dial(m_Bed.Address);
        await wire.SendText(request);

        Assert.Equal(reply + "\u001e", await wire.ReadHandshakeReply());
        if (reply == "{}")
        {
            // The handshake was sent as text, yet an accepted one is answered in a binary frame; a
            // refused one, below, is answered in a text frame.
            Assert.Equal([WebSocketMessageType.Binary], wire.Kinds);
            // Opening the stream shows that the connection works after the reply, and not only
            // that the reply was right.
            await wire.Send(OpenMessage("1", new Hello(RoomTestBed.VERSION, "raw")));
            Assert.IsType<RoomNotice.Welcome>(Assert.Single(Item(await wire.ReadMessage()).Notices));
        }
        else
        {
            // After a refusal nothing more may come but the end of the socket, not even a close
            // message.
            Assert.Empty(await wire.ReadToEnd(s_EndWithin));
            Assert.Equal([WebSocketMessageType.Text], wire.Kinds);
            Assert.Equal(WebSocketCloseStatus.NormalClosure, wire.CloseStatus);
        }
    }

    [Fact]
    public async Task A_connection_that_never_finishes_its_handshake_is_refused_in_time()
    {
        await using var early = await Dial(m_Bed.Address);
        // The stream's opening goes where the handshake belongs, so the server goes on waiting for
        // a handshake to finish. The error is the one for a wait cut off, not the one that a
        // malformed handshake gets.
        await early.Send(OpenMessage("1", new Hello(RoomTestBed.VERSION, "early")));

        Assert.Equal("{\"error\":\"Handshake was canceled.\"}\u001e", await early.ReadHandshakeReply());
        Assert.Empty(await early.ReadToEnd(s_EndWithin));
        Assert.Equal(WebSocketCloseStatus.NormalClosure, early.CloseStatus);
    }

    [Fact]
    public async Task A_stream_carries_the_notices_and_a_send_asked_for_an_answer_gets_one()
    {
        // The Welcome is kept for its UserId, which the event further down must carry as its
        // sender.
        var (wire, welcome) = await Open(m_Bed.Address);
        await using var _ = wire;
        await wire.Send(SendMessage("7", new RoomCommand.Join(JoinMode.JoinOrCreate, "1234", RoomTestBed.PRIVATE)));

        // The answer and the notice travel apart, the one from the call and the other from the stream, in either order.
        var both = new[] { await wire.ReadMessage(), await wire.ReadMessage() };
        // Single fails on none and on two, so the pair must be one item of stream "1" and one
        // answer to call "7", whichever was read first.
        var joined = Assert.Single(both, message => Hex(message).StartsWith("940280a131919201"));
        Assert.Equal("1234", Assert.IsType<RoomNotice.Joined>(Assert.Single(Item(joined).Notices)).RoomName);
        Assert.Single(both, message => Hex(message) == "950380a13703c0");

        // A ping from the client is only heard; an event comes back to its sender too, stamped with its id.
        await wire.Send(Message(Int(6)));
        // Sent without an id, so it gets no answer. The next message read has to be the event, and
        // an answer to the ping or to this call would fail the test.
        await wire.Send(SendMessage(null, new RoomCommand.RaiseEvent(3, "hi")));
        var heard = Assert.IsType<RoomNotice.EventRaised>(Assert.Single(Item(await wire.ReadMessage()).Notices));
        Assert.Equal((3, "hi", welcome.UserId), (heard.Code, (string?)heard.Content, heard.SenderId));

        // Cancelling the stream ends the connection.
        await wire.Send(Message(Int(5), NoHeaders, Text("1")));
        // The close is all that is left to hear: the cancelled stream gets no completion of its
        // own.
        Assert.Equal([PLAIN_CLOSE], (await wire.ReadToEnd(s_EndWithin)).Select(Hex));
        Assert.Equal(WebSocketCloseStatus.NormalClosure, wire.CloseStatus);
    }

    [Fact]
    public async Task Each_member_hears_the_room_on_the_stream_it_opened()
    {
        var ann = m_Bed.Enter("ann");
        await using var wire = await Dial(m_Bed.Address);
        await wire.SendText(HANDSHAKE);
        await wire.ReadHandshakeReply();
        // The client chooses the stream's id, and every item must carry it back. An id other than
        // the usual "1" shows that the server does not take it for granted.
        await wire.Send(OpenMessage("42", new Hello(RoomTestBed.VERSION, "raw")));
        Assert.Equal("42", Item(await wire.ReadMessage()).Id);
        await wire.Send(SendMessage(null, new RoomCommand.Join(JoinMode.Join, "1234", null)));
        Assert.IsType<RoomNotice.Joined>(Assert.Single(Item(await wire.ReadMessage()).Notices));

        ann.Client.RaiseEvent(5, new byte[] { 1, 2, 3 });
        // No Until is running to dispatch ann's client here, so her event is flushed by hand
        // before the wire waits for it.
        ann.Client.Flush();
        var item = await wire.ReadMessage();
        Assert.StartsWith("940280a2343291", Hex(item));
        var heard = Assert.IsType<RoomNotice.EventRaised>(Assert.Single(Item(item).Notices));
        Assert.Equal(new byte[] { 1, 2, 3 }, heard.Content);
        // Ann's side comes last, since it is Until that dispatches her client and lets her write
        // down the entry.
        m_Bed.Until(() => ann.Heard.Contains("raw entered"));
    }

    /// <summary>
    /// Each row has a name, a message with its length in front, and the answers it must get, in
    /// order; an empty list means that the connection goes on without a word. Kind 1 is a call and
    /// kind 4 opens a stream. A null id asks for no answer, so even a failure goes unreported.
    /// Errors about the method or its streams are spelled out, while arguments that do not fit get
    /// only the general sentence.
    /// </summary>
    public static TheoryData<string, byte[], string[]> Answered =>
        new()
        {
            {
                "an unknown method",
                Call(1, "9", "Nope"),
                [
                    Failure(
                        "9",
                        "Failed to invoke 'Nope' due to an error on the server. HubException: Method does not exist."
                    ),
                ]
            },
            {
                "an unknown method on a stream",
                Call(4, "6", "Nope"),
                [
                    Failure(
                        "6",
                        "Failed to invoke 'Nope' due to an error on the server. HubException: Method does not exist."
                    ),
                ]
            },
            { "an unknown method, no answer asked", Call(1, null, "Nope"), [] },
            {
                "arguments that do not fit",
                Call(1, "10", "Send", "x", 2),
                [Failure("10", "Failed to invoke 'Send' due to an error on the server.")]
            },
            {
                "an argument that is no batch",
                Call(1, "11", "Send", 5),
                [Failure("11", "Failed to invoke 'Send' due to an error on the server.")]
            },
            { "an argument that is no batch, no answer asked", Call(1, null, "Send", 7), [] },
            {
                "the stream opened by a plain call",
                Call(1, "1", "Open", new Hello(RoomTestBed.VERSION, "x")),
                [
                    Failure(
                        "1",
                        "The client attempted to invoke the streaming 'Open' method with a non-streaming invocation."
                    ),
                ]
            },
            {
                "a stream of a plain method",
                Call(4, "5", "Send", [new RoomCommand?[0]]),
                [
                    Failure(
                        "5",
                        "The client attempted to invoke the non-streaming 'Send' method with a streaming invocation."
                    ),
                ]
            },
            {
                "a hello that is no hello",
                Call(4, "8", "Open", "hello"),
                [Failure("8", "Failed to invoke 'Open' due to an error on the server.")]
            },
            {
                "a method in another case, with headers",
                Message(
                    Int(1),
                    (ref MessagePack.MessagePackWriter writer) =>
                    {
                        // One header, "a" with the value "b". The call must succeed as if it had
                        // none, and "send" must find the method Send.
                        writer.WriteMapHeader(1);
                        writer.Write("a");
                        writer.Write("b");
                    },
                    Text("12"),
                    Text("send"),
                    Arguments([new RoomCommand?[0]]),
                    Empty
                ),
                ["950380a2313203c0"]
            },
            {
                "streams sent with a call",
                Message(
                    Int(1),
                    NoHeaders,
                    Text("7"),
                    Text("Send"),
                    Arguments([new RoomCommand?[0]]),
                    (ref MessagePack.MessagePackWriter writer) =>
                    {
                        // Takes the place of Empty, the last element of a call, which lists the
                        // streams that the client sends along. One entry is enough to have the
                        // call refused.
                        writer.WriteArrayHeader(1);
                        writer.Write("s1");
                    }
                ),
                [
                    Failure(
                        "7",
                        "An unexpected error occurred invoking 'Send' on the server. HubException: Client sent 1 stream(s), Hub method expects 0."
                    ),
                ]
            },
            { "a cancel of another stream", Message(Int(5), NoHeaders, Text("42")), [] },
            { "a completion", Message(Int(3), NoHeaders, Text("42"), Int(2)), [] },
            { "an unknown kind of message", Message(Int(99), NoHeaders), [] },
            { "an acknowledgement and a sequence", [.. Message(Int(8), Int(1)), .. Message(Int(9), Int(1))], [] },
        };

    [Theory]
    [MemberData(nameof(Answered))]
    public async Task What_the_service_does_not_do_is_answered_and_the_connection_goes_on(
        string _,
        byte[] message,
        string[] answers
    )
    {
        var (wire, _) = await Open(m_Bed.Address);
        await using var __ = wire;
        await wire.Send(message);
        // A valid call with an empty batch. Its answer marks the end of what the message before it
        // caused, so rows that expect silence need no waiting time.
        await wire.Send(SendMessage("end"));

        var heard = new List<string>();
        while (heard.LastOrDefault() != "950380a3656e6403c0")
        {
            heard.Add(Hex(await wire.ReadMessage()));
        }

        // A ping may fall anywhere between the answers, so pings are left out before the order is
        // compared.
        Assert.Equal([.. answers, "950380a3656e6403c0"], heard.Where(each => each != "9106"));
    }

    /// <summary>
    /// Each row has a name, the bytes to send and the close they must bring. A message that can be
    /// read but is out of place, or is itself a close, gets the plain close. Bytes that cannot be
    /// read, and lengths that are false or over the limit, get the error.
    /// </summary>
    public static TheoryData<string, byte[], string> Ending =>
        new()
        {
            { "a second stream", OpenMessage("2", new Hello(RoomTestBed.VERSION, "again")), PLAIN_CLOSE },
            { "a batch that is null", SendMessage(null, null!), PLAIN_CLOSE },
            { "a close", Message(Int(7), Text(null), Flag(false)), PLAIN_CLOSE },
            { "a malformed message", [0x03, 0xc1, 0xc1, 0xc1], ERROR_CLOSE },
            { "a message that is no array", [0x01, 0x06], ERROR_CLOSE },
            { "a call cut short", [0x02, 0x92, 0x01], ERROR_CLOSE },
            { "a length beyond any message", [0xff, 0xff, 0xff, 0xff, 0x0f, 0x91], ERROR_CLOSE },
            { "a length over the largest", [0xfe, 0xff, 0x03, 0x91, 0x06], ERROR_CLOSE },
            { "a length too short for its message", [0x02, 0x95, 0x01, 0xc0], ERROR_CLOSE },
            // The name of the method, then a header's, a text that says it is longer than any could be.
            { "a text beyond any length", [0x09, 0x95, 0x01, 0x80, 0xc0, 0xdb, 0x80, 0, 0, 0], ERROR_CLOSE },
            { "a header beyond any length", [0x08, 0x95, 0x01, 0x81, 0xdb, 0x80, 0, 0, 0], ERROR_CLOSE },
            {
                "a message over the largest",
                SendMessage(null, new RoomCommand.RaiseEvent(3, new string('x', LARGEST_MESSAGE))),
                ERROR_CLOSE
            },
        };

    [Theory]
    [MemberData(nameof(Ending))]
    public async Task A_message_that_breaks_the_rules_ends_the_connection_with_its_reason(
        string _,
        byte[] message,
        string close
    )
    {
        var (wire, _) = await Open(m_Bed.Address);
        await using var __ = wire;
        await wire.Send(message);

        // Apart from pings, the close must be the only message: no completion comes before it,
        // whatever was sent.
        Assert.Equal([close], (await wire.ReadToEnd(s_EndWithin)).Select(Hex).Where(each => each != "9106"));
        // The status is the normal one for both kinds of close, so a client learns of an error
        // from the close message alone.
        Assert.Equal(WebSocketCloseStatus.NormalClosure, wire.CloseStatus);
    }

    /// <summary>
    /// The second row sends the beginning of a message and never the rest: bytes that do not make
    /// up a message must not hold the connection open.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x64, 0x94, 0x01 })]
    public async Task A_connection_that_falls_silent_is_dropped_and_is_pinged_until_then(byte[] lastWords)
    {
        var (wire, _) = await Open(m_Bed.Address);
        await using var _ = wire;
        await wire.Send(lastWords);

        // Waits in real time for up to twice the limit, so a server that closes late still shows
        // here what it sent.
        var heard = (await wire.ReadToEnd(RoomProtocol.SILENCE_LIMIT * 2)).Select(Hex).ToList();
        Assert.Equal(PLAIN_CLOSE, heard[^1]);
        Assert.All(heard[..^1], each => Assert.Equal("9106", each));
        // The last entry is the close, so Count - 1 is the number of pings: five messages heard
        // mean four pings, the fewest allowed. The range leaves room for a busy machine.
        Assert.InRange(heard.Count - 1, 4, 7);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_connection_that_sends_before_its_stream_or_opens_it_without_a_hello_is_ended(
        bool isHelloMissing
    )
    {
        await using var wire = await Dial(m_Bed.Address);
        await wire.SendText(HANDSHAKE);
        await wire.ReadHandshakeReply();
        // Either the stream is opened with a null hello, or a command comes before any stream.
        // Both must end in the plain close, with no error answered first.
        await wire.Send(
            isHelloMissing ? OpenMessage("1", null) : SendMessage(null, new RoomCommand.RaiseEvent(3, "hi"))
        );

        Assert.Equal([PLAIN_CLOSE], (await wire.ReadToEnd(s_EndWithin)).Select(Hex));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public async Task The_largest_message_counts_its_length_and_no_more_is_taken(int over)
    {
        var (wire, _) = await Open(m_Bed.Address);
        await using var __ = wire;
        // Its text's length takes two more bytes than an empty one's, and so does the message's own.
        var empty = SendMessage("big", new RoomCommand.RaiseEvent(3, "")).Length;
        // The 3 is what the two lengths grow by: the text's from 1 byte to 3, the message's own
        // from 1 to 2. If the empty message takes E bytes, a text of 5000 + over - E - 3 makes E +
        // 3 + that text, which is 5000 + over.
        var message = SendMessage(
            "big",
            new RoomCommand.RaiseEvent(3, new string('x', LARGEST_MESSAGE + over - empty - 3))
        );
        // Guards the sum above, so a change in how commands are written fails here and not as a
        // puzzling close.
        Assert.Equal(LARGEST_MESSAGE + over, message.Length);
        await wire.Send(message);

        // The wire has joined no room, so at the limit the answer to "big" is all it hears; one
        // byte more brings the close in its place.
        Assert.Equal(over == 0 ? "950380a362696703c0" : ERROR_CLOSE, Hex(await wire.ReadMessage()));
    }

    /// <summary>
    /// Builds a call with its length in front. The final Empty is the list of the client's own
    /// streams, which has to be there even when there are none.
    /// </summary>
    private static byte[] Call(int kind, string? id, string method, params object?[] arguments) =>
        Message(Int(kind), NoHeaders, Text(id), Text(method), Arguments(arguments), Empty);

    /// <summary>
    /// Uses Body where Call uses Message, since what is read from the wire is compared without its
    /// length. The 1 says that an error follows.
    /// </summary>
    private static string Failure(string id, string error) =>
        Hex(Body(Int(3), NoHeaders, Text(id), Int(1), Text(error)));
}
