using System.Buffers;
using MessagePack;
using MessagePack.Formatters;
using MessagePack.Resolvers;
using Microsoft.AspNetCore.SignalR;
using Rooms;

namespace Corvane.Server;

/// <summary>
/// A notice serialised once for everyone who hears it. A client's stream carries arrays of notices: a notice alone
/// goes as its bytes stand, which begin with the header of an array of one, and several are joined from their bytes.
/// Either way the client reads what the hub would have written for the notices themselves.
/// </summary>
internal sealed class EncodedNotice
{
    /// <summary>The hub's own settings, which also know how to write these.</summary>
    public static readonly MessagePackSerializerOptions OPTIONS = WithFormatters(
        new MessagePackHubProtocolOptions().SerializerOptions
    );

    private const int LARGEST_KEPT_BUFFER = 16 << 10;

    // Each thread writes its notices in a buffer of its own, and only their bytes are kept.
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? t_Buffer;

    private readonly byte[] m_Bytes;

    private EncodedNotice(byte[] bytes, int weight) => (m_Bytes, Weight) = (bytes, weight);

    /// <summary>What the notice counts for against a client's backlog.</summary>
    public int Weight { get; }

    public static EncodedNotice Encode(RoomNotice notice)
    {
        var buffer = t_Buffer ??= new ArrayBufferWriter<byte>(256);
        buffer.ResetWrittenCount();
        var writer = new MessagePackWriter(buffer);
        writer.WriteArrayHeader(1);
        writer.Flush();
        MessagePackSerializer.Serialize(buffer, notice, OPTIONS);
        var encoded = new EncodedNotice(buffer.WrittenSpan.ToArray(), Payload.Weigh(notice));

        // The rare large notice, a room's properties for a newcomer, leaves no large buffer behind.
        if (buffer.Capacity > LARGEST_KEPT_BUFFER)
        {
            t_Buffer = null;
        }

        return encoded;
    }

    private static MessagePackSerializerOptions WithFormatters(MessagePackSerializerOptions hub) =>
        hub.WithResolver(CompositeResolver.Create([new AloneFormatter(), new TogetherFormatter()], [hub.Resolver]));

    private sealed class AloneFormatter : IMessagePackFormatter<EncodedNotice>
    {
        public void Serialize(ref MessagePackWriter writer, EncodedNotice value, MessagePackSerializerOptions _) =>
            writer.WriteRaw(value.m_Bytes);

        public EncodedNotice Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions _) =>
            throw new NotSupportedException("Notices are only sent.");
    }

    private sealed class TogetherFormatter : IMessagePackFormatter<EncodedNotice[]>
    {
        public void Serialize(ref MessagePackWriter writer, EncodedNotice[] value, MessagePackSerializerOptions _)
        {
            writer.WriteArrayHeader(value.Length);
            foreach (var notice in value)
            {
                writer.WriteRaw(notice.m_Bytes.AsSpan(1));
            }
        }

        public EncodedNotice[] Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions _) =>
            throw new NotSupportedException("Notices are only sent.");
    }
}
