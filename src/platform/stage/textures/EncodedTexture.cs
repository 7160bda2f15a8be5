/*
 * Reads a picture's size from its PNG or JPEG header without decoding the pixels, so bytes with a
 * readable header can still hold a broken picture.
 */
using System.Buffers.Binary;

namespace Stage;

/// <summary>A picture held as the bytes of a PNG or JPEG file.</summary>
public sealed class EncodedTexture : Texture
{
    private const int MAX_SIDE = 4096;

    private EncodedTexture(byte[] bytes, int width, int height)
        : base(width, height) => Bytes = bytes;

    public byte[] Bytes { get; }

    /// <summary>The picture in some bytes, or null when they are no picture of a sensible size.</summary>
    public static EncodedTexture? From(byte[] bytes) =>
        (PngSize(bytes) ?? JpegSize(bytes)) is (> 0 and <= MAX_SIDE and var width, > 0 and <= MAX_SIDE and var height)
            ? new EncodedTexture(bytes, width, height)
            : null;

    /// <summary>
    /// Width and height are the big-endian words at 16 and 20, hence the 24 bytes. A size above
    /// int.MaxValue reads as negative, which From turns down.
    /// </summary>
    private static (int, int)? PngSize(ReadOnlySpan<byte> bytes) =>
        bytes is [0x89, (byte)'P', (byte)'N', (byte)'G', ..] && bytes.Length >= 24
            ? (BinaryPrimitives.ReadInt32BigEndian(bytes[16..]), BinaryPrimitives.ReadInt32BigEndian(bytes[20..]))
            : null;

    private static (int, int)? JpegSize(ReadOnlySpan<byte> bytes)
    {
        if (bytes is not [0xFF, 0xD8, ..])
        {
            return null;
        }

        // A segment's length counts its own two bytes but not the marker's: a length of 16 at 2
        // leads to 20. Nine bytes must remain, as the width ends at offset 8.
        for (var at = 2; at + 9 <= bytes.Length && bytes[at] == 0xFF; at += 2 + Word(bytes, at + 2))
        {
            var isFrameHeader = bytes[at + 1] is >= 0xC0 and <= 0xC2;
            if (isFrameHeader)
            {
                return (Word(bytes, at + 7), Word(bytes, at + 5));
            }
        }

        return null;

        static int Word(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt16BigEndian(bytes[at..]);
    }
}
