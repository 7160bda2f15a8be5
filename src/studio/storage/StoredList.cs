namespace Vosk.Storage;

/// <summary>The stored form of a list of texts. Nothing is escaped, so an entry must not contain "|".</summary>
public static class StoredList
{
    private const char SEPARATOR = '|';

    public static string Join(IEnumerable<string> entries) => string.Join(SEPARATOR, entries);

    public static string[] Split(string? text) => string.IsNullOrEmpty(text) ? [] : text.Split(SEPARATOR);
}
