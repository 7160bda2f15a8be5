using System.Buffers;
using System.Text;
using System.Text.Unicode;
using MessagePack;
using Rooms;

namespace Corvane.Server;

/// <summary>
/// A batch of commands that only raise events, as most of a match's are, read straight from its bytes: each event's
/// content is checked and kept as the bytes that it came in, and its notice written from them, as the serialiser would
/// write it, without the commands, the contents and the notices made as objects and read and written again through
/// the serialiser's formatters. Any other batch, or one that this does not read exactly as the serialiser would, is
/// left to the serialiser.
/// </summary>
internal static class RaisedEvents
{
    /// <summary>The most events that a batch read here may hold; the game sends one or two at a time.</summary>
    public const int MOST = 16;

    private const int RAISE_EVENT = 2;
    private const int EVENT_RAISED = 7;

    private static readonly byte[] CODE = Encoding.UTF8.GetBytes(nameof(RoomCommand.RaiseEvent.Code));
    private static readonly byte[] CONTENT = Encoding.UTF8.GetBytes(nameof(RoomCommand.RaiseEvent.Content));
    private static readonly byte[] SENDER_ID = Encoding.UTF8.GetBytes(nameof(RoomNotice.EventRaised.SenderId));

    [ThreadStatic]
    private static ArrayBufferWriter<byte>? t_Buffer;

    /// <summary>One event as it came: its code and where its content lies among the call's arguments.</summary>
    public readonly record struct Event(byte Code, int ContentAt, int ContentLength, int Weight);

    /// <summary>Reads the arguments of a send, a batch of events and nothing else.</summary>
    /// <param name="arguments">The call's arguments, an array of one batch.</param>
    /// <returns>How many events it read, or -1 when the serialiser is to read the batch.</returns>
    public static int TryRead(ReadOnlyMemory<byte> arguments, Span<Event> events)
    {
        try
        {
            var reader = new MessagePackReader(arguments);
            if (reader.ReadArrayHeader() != 1 || reader.NextMessagePackType != MessagePackType.Array)
            {
                return -1;
            }

            var count = reader.ReadArrayHeader();
            if (count > events.Length)
            {
                return -1;
            }

            for (var i = 0; i < count; i++)
            {
                if (!TryReadEvent(ref reader, arguments.Span, out events[i]))
                {
                    return -1;
                }
            }

            return reader.End ? count : -1;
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
            return -1;
        }
    }

    /// <summary>The notice of an event, as <see cref="EncodedNotice.Encode"/> writes it.</summary>
    /// <param name="content">The content as it came, which the serialiser would have read and written alike.</param>
    public static EncodedNotice Notice(byte code, ReadOnlySpan<byte> content, string senderId)
    {
        var buffer = t_Buffer ??= new ArrayBufferWriter<byte>(256);
        buffer.ResetWrittenCount();
        var writer = new MessagePackWriter(buffer);
        writer.WriteArrayHeader(1);
        writer.WriteArrayHeader(2);
        writer.Write(EVENT_RAISED);
        writer.WriteMapHeader(3);
        writer.WriteString(CODE);
        writer.Write(code);
        writer.WriteString(CONTENT);
        writer.WriteRaw(content);
        writer.WriteString(SENDER_ID);
        writer.Write(senderId);
        writer.Flush();
        var notice = EncodedNotice.FromBytes(buffer.WrittenSpan.ToArray());
        if (buffer.Capacity > EncodedNotice.LARGEST_KEPT_BUFFER)
        {
            t_Buffer = null;
        }

        return notice;
    }

    private static bool TryReadEvent(ref MessagePackReader reader, ReadOnlySpan<byte> bytes, out Event raised)
    {
        raised = default;
        if (
            reader.NextMessagePackType != MessagePackType.Array
            || reader.ReadArrayHeader() != 2
            || reader.NextMessagePackType != MessagePackType.Integer
            || reader.ReadInt32() != RAISE_EVENT
            || reader.NextMessagePackType != MessagePackType.Map
            || reader.ReadMapHeader() != 2
            || !IsKey(ref reader, CODE)
            || reader.NextMessagePackType != MessagePackType.Integer
        )
        {
            return false;
        }

        var code = reader.ReadInt64();
        if (code is < byte.MinValue or > byte.MaxValue || !IsKey(ref reader, CONTENT))
        {
            return false;
        }

        var at = (int)reader.Consumed;
        int weight;
        switch (reader.NextMessagePackType)
        {
            case MessagePackType.Nil:
                reader.ReadNil();
                weight = 0;
                break;
            case MessagePackType.Boolean:
                reader.ReadBoolean();
                weight = 0;
                break;
            case MessagePackType.Binary:
                weight = (int)reader.ReadBytes()!.Value.Length;
                break;
            case MessagePackType.String when reader.TryReadStringSpan(out var text) && Utf8.IsValid(text):
                weight = Encoding.UTF8.GetCharCount(text);
                break;
            default:
                // Anything else is not passed on, or not as it came.
                return false;
        }

        var length = (int)reader.Consumed - at;
        if (!IsShortest(bytes.Slice(at, length)))
        {
            return false;
        }

        raised = new Event((byte)code, at, length, Payload.OVERHEAD + weight);
        return true;
    }

    private static bool IsKey(ref MessagePackReader reader, byte[] key) =>
        reader.NextMessagePackType == MessagePackType.String
        && reader.TryReadStringSpan(out var name)
        && name.SequenceEqual(key);

    /// <summary>Whether a text or bytes came with the shortest head for its length, as the serialiser writes it.</summary>
    private static bool IsShortest(ReadOnlySpan<byte> value)
    {
        var head = value[0];
        var length = value.Length;
        return head switch
        {
            MessagePackCode.Str8 => length - 2 > MessagePackRange.MaxFixStringLength,
            MessagePackCode.Str16 => length - 3 > byte.MaxValue,
            MessagePackCode.Str32 => length - 5 > ushort.MaxValue,
            MessagePackCode.Bin16 => length - 3 > byte.MaxValue,
            MessagePackCode.Bin32 => length - 5 > ushort.MaxValue,
            _ => true,
        };
    }
}
