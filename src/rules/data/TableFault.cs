using Vosk.DataStore;

namespace Corvane;

/// <summary>Words the errors of faulty data alike: the table, the row, and what is wrong with it.</summary>
internal static class TableFault
{
    public static InvalidDataException In<TRow>(string row, string fault)
        where TRow : Metadata => new($"{typeof(TRow).Name}, {row}: {fault}");

    public static void Unless<TRow>(bool isSound, string row, string fault)
        where TRow : Metadata
    {
        if (!isSound)
        {
            throw In<TRow>(row, fault);
        }
    }
}
