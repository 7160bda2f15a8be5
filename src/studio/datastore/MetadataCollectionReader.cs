using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vosk.DataStore;

/// <summary>Reads a table from its file: a JSON array with one object per row and one member per field.</summary>
public static class MetadataCollectionReader
{
    // A misspelt column would otherwise leave its field at zero without a word.
    private static readonly JsonSerializerSettings s_Settings = new()
    {
        MissingMemberHandling = MissingMemberHandling.Error,
    };

    /// <summary>Reads the table whose rows, and whose name, are those of <paramref name="recordType"/>.</summary>
    public static MetadataCollection Read(Type recordType, string json)
    {
        var serializer = JsonSerializer.Create(s_Settings);
        var rows = new List<Metadata>();
        try
        {
            foreach (var row in JArray.Parse(json))
            {
                var record = (Metadata?)row.ToObject(recordType, serializer);
                (record as MetadataMultidimensionalArrays)?.OnAfterDeserialize();
                rows.Add(record ?? throw new JsonSerializationException("The row is null"));
            }
        }
        catch (JsonException error)
        {
            var place = error is JsonReaderException && rows.Count == 0 ? "" : $", row {rows.Count + 1}";
            throw new InvalidDataException($"{recordType.Name}{place}: {error.Message}", error);
        }

        return new MetadataCollection { CollectionType = recordType.Name, Collection = [.. rows] };
    }
}
