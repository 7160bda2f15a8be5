namespace Corvane;

/// <summary>Where event logs are kept.</summary>
public interface ILogFunctions
{
    bool IsFileExist(string filename);
    bool IsDirectoryExist(string directoryName);
    string ReadText(string filename);
    void DeleteFile(string filename);
    void CopyFile(string source, string destination);
    void CreateDirectory(string path);

    /// <summary>Appends the text as lines of their own, creating the log if there is none.</summary>
    void AddLogLine(string filename, string text);
}
