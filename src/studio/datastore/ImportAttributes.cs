namespace Vosk.DataImport;

/// <summary>Marks a field that is filled from a table's column. On a class, it marks all its public fields.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class)]
public class SimpleImportAttribute(bool appendToName = false, string columnNameOverride = "") : Attribute
{
    public readonly bool m_AppendToName = appendToName;
    public readonly string m_ColumnNameOverride = columnNameOverride;
}

/// <summary>Marks the imported field that tells what kind of content a row names.</summary>
public sealed class MetadataTypeAttribute : SimpleImportAttribute;

/// <summary>Marks a field whose values are mirrored in a source file.</summary>
[AttributeUsage(AttributeTargets.Field)]
public class GeneratorAttribute : Attribute
{
    public string FilePath { get; set; } = "";
}

/// <summary>Marks an id field whose values are mirrored as the constants of a class.</summary>
public sealed class CreateConstantsAttribute : GeneratorAttribute
{
    public CreateConstantsAttribute(string filePath, string classNamespace, string className)
    {
        FilePath = filePath;
        ClassNamespace = classNamespace;
        ClassName = className;
    }

    public string ClassNamespace { get; set; }
    public string ClassName { get; set; }
}
