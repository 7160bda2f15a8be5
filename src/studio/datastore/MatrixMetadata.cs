using Newtonsoft.Json;

namespace Vosk.DataStore;

/// <summary>One row of a matrix in its stored form.</summary>
public abstract class Matrixvalues<T>
{
    public T[] Values = [];
}

/// <summary>A table of values with two keys. Every row that has values has them for the first row's columns.</summary>
public abstract class MatrixMetadata<TKey1, TKey2, TValue, TSerializeType> : ImportableAsset
    where TKey1 : notnull
    where TKey2 : notnull
    where TSerializeType : Matrixvalues<TValue>, new()
{
    public List<TKey1> m_Keys1 = [];
    public List<TKey2> m_Keys2 = [];
    public TSerializeType?[] m_MatrixData = [];

    /// <summary>The rows as text, kept only when the values are arrays themselves.</summary>
    public string? m_MatrixDataJson;

    [JsonIgnore]
    public Dictionary<TKey1, Dictionary<TKey2, TValue>> ValuesDict { get; set; } = [];

    /// <summary>Flattens <see cref="ValuesDict"/> into the stored fields.</summary>
    public void Serialize()
    {
        m_Keys1 = [.. ValuesDict.Keys];
        m_Keys2 = ValuesDict.Values.FirstOrDefault()?.Keys.ToList() ?? [];
        m_MatrixData = [.. ValuesDict.Select(row => Flatten(row.Key, row.Value))];
        if (typeof(TValue).IsArray)
        {
            m_MatrixDataJson = JsonConvert.SerializeObject(m_MatrixData);
        }
    }

    /// <summary>Rebuilds <see cref="ValuesDict"/> from the stored fields, leaving out empty rows.</summary>
    public void Deserialize()
    {
        if (typeof(TValue).IsArray)
        {
            m_MatrixData = JsonConvert.DeserializeObject<TSerializeType?[]>(m_MatrixDataJson ?? "") ?? [];
        }

        ValuesDict = [];
        foreach (var (key, row) in m_Keys1.Zip(m_MatrixData))
        {
            if (row is { Values.Length: > 0 })
            {
                ValuesDict[key] = m_Keys2.Zip(row.Values).ToDictionary();
            }
        }
    }

    private TSerializeType? Flatten(TKey1 key, Dictionary<TKey2, TValue> row)
    {
        if (row.Count == 0)
        {
            return null;
        }

        if (row.Count != m_Keys2.Count || !m_Keys2.TrueForAll(row.ContainsKey))
        {
            throw new InvalidDataException($"MatrixMetadata: row {key} has other columns than the first row");
        }

        return new TSerializeType { Values = [.. m_Keys2.Select(column => row[column])] };
    }
}
