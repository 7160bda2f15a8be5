/*
 * Forwards each log operation to the file-system layer, with the two aliases making File and
 * Directory mean that layer's types instead of the System.IO ones.
 */
using Directory = Vosk.FileSystem.Directory;
using File = Vosk.FileSystem.File;

namespace Corvane;

/// <summary>Keeps logs through the studio's file-system layer, for a console whose files lie behind it.</summary>
public sealed class SwitchLogFunctions : ILogFunctions
{
    public bool IsFileExist(string filename) => File.Exists(filename);

    public bool IsDirectoryExist(string directoryName) => Directory.Exists(directoryName);

    public string ReadText(string filename) => File.ReadAllText(filename);

    public void DeleteFile(string filename) => File.Delete(filename);

    public void CopyFile(string source, string destination) => File.Copy(source, destination);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// <summary>
    /// MessageLogger joins its pending events with line breaks but puts none after the last, so
    /// this one keeps the next append off that line.
    /// </summary>
    public void AddLogLine(string filename, string text) => File.AppendAllText(filename, text + Environment.NewLine);
}
