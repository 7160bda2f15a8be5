namespace Vosk.Hub;

/// <summary>Cuts lists up.</summary>
public static class ListExtensions
{
    public static List<List<T>> ChunkBy<T>(this List<T> source, int chunkSize) =>
        [.. source.Chunk(chunkSize).Select(chunk => chunk.ToList())];
}
