namespace Vosk.Hub;

/// <summary>Cuts texts up.</summary>
public static class StringExtensions
{
    public static string[] SplitEveryXCharacters(this string s, int partLength)
    {
        ArgumentNullException.ThrowIfNull(s);
        return partLength > 0
            ? [.. s.Chunk(partLength).Select(part => new string(part))]
            : throw new ArgumentException("Part length has to be positive.", nameof(partLength));
    }
}
