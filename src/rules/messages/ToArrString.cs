namespace Corvane;

/// <summary>Text forms of collections, for the log.</summary>
public static class ToArrString
{
    /// <summary>For example "(1,2,3)".</summary>
    public static string ToArrStr<T>(IEnumerable<T>? items) => items is null ? "null" : $"({string.Join(",", items)})";

    /// <summary>The items in groups of one per key, for example "(x: 1,y: 2),(x: 3,y: 4)".</summary>
    public static string ToArrStr<T>(IEnumerable<T>? items, string[]? elementKeys)
    {
        if (elementKeys is not { Length: > 0 })
        {
            throw new ArgumentException("Element keys must be not null and have length greater than 0");
        }

        return items is null ? "null" : string.Join(",", items.Chunk(elementKeys.Length).Select(Describe));

        string Describe(T[] group) => ToArrStr(elementKeys.Zip(group, (key, item) => $"{key}: {item}"));
    }

    public static string ToDictStr<TKey, TValue>(
        IEnumerable<KeyValuePair<TKey, TValue>>? dict,
        string? keyName,
        string? valueName
    )
    {
        if (keyName is null || valueName is null)
        {
            throw new ArgumentException("Key name and value name must not be null");
        }

        return dict is null
            ? "null"
            : $"({string.Concat(dict.Select(entry => $"{{{keyName}={entry.Key}, {valueName}={entry.Value}}}, "))})";
    }
}
