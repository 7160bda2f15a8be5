using Microsoft.AspNetCore.SignalR.Protocol;
using Rooms;

namespace Corvane.Server.Tests;

public sealed class EncodedNoticeTests
{
    [Fact]
    public void A_notice_is_framed_once_for_each_stream_id_as_the_clients_protocol_would_write_its_item()
    {
        var protocol = new MessagePackHubProtocol();
        var (first, other) = (new StreamHead("1"), new StreamHead("42"));
        foreach (var notice in RoomWarmUp.NOTICES)
        {
            var encoded = EncodedNotice.Encode(notice);
            foreach (var stream in new[] { first, other })
            {
                var written = protocol.GetMessageBytes(new StreamItemMessage(stream.InvocationId, new[] { notice }));
                Assert.Equal(written.ToArray(), encoded.FramedFor(stream));
            }

            Assert.Same(encoded.FramedFor(first), encoded.FramedFor(new StreamHead("1")));
        }
    }
}

public sealed class RaisedEventsTests
{
    private const string SENDER = "0123456789abcdef01234567";

    public static TheoryData<string, object?> Contents =>
        new()
        {
            { "nothing", null },
            { "a flag", true },
            { "an empty text", "" },
            { "a short text", "hi" },
            { "a text of 31 characters", new string('a', 31) },
            { "a text of 32 characters", new string('a', 32) },
            { "a text beyond one byte's length", new string('é', 200) },
            { "a text beyond two bytes' length", new string('x', 70_000) },
            { "no bytes", Array.Empty<byte>() },
            { "a few bytes", new byte[] { 1, 2, 3 } },
            { "bytes beyond one byte's length", new byte[300] },
            { "bytes beyond two bytes' length", new byte[70_000] },
        };

    [Theory]
    [MemberData(nameof(Contents))]
    public void A_batch_of_events_is_read_from_its_bytes_and_each_notice_written_as_the_serialiser_writes_it(
        string _,
        object? content
    )
    {
        var arguments = Arguments(new RoomCommand.RaiseEvent(200, content), new RoomCommand.RaiseEvent(3, content));
        var events = new RaisedEvents.Event[RaisedEvents.MOST];
        Assert.Equal(2, RaisedEvents.TryRead(arguments, events));

        foreach (var (raised, code) in events.Take(2).Zip(new byte[] { 200, 3 }))
        {
            Assert.Equal(code, raised.Code);
            Assert.Equal(Payload.Weigh(new RoomCommand.RaiseEvent(code, content)), raised.Weight);
            var bytes = arguments.AsSpan(raised.ContentAt, raised.ContentLength);
            var stream = new StreamHead("1");
            Assert.Equal(
                EncodedNotice.Encode(new RoomNotice.EventRaised(code, content, SENDER)).FramedFor(stream),
                RaisedEvents.Notice(code, bytes, SENDER).FramedFor(stream)
            );
        }
    }

    public static TheoryData<string, byte[]> LeftToTheSerialiser =>
        new()
        {
            {
                "another command among the events",
                Arguments(new RoomCommand.RaiseEvent(1, "a"), new RoomCommand.Leave())
            },
            { "a missing command", Arguments(new RoomCommand.RaiseEvent(1, "a"), null) },
            { "content that is not passed on", Arguments(new RoomCommand.RaiseEvent(1, 42)) },
            { "content that is a list", Arguments(new RoomCommand.RaiseEvent(1, new object[] { "a" })) },
            { "more events than it holds", Arguments([.. Enumerable.Repeat(new RoomCommand.RaiseEvent(1, "a"), 17)]) },
            // A text of three characters behind the head of a longer one, which the serialiser writes shorter.
            { "a text with a longer head than it needs", Event(0xd9, 3, (byte)'a', (byte)'b', (byte)'c') },
            { "a text that is not UTF-8", Event(0xa2, 0xc3, 0x28) },
            { "a text that says it is 2 GB long", Event(0xdb, 0x80, 0, 0, 0) },
            { "bytes that say they are 2 GB long", Event(0xc6, 0x80, 0, 0, 0) },
            { "a code beyond a byte", Event(0xc0, code: 256) },
            { "a negative code", Event(0xc0, code: -1) },
            { "a batch that is not one argument", [0x92, 0x90, 0x90] },
        };

    [Theory]
    [MemberData(nameof(LeftToTheSerialiser))]
    public void What_is_not_exactly_a_batch_of_plain_events_is_left_to_the_serialiser(string _, byte[] arguments) =>
        Assert.Equal(-1, RaisedEvents.TryRead(arguments, new RaisedEvents.Event[RaisedEvents.MOST]));

    private static byte[] Arguments(params RoomCommand?[] batch) =>
        [0x91, .. MessagePack.MessagePackSerializer.Serialize(batch, EncodedNotice.OPTIONS)];

    // One event whose content is written by hand.
    private static byte[] Event(byte head, params byte[] rest) => Event([head, .. rest], 1);

    private static byte[] Event(byte content, int code) => Event([content], code);

    private static byte[] Event(byte[] content, int code)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        var writer = new MessagePack.MessagePackWriter(buffer);
        writer.WriteArrayHeader(1);
        writer.WriteArrayHeader(1);
        writer.WriteArrayHeader(2);
        writer.Write(2);
        writer.WriteMapHeader(2);
        writer.Write("Code");
        writer.Write(code);
        writer.Write("Content");
        writer.WriteRaw(content);
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }
}
