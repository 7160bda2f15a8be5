namespace Stage;

/// <summary>The game's own read-only files: tables, texts, art and word lists. Paths use "/".</summary>
public static class Content
{
    private static readonly string s_Root = Path.Combine(AppContext.BaseDirectory, "content");

    public static string PathOf(string path) => Path.Combine(s_Root, path);

    public static bool Exists(string path) => File.Exists(PathOf(path));

    public static string ReadText(string path) => File.ReadAllText(PathOf(path));

    /// <summary>The lines of a list, trimmed, without the empty ones.</summary>
    public static string[] ReadLines(string path) =>
        ReadText(path).Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The paths of the files in a folder, in name order; none when there is no such folder.</summary>
    public static IEnumerable<string> List(string folder, string pattern = "*") =>
        Directory.Exists(PathOf(folder))
            ? Directory
                .EnumerateFiles(PathOf(folder), pattern)
                .Select(file => $"{folder}/{Path.GetFileName(file)}")
                .Order(StringComparer.Ordinal)
            : [];
}
