using System.Text;

namespace Vosk.Hub;

/// <summary>Shuffles a text like a pack of cards. It keeps a file from being read at a glance, and is no encryption.</summary>
public static class ByteScrambler
{
    public const byte CURRENT_VERSION = 1;

    private static readonly UTF8Encoding s_StrictUtf8 = new(
        encoderShouldEmitUTF8Identifier: false,
        throwOnInvalidBytes: true
    );

    public static byte[] Scramble(string plainText, byte loops)
    {
        var bytes = Encoding.UTF8.GetBytes(plainText);
        for (var pass = 0; pass < loops; pass++)
        {
            var before = bytes;
            bytes = new byte[before.Length];
            for (var i = 0; i < before.Length; i++)
            {
                bytes[PlaceAfterPass(i, before.Length)] = before[i];
            }
        }

        return [CURRENT_VERSION, loops, .. bytes];
    }

    public static string Unscramble(byte[] scrambledBytes)
    {
        if (scrambledBytes is not [_, var loops, .. var bytes])
        {
            throw new FormatException("The header is missing.");
        }

        for (var pass = 0; pass < loops; pass++)
        {
            var after = bytes;
            bytes = new byte[after.Length];
            for (var i = 0; i < after.Length; i++)
            {
                bytes[i] = after[PlaceAfterPass(i, after.Length)];
            }
        }

        return s_StrictUtf8.GetString(bytes);
    }

    /// <summary>One pass riffles the two halves together, then turns the pack over.</summary>
    private static int PlaceAfterPass(int index, int length)
    {
        var half = (length + 1) / 2;
        var riffled = index < half ? 2 * index : 2 * (index - half) + 1;
        return length - 1 - riffled;
    }
}
