using System.Runtime.Intrinsics;

namespace GameEngine;

/// <summary>
/// Knuth's subtractive generator. Seeds travel between devices and sit in saved games, so the sequence must never
/// change. Every operation takes exactly one step, whatever its range.
/// </summary>
public sealed class SeededRandom
{
    /// <summary>Where a seed is optional, the one that asks for a sequence that cannot be repeated.</summary>
    public const int UNSEEDED = -1;

    private const int MBIG = int.MaxValue;
    private const int MSEED = 161803398;
    private const int TABLE_SIZE = 55;

    // Entry 0 is unused: the algorithm counts from 1. One more at the end lets the last four of the table be mixed as
    // one block of four; it is never drawn.
    private readonly int[] m_Table = new int[TABLE_SIZE + 2];
    private int m_Next;
    private int m_NextPartner = 21;

    /// <summary>A generator whose sequence cannot be repeated.</summary>
    public SeededRandom()
        : this(Random.Shared.Next()) { }

    public SeededRandom(int seed)
    {
        // The rules seed a generator for every throw of the dice, so the table is filled without a division: index
        // 21 i mod 55 is stepped by 21, and entry i's partner 1 + (i + 30) mod 55 is i + 31, then i - 24.
        var table = m_Table.AsSpan();
        var previous = MSEED - (seed == int.MinValue ? MBIG : Math.Abs(seed));
        var current = 1;
        table[TABLE_SIZE] = previous;
        for (int i = 1, index = 0; i < TABLE_SIZE; i++)
        {
            index += 21;
            index -= index >= TABLE_SIZE ? TABLE_SIZE : 0;
            table[index] = current;
            (previous, current) = (current, Subtract(previous, current));
        }

        // Entries 1 to 24 take their partners from 32 to 55, which this pass has not reached yet, and entries 25 to 55
        // from 24 places back, which it has: so four at a time, in order, give what one at a time would.
        for (var pass = 0; pass < 4; pass++)
        {
            for (var i = 1; i <= 24; i += 4)
            {
                Subtract(table, i, i + 31);
            }

            for (var i = 25; i <= TABLE_SIZE; i += 4)
            {
                Subtract(table, i, i - 24);
            }
        }
    }

    public static SeededRandom FromOptionalSeed(int seed) => seed == UNSEEDED ? new() : new(seed);

    /// <summary>A number from 0 up to, but not including, <see cref="int.MaxValue"/>.</summary>
    public int Next()
    {
        m_Next = m_Next == TABLE_SIZE ? 1 : m_Next + 1;
        m_NextPartner = m_NextPartner == TABLE_SIZE ? 1 : m_NextPartner + 1;
        var draw = Subtract(m_Table[m_Next], m_Table[m_NextPartner]);
        return m_Table[m_Next] = draw == MBIG ? draw - 1 : draw;
    }

    /// <summary>A number from 0 up to, but not including, <paramref name="max"/>.</summary>
    public int Next(int max) => Next(0, max);

    /// <summary>A number from <paramref name="min"/> up to, but not including, <paramref name="max"/>.</summary>
    public int Next(int min, int max)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(min, max);
        return (int)(min + (long)(Sample() * ((long)max - min)));
    }

    public double NextDouble() => Sample();

    public double Sample() => Next() * (1.0 / MBIG);

    /// <summary>One of the items, each as likely as any other.</summary>
    public T Pick<T>(IReadOnlyList<T> items) => items[Next(0, items.Count)];

    /// <summary>Four entries from <paramref name="at"/> on less the four from <paramref name="partner"/> on.</summary>
    private static void Subtract(Span<int> table, int at, int partner)
    {
        var difference = Vector128.Create<int>(table[at..]) - Vector128.Create<int>(table[partner..]);
        (difference + (Vector128.ShiftRightArithmetic(difference, 31) & Vector128.Create(MBIG))).CopyTo(table[at..]);
    }

    private static int Subtract(int a, int b)
    {
        var difference = unchecked(a - b);
        return difference < 0 ? difference + MBIG : difference;
    }
}
