using System.Buffers;
using System.Text.Json;
using MessagePack;

namespace Rooms;

/// <summary>
/// How the link speaks to the rooms: a handshake of one JSON record, then messages of MessagePack, each after its
/// length in 7-bit groups, lowest first. The link opens one stream with its hello, calls the sending method without
/// asking for an answer, pings while it has nothing else to say and says goodbye with a close message.
/// </summary>
internal static class LinkWire
{
    public const byte RECORD_SEPARATOR = 0x1e;

    /// <summary>The invocation id of the stream of notices, the only one a link opens.</summary>
    public const string STREAM_ID = "1";

    public const int INVOCATION = 1;
    public const int STREAM_ITEM = 2;
    public const int COMPLETION = 3;
    public const int STREAM_INVOCATION = 4;
    public const int PING = 6;
    public const int CLOSE = 7;

    public static readonly byte[] HANDSHAKE = "{\"protocol\":\"messagepack\",\"version\":1}\u001e"u8.ToArray();
    public static readonly byte[] PING_MESSAGE = [0x02, 0x91, PING];
    public static readonly byte[] CLOSE_MESSAGE = [0x04, 0x93, CLOSE, 0xc0, 0xc2];

    // Each thread writes its messages in a buffer of its own, and only their bytes are kept.
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? t_Buffer;

    /// <summary>The handshake and the opening of the stream, which the link sends as soon as it is connected.</summary>
    /// <remarks>The client pings once as its handshake is accepted, before anything else.</remarks>
    public static byte[] Opening(Hello hello) =>
        [.. PING_MESSAGE, .. Call(STREAM_INVOCATION, STREAM_ID, RoomProtocol.OPEN_METHOD, hello)];

    /// <summary>A batch of commands sent as one call that wants no answer.</summary>
    public static byte[] Sending(RoomCommand[] batch) => Call(INVOCATION, null, RoomProtocol.SEND_METHOD, batch);

    /// <summary>Reads the server's reply to the handshake, without its record separator.</summary>
    /// <returns>Whether the server speaks as asked.</returns>
    public static bool IsAccepted(ReadOnlySpan<byte> reply)
    {
        try
        {
            var reader = new Utf8JsonReader(reply);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return false;
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                if (reader.ValueTextEquals("error"u8))
                {
                    return false;
                }

                reader.Read();
                reader.Skip();
            }

            return reader.TokenType == JsonTokenType.EndObject && !reader.Read();
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static byte[] Call<T>(int kind, string? invocationId, string method, T argument)
    {
        var buffer = t_Buffer ??= new ArrayBufferWriter<byte>(256);
        buffer.ResetWrittenCount();
        var writer = new MessagePackWriter(buffer);
        writer.WriteArrayHeader(6);
        writer.Write(kind);
        writer.WriteMapHeader(0);
        writer.Write(invocationId);
        writer.Write(method);
        writer.WriteArrayHeader(1);
        MessagePackSerializer.Serialize(ref writer, argument, RoomProtocol.SERIALIZER_OPTIONS);
        writer.WriteArrayHeader(0);
        writer.Flush();
        var framed = MessageFrames.Framed([], buffer.WrittenSpan);

        // The rare large call, a match's history, leaves no large buffer behind.
        if (buffer.Capacity > 16 << 10)
        {
            t_Buffer = null;
        }

        return framed;
    }
}
