/*
 * Stores each log as one string under its filename, so an append reads the whole text back and
 * saves it again with the new lines.
 */
using Stage;
using Vosk.Storage.Serializers;

namespace Corvane;

/// <summary>Keeps logs among the preferences, for a platform without a folder to write to.</summary>
public sealed class PreferencesLogFunctions : ILogFunctions
{
    private readonly PreferencesSaveGameSystem<string> m_Saves = new(new JsonSerializer<string>(), "save_");

    public bool IsFileExist(string filename) => m_Saves.SaveExists(filename);

    /// <summary>
    /// Reporting the folder as present keeps MessageLogger from calling CreateDirectory, which here
    /// only logs a warning.
    /// </summary>
    public bool IsDirectoryExist(string directoryName) => true;

    public string ReadText(string filename) => m_Saves.LoadGame(filename) ?? "";

    public void DeleteFile(string filename) => m_Saves.DeleteGame(filename);

    public void CopyFile(string source, string destination) =>
        Log.Warning("WARNING - CopyFile is not implemented for PreferencesLogFunctions");

    public void CreateDirectory(string path) =>
        Log.Warning("WARNING - CreateDirectory is not implemented for PreferencesLogFunctions");

    /// <summary>
    /// The line break goes before the new text, not after it: adding "a" and then "b" stores "a", a
    /// break and "b", with none at the end.
    /// </summary>
    public void AddLogLine(string filename, string text) =>
        m_Saves.SaveGame(IsFileExist(filename) ? ReadText(filename) + Environment.NewLine + text : text, filename);
}
