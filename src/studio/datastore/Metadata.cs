/*
 * Gives a table row the id that lookups compare and that ToString returns; it may be null.
 */
namespace Vosk.DataStore;

/// <summary>One row of a data table.</summary>
public class Metadata
{
    public string? UniqueId;

    public Metadata() { }

    public Metadata(string uniqueId) => UniqueId = uniqueId;

    public virtual void Init(string uniqueId) => UniqueId = uniqueId;

    public override string? ToString() => UniqueId;
}
