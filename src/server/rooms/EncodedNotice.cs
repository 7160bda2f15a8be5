using System.Buffers;
using MessagePack;
using Microsoft.AspNetCore.SignalR;
using Rooms;

namespace Corvane.Server;

/// <summary>
/// A notice serialised once for everyone who hears it, as a batch of one, and framed once as an item of each stream
/// that it goes to: its length, the item's head with the stream's invocation id, and the batch. Every member of a room
/// opens its stream the same way, so a room's notice is most often framed once for all of them.
/// </summary>
internal sealed class EncodedNotice
{
    /// <summary>The settings of the game's client, in which notices are written and commands read.</summary>
    public static readonly MessagePackSerializerOptions OPTIONS = new MessagePackHubProtocolOptions().SerializerOptions;

    public const int LARGEST_KEPT_BUFFER = 16 << 10;

    // Each thread writes its notices in a buffer of its own, and only their bytes are kept.
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? t_Buffer;

    private readonly byte[] m_Bytes;

    // The first frame made, which is most often every member's, and those for other invocation ids, each replaced
    // whole, so that a reader sees one or the other.
    private Frame? m_First;
    private Frame[] m_Frames = [];

    private EncodedNotice(byte[] bytes) => m_Bytes = bytes;

    /// <summary>A notice written already, as a batch of one.</summary>
    public static EncodedNotice FromBytes(byte[] batch) => new(batch);

    public static EncodedNotice Encode(RoomNotice notice)
    {
        var buffer = t_Buffer ??= new ArrayBufferWriter<byte>(256);
        buffer.ResetWrittenCount();
        var writer = new MessagePackWriter(buffer);
        writer.WriteArrayHeader(1);
        writer.Flush();
        MessagePackSerializer.Serialize(buffer, notice, OPTIONS);
        var encoded = new EncodedNotice(buffer.WrittenSpan.ToArray());

        // The rare large notice, a room's properties for a newcomer, leaves no large buffer behind.
        if (buffer.Capacity > LARGEST_KEPT_BUFFER)
        {
            t_Buffer = null;
        }

        return encoded;
    }

    /// <summary>The whole message that carries the notice on a stream, made once for each invocation id.</summary>
    public byte[] FramedFor(StreamHead stream)
    {
        if (Volatile.Read(ref m_First) is { } first && first.InvocationId == stream.InvocationId)
        {
            return first.Bytes;
        }

        var frames = Volatile.Read(ref m_Frames);
        foreach (var frame in frames)
        {
            if (frame.InvocationId == stream.InvocationId)
            {
                return frame.Bytes;
            }
        }

        var bytes = MessageFrames.Framed(stream.Bytes, m_Bytes);
        var made = new Frame(stream.InvocationId, bytes);
        if (Interlocked.CompareExchange(ref m_First, made, null) is not null)
        {
            Volatile.Write(ref m_Frames, [.. frames, made]);
        }

        return bytes;
    }

    private sealed record Frame(string InvocationId, byte[] Bytes);
}
