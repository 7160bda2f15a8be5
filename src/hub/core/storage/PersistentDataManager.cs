using System.Diagnostics.CodeAnalysis;

namespace Vosk.Hub;

/// <summary>The hub's way into the preferences, where it keeps flags and ids but never a secret.</summary>
public static class PersistentDataManager
{
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static string? GetString(string key, string? defaultValue = null) =>
        HasKey(key) ? Preferences.GetString(key) : defaultValue;

    public static void SetString(string key, string? value) => Preferences.SetString(key, value ?? "");

    /// <summary>Sets a text and writes it to the disk at once.</summary>
    public static void SaveString(string key, string? value)
    {
        SetString(key, value);
        Save();
    }

    public static int GetInt(string key, int defaultValue = 0) => Preferences.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Preferences.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Preferences.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Preferences.SetFloat(key, value);

    public static bool HasKey(string key) => Preferences.HasKey(key);

    public static void DeleteKey(string key) => Preferences.DeleteKey(key);

    public static void DeleteAll() => Preferences.DeleteAll();

    public static void Save() => Preferences.Save();
}
