namespace Rooms;

/// <summary>How client and service frame each binary message of the protocol: after its length in 7-bit groups, lowest first.</summary>
public static class MessageFrames
{
    // Five 7-bit groups hold any length of 32 bits.
    private const int LONGEST_LENGTH_PREFIX = 5;

    public enum Length
    {
        Incomplete,
        Read,
        TooLong,
    }

    /// <summary>Reads the length before a message.</summary>
    /// <param name="largest">The most that the message may take, its length included.</param>
    public static Length ReadLength(ReadOnlySpan<byte> bytes, int largest, out int length, out int prefix)
    {
        var value = 0L;
        for (prefix = 0; prefix < LONGEST_LENGTH_PREFIX; prefix++)
        {
            if (prefix == bytes.Length)
            {
                length = 0;
                return Length.Incomplete;
            }

            var next = bytes[prefix];
            value |= (long)(next & 0x7f) << (7 * prefix);
            if ((next & 0x80) == 0)
            {
                prefix++;
                length = (int)Math.Min(value, int.MaxValue);
                return value + prefix > largest ? Length.TooLong : Length.Read;
            }
        }

        length = 0;
        return Length.TooLong;
    }

    /// <summary>A message whose head and body are written already, with its length before it.</summary>
    public static byte[] Framed(ReadOnlySpan<byte> header, ReadOnlySpan<byte> body)
    {
        var length = header.Length + body.Length;
        var prefix = 1;
        while (length >> (7 * prefix) != 0)
        {
            prefix++;
        }

        var framed = new byte[prefix + length];
        for (var i = 0; i < prefix; i++)
        {
            framed[i] = (byte)((length >> (7 * i)) & 0x7f | (i < prefix - 1 ? 0x80 : 0));
        }

        header.CopyTo(framed.AsSpan(prefix));
        body.CopyTo(framed.AsSpan(prefix + header.Length));
        return framed;
    }
}
