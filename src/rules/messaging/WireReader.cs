using System.Buffers.Binary;
using Stage;

namespace Corvane;

/// <summary>Reads bytes from a peer, and never past their end, whatever lengths they claim.</summary>
internal ref struct WireReader(ReadOnlySpan<byte> bytes)
{
    private ReadOnlySpan<byte> m_Rest = bytes;

    public readonly int Remaining => m_Rest.Length;

    public bool TryRead(int count, out ReadOnlySpan<byte> taken)
    {
        var fits = count >= 0 && count <= m_Rest.Length;
        taken = fits ? m_Rest[..count] : default;
        m_Rest = m_Rest[taken.Length..];
        return fits;
    }

    public byte? ReadByte() => TryRead(1, out var taken) ? taken[0] : null;

    /// <summary>Past the end it reports, stays where it is and gives 0.</summary>
    public int ReadInt()
    {
        if (TryRead(sizeof(int), out var taken))
        {
            return BinaryPrimitives.ReadInt32LittleEndian(taken);
        }

        Log.Error("ERROR - not enough bytes left to read int");
        return 0;
    }

    public int[] ReadInts(byte count)
    {
        var numbers = new int[count];
        for (var i = 0; i < count; i++)
        {
            numbers[i] = ReadInt();
        }

        return numbers;
    }
}
