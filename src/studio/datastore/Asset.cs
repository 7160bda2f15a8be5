using Vosk.DataImport;

namespace Vosk.DataStore;

/// <summary>A row that names a piece of content.</summary>
public abstract class Asset : Metadata
{
    public string? AssetName;

    [MetadataType]
    public string? AssetType;
}
