using Newtonsoft.Json;
using Stage;
using Vosk.Storage;

namespace Corvane;

/// <summary>The game's typed key-value store. Nothing here saves by itself: call <see cref="Save"/> after a group of writes.</summary>
public sealed class StorageManager
{
    private const string NO_JSON = "EMPTY";

    public int GetInt(string key, int defaultValue = 0) => PersistentStorage.GetInt(Prefixed(key), defaultValue);

    public void SetInt(string key, int value) => PersistentStorage.SetInt(Prefixed(key), value);

    public float GetFloat(string key, float defaultValue = 0) =>
        PersistentStorage.GetFloat(Prefixed(key), defaultValue);

    public void SetFloat(string key, float value) => PersistentStorage.SetFloat(Prefixed(key), value);

    public string GetString(string key, string defaultValue = "") =>
        PersistentStorage.GetString(Prefixed(key), defaultValue);

    public void SetString(string key, string value) => PersistentStorage.SetString(Prefixed(key), value);

    public bool GetBool(string key, bool defaultValue = false) => GetInt(key, defaultValue ? 1 : 0) == 1;

    public void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public string[] GetStringArray(string key) => PersistentStorage.GetStringArray(Prefixed(key));

    public void SetStringArray(string key, IEnumerable<string> value) =>
        PersistentStorage.SetStringArray(Prefixed(key), value);

    public T[] GetEnumArray<T>(string key)
        where T : struct, Enum => PersistentStorage.GetEnumArray<T>(Prefixed(key));

    public void SetEnumArray<T>(string key, IEnumerable<T> enumArray)
        where T : struct, Enum => PersistentStorage.SetEnumArray(Prefixed(key), enumArray);

    /// <exception cref="JsonException">The stored text is not a <typeparamref name="T"/>.</exception>
    public T? GetJSON<T>(string key, T? defaultValue = default) =>
        GetString(key, NO_JSON) is not NO_JSON and var json ? JsonConvert.DeserializeObject<T>(json) : defaultValue;

    public void SetJSON<T>(string key, T value) => SetString(key, JsonConvert.SerializeObject(value));

    /// <summary>
    /// Writes a sample as JSON and reads it back on a spare core, and stores nothing, so that the first real
    /// <see cref="SetJSON{T}"/> and <see cref="GetJSON{T}"/> of its kind find its shape learnt.
    /// </summary>
    public static Task LearnJSON<T>(T sample) =>
        Task.Run(() => JsonConvert.DeserializeObject<T>(JsonConvert.SerializeObject(sample)));

    /// <summary>The text that the spare of the preferences holds for the key, for a stored value that can't be read.</summary>
    public string? GetSpareString(string key) => Preferences.GetSpareString(Prefixed(key));

    public bool HasKey(string key) => PersistentStorage.HasKey(Prefixed(key));

    public void DeleteKey(string key) => PersistentStorage.DeleteKey(Prefixed(key));

    /// <summary>Empties the whole store, the hub's keys and the named saves included.</summary>
    public void DeleteAll() => PersistentStorage.DeleteAll();

    public void Save() => PersistentStorage.Save();

    private static string Prefixed(string key) => WhoAmI.m_Id + key;
}
