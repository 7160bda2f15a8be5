using Stage;

namespace Vosk.FileSystem;

/// <summary>File operations of the studio's file layer. Texts are UTF-8, and a file is replaced whole or not at all.</summary>
public static class File
{
    public static bool Exists(string path) => System.IO.File.Exists(path);

    public static void WriteAllText(string path, string text) => DataFolder.Replace(path, text);

    public static void AppendAllText(string path, string text) => System.IO.File.AppendAllText(path, text);

    public static void WriteAllBytes(string path, byte[] bytes) => DataFolder.Replace(path, bytes);

    public static byte[] ReadAllBytes(string path) => System.IO.File.ReadAllBytes(path);

    public static string ReadAllText(string path) => System.IO.File.ReadAllText(path);

    /// <summary>Fails when the destination exists.</summary>
    public static void Copy(string source, string destination) => System.IO.File.Copy(source, destination);

    public static void Delete(string path) => System.IO.File.Delete(path);
}
