/*
 * Keeps tables in memory by enum member and answers lookups by id, asset name, row class or the
 * row itself. Load takes the collections from the subclass and hands them to Init, which must run
 * before any lookup can find something. Lookups that are given only a row class turn its name into
 * an enum member, so class and member names have to match. Most lookups scan the rows in table
 * order.
 */
namespace Vosk.DataStore;

/// <summary>
/// Read-only design data, in tables. Each member of <typeparamref name="TTypesEnum"/> names a table and the class of
/// its rows.
/// </summary>
public abstract class DataStore<TTypesEnum>
    where TTypesEnum : struct, Enum
{
    private readonly Dictionary<TTypesEnum, MetadataCollection> m_Metadata = [];
    /// <summary>
    /// Remembers which member each row class maps to, so that its name is parsed only once.
    /// </summary>
    private readonly Dictionary<Type, TTypesEnum> m_MetadataTypeDictionary = [];

    public void Load() => Init(_LoadMetadataCollections());

    public virtual void Init(MetadataCollection[] datastoreData)
    {
        foreach (var collection in datastoreData)
        {
            // A CollectionType that names no member throws, and so does a table that is already
            // present: Init adds tables and never replaces them.
            m_Metadata.Add(Enum.Parse<TTypesEnum>(collection.CollectionType), collection);
        }
    }

    public T? GetMetadataCollection<T>(TTypesEnum type)
        where T : MetadataCollection => (T?)m_Metadata.GetValueOrDefault(type);

    /// <summary>
    /// Unlike the lookups that give null or an empty result for an absent table, this one throws.
    /// Each row must be a T, or the cast fails.
    /// </summary>
    public T[] GetMetadataCollectionArray<T>(TTypesEnum type)
        where T : Metadata =>
        m_Metadata.GetValueOrDefault(type)?.GetCollection<T>()
        ?? throw new InvalidDataException($"The table {type} is missing");

    public virtual T? GetMetadata<T>(string uniqueId)
        where T : Metadata => GetMetadata<T>(_GetMetadataTypeFromType(typeof(T)), uniqueId);

    /// <summary>
    /// An absent table or id gives null, and the first of several equal ids wins. Rows are cast one
    /// by one up to the match, so a row of another class before it throws.
    /// </summary>
    public T? GetMetadata<T>(TTypesEnum type, string uniqueId)
        where T : Metadata => Rows(type)?.Cast<T>().FirstOrDefault(record => record.UniqueId == uniqueId);

    /// <summary>The rows with these ids, in table order. Every id must be found.</summary>
    public T[]? GetMetadataByIds<T>(IReadOnlyCollection<string> uniqueIds)
        where T : Metadata =>
        FindAll<T>(uniqueIds, record => record.UniqueId, "GetMetadataByIds: not all metadata was found! ids: ");

    public T? GetAssetByAssetName<T>(string assetName)
        where T : Asset => RowsOf<T>()?.FirstOrDefault(asset => asset.AssetName == assetName);

    /// <summary>The assets with these names, in table order. Every name must be found.</summary>
    public T[]? GetAssetsByNames<T>(IReadOnlyCollection<string> assetNames)
        where T : Asset =>
        FindAll<T>(assetNames, asset => asset.AssetName, "GetAssetsByNames: not all assets were found! names: ");

    /// <summary>
    /// The upper bound is exclusive: three rows give an index from 0 to 2. The table needs at least
    /// one row, and a row that isn't a T comes back as null.
    /// </summary>
    public T? GetMetadataRandom<T>(TTypesEnum type)
        where T : Metadata => Rows(type) is { } rows ? rows[Random.Shared.Next(rows.Length)] as T : null;

    public T? GetMetadataSingleton<T>()
        where T : Metadata =>
        (m_Metadata.GetValueOrDefault(_GetMetadataTypeFromType(typeof(T))) as MetadataSingleton)?.GetMetadata<T>();

    /// <summary>The table that holds this very row.</summary>
    public TTypesEnum GetMetadataType(Metadata data)
    {
        // Compares references, so a copy with the same id doesn't count as the row.
        foreach (var (type, table) in m_Metadata)
        {
            if (table.Collection.Contains(data, ReferenceEqualityComparer.Instance))
            {
                return type;
            }
        }

        throw new ArgumentException($"DataStore.GetMetadataType: Metadata type was unknown! data: {data.UniqueId}");
    }

    public int GetNumMetadatasForType(TTypesEnum type) => Rows(type)?.Length ?? 0;

    public string?[] GetMetadataIds(TTypesEnum type) => Array.ConvertAll(Rows(type) ?? [], record => record.UniqueId);

    protected abstract MetadataCollection[] _LoadMetadataCollections();

    protected TTypesEnum _GetMetadataTypeFromType(Type type)
    {
        if (!m_MetadataTypeDictionary.TryGetValue(type, out var member))
        {
            // The match is case-sensitive and uses the class's short name, without its namespace.
            // A class with no such member throws, and nothing is remembered for it.
            m_MetadataTypeDictionary[type] = member = Enum.Parse<TTypesEnum>(type.Name);
        }

        return member;
    }

    private Metadata[]? Rows(TTypesEnum type) => m_Metadata.GetValueOrDefault(type)?.Collection;

    private IEnumerable<T>? RowsOf<T>() => Rows(_GetMetadataTypeFromType(typeof(T)))?.Cast<T>();

    private T[]? FindAll<T>(IReadOnlyCollection<string> keys, Func<T, string?> keyOf, string complaint)
    {
        // Compares counts to tell whether a key is missing, so the keys must be distinct: asking
        // for [a, a] with one row a finds 1 of 2 and throws. With an absent table the length is
        // null, the comparison is false, and null is returned instead.
        var found = RowsOf<T>()?.Where(record => keys.Contains(keyOf(record))).Take(keys.Count).ToArray();
        return found?.Length < keys.Count
            ? throw new ArgumentException(complaint + string.Join(", ", keys), "DataStore")
            : found;
    }
}
