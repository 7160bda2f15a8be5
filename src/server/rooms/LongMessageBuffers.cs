using System.Numerics;

namespace Corvane.Server;

/// <summary>
/// The buffers that messages longer than a connection's own are read into, kept for the next long message of any
/// connection and given up whole when the server trims after a burst. The runtime's shared pool, which held them
/// before, lets a buffer go only at a collection a minute or more after it first finds it unused, so that an idle
/// server still held much of what a flood of malformed frames had taken 90 s after it.
/// </summary>
internal static class LongMessageBuffers
{
    private const int SMALLEST_SHIFT = 12;
    private const int LARGEST_SHIFT = 30;

    // Enough for the long messages that a busy server reads at once; more than that go to the collector.
    private const int KEPT_PER_SIZE = 32;

    private static readonly Stack<byte[]>[] s_Kept =
    [
        .. Enumerable.Range(0, LARGEST_SHIFT - SMALLEST_SHIFT + 1).Select(_ => new Stack<byte[]>()),
    ];

    /// <summary>A buffer of at least this length, of a power of two.</summary>
    public static byte[] Rent(int length)
    {
        var shift = Math.Max(SMALLEST_SHIFT, BitOperations.Log2((uint)Math.Max(length, 1) - 1) + 1);
        if (shift > LARGEST_SHIFT)
        {
            return GC.AllocateUninitializedArray<byte>(length);
        }

        var kept = s_Kept[shift - SMALLEST_SHIFT];
        lock (kept)
        {
            if (kept.TryPop(out var buffer))
            {
                return buffer;
            }
        }

        return GC.AllocateUninitializedArray<byte>(1 << shift);
    }

    /// <summary>Gives back a buffer that <see cref="Rent"/> gave, once nothing reads into it any more.</summary>
    public static void Return(byte[] buffer)
    {
        var shift = BitOperations.Log2((uint)buffer.Length);
        if (!BitOperations.IsPow2(buffer.Length) || shift < SMALLEST_SHIFT || shift > LARGEST_SHIFT)
        {
            return;
        }

        var kept = s_Kept[shift - SMALLEST_SHIFT];
        lock (kept)
        {
            if (kept.Count < KEPT_PER_SIZE)
            {
                kept.Push(buffer);
            }
        }
    }

    /// <summary>Lets the collector have every buffer kept.</summary>
    public static void Evict()
    {
        foreach (var kept in s_Kept)
        {
            lock (kept)
            {
                kept.Clear();
            }
        }
    }
}
