/*
 * Returns a table's only row whatever id is passed, throws if there are no rows or several, and
 * gives null if the row is of another class.
 */
namespace Vosk.DataStore;

/// <summary>A table that must hold exactly one row.</summary>
public class MetadataSingleton : MetadataCollection
{
    public override T? GetMetadata<T>(string uniqueId)
        where T : class =>
        Collection is [var record]
            ? record as T
            : throw new InvalidDataException("MetadataSingleton: Collection did not contain exactly one record");

    public T? GetMetadata<T>()
        where T : Metadata => GetMetadata<T>("");
}
