using System.Text;
using Stage;

namespace Corvane;

/// <summary>
/// Keeps logs in files. A line counts once its end is written: what a killed game left of its last line is not
/// read, and is written over by the next one.
/// </summary>
public sealed class DefaultLogFunctions : ILogFunctions
{
    public bool IsFileExist(string filename) => File.Exists(filename);

    public bool IsDirectoryExist(string directoryName) => Directory.Exists(directoryName);

    public string ReadText(string filename)
    {
        var text = File.ReadAllText(filename);
        return text[..(text.LastIndexOf('\n') + 1)];
    }

    public void DeleteFile(string filename) => DataFolder.Delete(filename);

    public void CopyFile(string source, string destination) => File.Copy(source, destination);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public void AddLogLine(string filename, string text)
    {
        using var file = new FileStream(
            filename,
            FileMode.OpenOrCreate,
            FileAccess.ReadWrite,
            FileShare.Read,
            bufferSize: 0
        );
        var end = FindEndOfLastLine(file);
        file.SetLength(end);
        file.Position = end;
        try
        {
            file.Write(Encoding.UTF8.GetBytes(text + Environment.NewLine));
        }
        catch (IOException)
        {
            // The caller offers all of these lines again, and none may be in the log twice.
            file.SetLength(end);
            throw;
        }
    }

    private static long FindEndOfLastLine(FileStream file)
    {
        for (var end = file.Length; end > 0; end--)
        {
            file.Position = end - 1;
            if (file.ReadByte() == '\n')
            {
                return end;
            }
        }

        return 0;
    }
}
