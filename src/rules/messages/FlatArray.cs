namespace Corvane;

/// <summary>A small record that travels as a fixed number of ints.</summary>
public interface IFlatRecord<out TSelf>
{
    static abstract int Width { get; }

    static abstract TSelf Read(ReadOnlySpan<int> values);

    /// <summary>Writes the record into the first <see cref="Width"/> values.</summary>
    void Write(Span<int> values);
}

/// <summary>Messages carry lists of small records as int arrays, the records laid end to end.</summary>
public static class FlatArray
{
    public static T[] Read<T>(ReadOnlySpan<int> values)
        where T : IFlatRecord<T>
    {
        var records = new T[values.Length / T.Width];
        for (var i = 0; i < records.Length; i++)
        {
            records[i] = T.Read(values.Slice(i * T.Width, T.Width));
        }

        return records;
    }

    public static int[] Write<T>(IEnumerable<T> records)
        where T : IFlatRecord<T>
    {
        var list = records as IReadOnlyList<T> ?? [.. records];
        var values = new int[list.Count * T.Width];
        for (var i = 0; i < list.Count; i++)
        {
            list[i].Write(values.AsSpan(i * T.Width, T.Width));
        }

        return values;
    }
}
