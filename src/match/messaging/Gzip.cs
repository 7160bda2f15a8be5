using System.IO.Compression;

namespace Corvane;

/// <summary>Packs histories for the wire.</summary>
internal static class Gzip
{
    /// <summary>Some fifty times the history of a long match.</summary>
    private const int MAX_INFLATED_BYTES = 4 << 20;

    public static byte[] Compress(byte[] bytes)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Optimal))
        {
            gzip.Write(bytes);
        }

        return packed.ToArray();
    }

    /// <summary>Null when the bytes are broken or cut short, or would inflate without end.</summary>
    public static byte[]? Inflate(byte[] packed)
    {
        // The stream states its own length last. The reader takes a missing end for a proper one, so that is checked here.
        var length =
            packed.Length < sizeof(uint) ? uint.MaxValue : BitConverter.ToUInt32(packed.AsSpan(^sizeof(uint)..));
        if (length > MAX_INFLATED_BYTES)
        {
            return null;
        }

        try
        {
            using var gzip = new GZipStream(new MemoryStream(packed), CompressionMode.Decompress);
            var bytes = new byte[length];
            gzip.ReadExactly(bytes);
            return gzip.ReadByte() < 0 ? bytes : null;
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException)
        {
            return null;
        }
    }
}
