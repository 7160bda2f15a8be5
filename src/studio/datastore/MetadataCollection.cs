namespace Vosk.DataStore;

/// <summary>The base of the data that is stored whole, one file each.</summary>
public class ImportableAsset;

/// <summary>One table: its rows in authored order.</summary>
public class MetadataCollection : ImportableAsset
{
    /// <summary>The table's name among the store's collection types.</summary>
    public string CollectionType = "";
    public Metadata[] Collection = [];

    public virtual T? GetMetadata<T>(string uniqueId)
        where T : Metadata => (T?)Array.Find(Collection, record => record?.UniqueId == uniqueId);

    public virtual T[] GetCollection<T>()
        where T : Metadata => Array.ConvertAll(Collection, record => (T)record);

    public void SetCollection(Metadata[] records) => Collection = records;
}
