namespace Vosk.FileSystem;

/// <summary>Folder operations of the studio's file layer.</summary>
public static class Directory
{
    public static bool Exists(string path) => System.IO.Directory.Exists(path);

    public static void CreateDirectory(string path) => System.IO.Directory.CreateDirectory(path);

    public static string[] GetDirectories(string path) => System.IO.Directory.GetDirectories(path);

    public static string[] GetFiles(string path) => System.IO.Directory.GetFiles(path);
}
