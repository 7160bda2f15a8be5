/*
 * Turns a row's jagged array fields into JSON texts and back, using reflection on the row's own
 * class. The two lists are parallel: a field's name and its text share an index.
 */
using System.Reflection;
using Newtonsoft.Json;
using Vosk.DataImport;

namespace Vosk.DataStore;

/// <summary>A row that can keep its imported arrays of arrays as text, for storage that holds only flat lists.</summary>
public class MetadataMultidimensionalArrays : Metadata
{
    public List<string> m_ArrayData = [];
    public List<string> m_ArrayFieldNames = [];

    public virtual void OnBeforeSerialize()
    {
        var fields = GetType().GetFields().Where(field => IsImported(field) && IsJagged(field)).ToList();
        m_ArrayData = [.. fields.Select(field => JsonConvert.SerializeObject(field.GetValue(this)))];
        m_ArrayFieldNames = [.. fields.Select(field => field.Name)];
    }

    public virtual void OnAfterDeserialize()
    {
        // With empty lists this leaves the row as it is. Names that no longer match a public
        // jagged field are skipped.
        foreach (var (name, json) in m_ArrayFieldNames.Zip(m_ArrayData))
        {
            if (GetType().GetField(name) is { } field && IsJagged(field))
            {
                field.SetValue(this, JsonConvert.DeserializeObject(json, field.FieldType));
            }
        }
    }

    private static bool IsImported(FieldInfo field) =>
        field.IsDefined(typeof(SimpleImportAttribute)) || field.DeclaringType!.IsDefined(typeof(SimpleImportAttribute));

    /// <summary>
    /// True for int[][], whose elements are arrays, but false for int[] and int[,].
    /// </summary>
    private static bool IsJagged(FieldInfo field) => field.FieldType.GetElementType() is { IsArray: true };
}
