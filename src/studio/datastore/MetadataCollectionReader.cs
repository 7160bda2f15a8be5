using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;
using Stage;
using Vosk.Storage.Serializers;

namespace Vosk.DataStore;

/// <summary>Reads a table from its file: a JSON array with one object per row and one member per field.</summary>
public static class MetadataCollectionReader
{
    // A misspelt column would otherwise leave its field at zero without a word.
    private static readonly JsonSerializerSettings s_Settings = new()
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        ContractResolver = new ReflectingResolver(),
    };

    /// <summary>
    /// Reads the table whose rows, and whose name, are those of <paramref name="recordType"/>. A table that can't be
    /// read is logged, with its first bad row, and is null: the store then lacks it.
    /// </summary>
    public static MetadataCollection? Read(Type recordType, string json)
    {
        var serializer = JsonSerializer.Create(s_Settings);
        var rows = new List<Metadata>();
        var isParsed = false;
        try
        {
            var table = JArray.Parse(json);
            isParsed = true;
            foreach (var row in table)
            {
                var record = (Metadata?)row.ToObject(recordType, serializer);
                (record as MetadataMultidimensionalArrays)?.OnAfterDeserialize();
                rows.Add(record ?? throw new JsonSerializationException("The row is null"));
            }
        }
        catch (Exception error) when (JsonReading.IsDamage(error))
        {
            Log.Error(
                $"ERROR - The table {recordType.Name}{(isParsed ? $", row {rows.Count + 1}" : "")}: {error.Message}"
            );
            return null;
        }

        return new MetadataCollection { CollectionType = recordType.Name, Collection = [.. rows] };
    }

    /// <summary>
    /// Makes each row and sets each of its fields by reflection, rather than through code written for it as the
    /// program runs: the tables are read once, as the game starts, and compiling a maker and a setter for every
    /// column of every table took the reading's thread tens of milliseconds that the splash's first frame waited for.
    /// </summary>
    private sealed class ReflectingResolver : DefaultContractResolver
    {
        protected override IValueProvider CreateMemberValueProvider(MemberInfo member) =>
            new ReflectionValueProvider(member);

        protected override JsonObjectContract CreateObjectContract(Type objectType)
        {
            var contract = base.CreateObjectContract(objectType);
            if (contract.DefaultCreator is not null)
            {
                // The type made, not the one asked for: a column of a nullable struct asks for the nullable.
                var made = contract.CreatedType;
                contract.DefaultCreator = () => Activator.CreateInstance(made, nonPublic: true)!;
            }

            return contract;
        }
    }
}
