namespace Vosk.Debugging.Remote;

/// <summary>The data folder as the dashboard may see it: nothing outside it, and nothing private in it.</summary>
internal sealed class RemoteFiles(string basePath, Predicate<string> isPrivate)
{
    /// <exception cref="UnauthorizedAccessException">The path is not the dashboard's to use.</exception>
    public string FullPathOf(string relativePath)
    {
        var fullPath = Path.GetFullPath(Path.Combine(basePath, relativePath));
        return relativePath is not ['/' or '\\', ..] && IsShared(fullPath)
            ? fullPath
            : throw new UnauthorizedAccessException($"Refused the path '{relativePath}'");
    }

    public object List(string path)
    {
        var folder = FullPathOf(path);
        return new
        {
            basePath,
            path,
            files = Utils.NamesOf(Array.FindAll(Directory.GetFiles(folder), IsShared)),
            subdirectories = Utils.NamesOf(Array.FindAll(Directory.GetDirectories(folder), IsShared)),
        };
    }

    private bool IsShared(string fullPath)
    {
        var inside = Path.GetRelativePath(basePath, fullPath).Replace('\\', '/');
        return !Path.IsPathRooted(inside) && inside.Split('/')[0] != ".." && !isPrivate(inside);
    }
}
