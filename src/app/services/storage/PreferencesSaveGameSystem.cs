using System.Globalization;
using Stage;
using Vosk.Storage;
using Vosk.Storage.Serializers;

namespace Corvane;

/// <summary>Named saves, kept in the preferences as Base64 text. All instances share one registry of keys.</summary>
public sealed class PreferencesSaveGameSystem<T>(Serializer<T> serializer, string keyPrefix)
{
    private const string SAVE_KEYS_LIST_KEY = "savesystem_saves";

    /// <summary>Saves to disk at once. A save with no name is named after the time.</summary>
    public void SaveGame(T saveData, string? name)
    {
        var key =
            keyPrefix
            + (
                string.IsNullOrEmpty(name)
                    ? DateTime.Now.ToString("yyyy-MM-dd.HH-mm-ss", CultureInfo.InvariantCulture)
                    : name
            );
        var text = Convert.ToBase64String(serializer.Serialize(saveData));
        SetSaveNames(GetSaveNames().Union([key]));
        Preferences.SetString(key, text);
        Preferences.Save();
    }

    public T? LoadGame(string name) =>
        SaveExists(name)
            ? serializer.Deserialize(Convert.FromBase64String(Preferences.GetString(keyPrefix + name, "")))
            : default;

    public void DeleteGame(string name)
    {
        if (SaveExists(name))
        {
            SetSaveNames(GetSaveNames().Except([keyPrefix + name]));
            Preferences.DeleteKey(keyPrefix + name);
        }
    }

    public bool SaveExists(string name) => Preferences.HasKey(keyPrefix + name);

    /// <summary>The full key of every save, in the order they were first written.</summary>
    public string[] GetSaveNames() => StoredList.Split(Preferences.GetString(SAVE_KEYS_LIST_KEY, ""));

    private static void SetSaveNames(IEnumerable<string> keys) =>
        Preferences.SetString(SAVE_KEYS_LIST_KEY, StoredList.Join(keys));
}
