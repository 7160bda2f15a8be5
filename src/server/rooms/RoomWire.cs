using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using MessagePack;
using Rooms;

namespace Corvane.Server;

/// <summary>
/// The part of the hub protocol that the game's client speaks to the rooms, in its binary form: a handshake of one
/// JSON record, then messages of MessagePack, each after its length in 7-bit groups, lowest first. A client opens one
/// stream, which the server fills with items and never completes, and sends calls; either side pings, and the server
/// ends a connection with a close message.
/// </summary>
internal static class RoomWire
{
    public const byte RECORD_SEPARATOR = 0x1e;
    public const string PROTOCOL = "messagepack";

    /// <summary>The newest version of the protocol that a client may ask for; the older ones read alike.</summary>
    public const int VERSION = 2;

    public const int INVOCATION = 1;
    public const int STREAM_ITEM = 2;
    public const int COMPLETION = 3;
    public const int STREAM_INVOCATION = 4;
    public const int CANCEL_INVOCATION = 5;
    public const int PING = 6;
    public const int CLOSE = 7;

    private const int RESULT_ERROR = 1;
    private const int RESULT_VALUE = 3;

    // Quotes and what else the record needs escaped, and nothing more: a protocol's name is quoted between apostrophes.
    private static readonly JavaScriptEncoder s_Escaping = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    public static readonly byte[] HANDSHAKE_ACCEPTED = Encoding.UTF8.GetBytes("{}\u001e");
    public static readonly byte[] HANDSHAKE_FAILED = Refusal(
        "An unexpected error occurred during connection handshake."
    );
    public static readonly byte[] HANDSHAKE_TOO_LATE = Refusal("Handshake was canceled.");

    public static readonly byte[] PING_MESSAGE = Message(
        (ref MessagePackWriter writer) =>
        {
            writer.WriteArrayHeader(1);
            writer.Write(PING);
        }
    );

    /// <summary>The end of a connection that the server chose, or that the client asked for.</summary>
    public static readonly byte[] CLOSE_MESSAGE = Close(null, allowReconnect: false);

    /// <summary>The end of a connection that sent what the protocol cannot read. Its text says no more to a stranger.</summary>
    public static readonly byte[] ERROR_CLOSE_MESSAGE = Close("Connection closed with an error.", allowReconnect: true);

    /// <summary>Reads a client's handshake, without its record separator.</summary>
    /// <returns>Null if the server speaks as asked, or else the reply that refuses it.</returns>
    public static byte[]? Refuse(ReadOnlySpan<byte> handshake)
    {
        string? protocol = null;
        int? version = null;
        try
        {
            var reader = new Utf8JsonReader(handshake);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return HANDSHAKE_FAILED;
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString();
                reader.Read();
                switch (name)
                {
                    case "protocol":
                        protocol = reader.GetString();
                        break;
                    case "version":
                        version = reader.GetInt32();
                        break;
                    default:
                        reader.Skip();
                        break;
                }
            }

            if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
            {
                return HANDSHAKE_FAILED;
            }
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException or FormatException)
        {
            return HANDSHAKE_FAILED;
        }

        return (protocol, version) switch
        {
            (null, _) or (_, null) => HANDSHAKE_FAILED,
            (not PROTOCOL, _) => Refusal($"The protocol '{protocol}' is not supported."),
            (_, > VERSION) => Refusal($"The server does not support version {version} of the '{PROTOCOL}' protocol."),
            _ => null,
        };
    }

    /// <summary>What goes before each item of a stream: its kind, no headers and the stream's invocation id.</summary>
    public static byte[] ItemHeader(string invocationId)
    {
        var buffer = new ArrayBufferWriter<byte>(16);
        var writer = new MessagePackWriter(buffer);
        writer.WriteArrayHeader(4);
        writer.Write(STREAM_ITEM);
        writer.WriteMapHeader(0);
        writer.Write(invocationId);
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>The answer to a call that has run, which returns nothing.</summary>
    public static byte[] Completion(string invocationId) =>
        Message(
            (ref MessagePackWriter writer) =>
            {
                writer.WriteArrayHeader(5);
                writer.Write(COMPLETION);
                writer.WriteMapHeader(0);
                writer.Write(invocationId);
                writer.Write(RESULT_VALUE);
                writer.WriteNil();
            }
        );

    /// <summary>The answer to a call that could not run.</summary>
    public static byte[] Failure(string invocationId, string error) =>
        Message(
            (ref MessagePackWriter writer) =>
            {
                writer.WriteArrayHeader(5);
                writer.Write(COMPLETION);
                writer.WriteMapHeader(0);
                writer.Write(invocationId);
                writer.Write(RESULT_ERROR);
                writer.Write(error);
            }
        );

    private static byte[] Close(string? error, bool allowReconnect) =>
        Message(
            (ref MessagePackWriter writer) =>
            {
                writer.WriteArrayHeader(3);
                writer.Write(CLOSE);
                writer.Write(error);
                writer.Write(allowReconnect);
            }
        );

    private static byte[] Refusal(string error)
    {
        var buffer = new ArrayBufferWriter<byte>(96);
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = s_Escaping }))
        {
            writer.WriteStartObject();
            writer.WriteString("error", error);
            writer.WriteEndObject();
        }

        buffer.Write([RECORD_SEPARATOR]);
        return buffer.WrittenSpan.ToArray();
    }

    private delegate void Writing(ref MessagePackWriter writer);

    private static byte[] Message(Writing write)
    {
        var buffer = new ArrayBufferWriter<byte>(32);
        var writer = new MessagePackWriter(buffer);
        write(ref writer);
        writer.Flush();
        return MessageFrames.Framed([], buffer.WrittenSpan);
    }
}
