using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Vosk.Storage.Serializers;

/// <summary>
/// Stores a text as MS-NRBF records. The format can describe any object, but only texts are ever stored this way,
/// and reading one never constructs a type that the bytes name.
/// </summary>
public sealed class BinarySerializer<T> : Serializer<T>
{
    private const int NO_OBJECT = 0;
    private const int ROOT_OBJECT = 1;

    /// <summary>The records, followed by zeros up to the buffer's capacity.</summary>
    public override byte[] Serialize(T data)
    {
        using var buffer = new MemoryStream();
        using var writer = new BinaryWriter(buffer);
        WriteHeader(writer, data is null ? NO_OBJECT : ROOT_OBJECT);
        if (data is not null)
        {
            writer.Write((byte)SerializationRecordType.BinaryObjectString);
            writer.Write(ROOT_OBJECT);
            writer.Write(
                data as string ?? throw new NotSupportedException($"Only texts can be stored, not {typeof(T)}.")
            );
        }

        writer.Write((byte)SerializationRecordType.MessageEnd);
        return buffer.GetBuffer();
    }

    public override T? Deserialize(byte[] data)
    {
        if (data.AsSpan().StartsWith(NullRecords()))
        {
            return default;
        }

        return NrbfDecoder.Decode(new MemoryStream(data)) is PrimitiveTypeRecord { Value: T value }
            ? value
            : throw new SerializationException($"The stored value is not a {typeof(T)}.");
    }

    private static void WriteHeader(BinaryWriter writer, int rootId)
    {
        const int NO_HEADERS = -1;
        const int MAJOR_VERSION = 1;
        const int MINOR_VERSION = 0;

        writer.Write((byte)SerializationRecordType.SerializedStreamHeader);
        writer.Write(rootId);
        writer.Write(NO_HEADERS);
        writer.Write(MAJOR_VERSION);
        writer.Write(MINOR_VERSION);
    }

    private static byte[] NullRecords()
    {
        using var buffer = new MemoryStream();
        using var writer = new BinaryWriter(buffer);
        WriteHeader(writer, NO_OBJECT);
        writer.Write((byte)SerializationRecordType.MessageEnd);
        return buffer.ToArray();
    }
}
