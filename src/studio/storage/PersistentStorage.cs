/*
 * Forwards static calls to the handler that Init installed for the current device. A handler
 * implements only the underscored primitives for floats, ints and strings. Lists are layered on
 * top: enums become names, names are joined by StoredList, and the result is stored as one string.
 * Init must come first, because the other calls throw InvalidOperationException without a handler.
 */
using Stage;

namespace Vosk.Storage;

/// <summary>
/// The key-value store that survives restarts: a static facade for callers, and the base of the handler that the
/// platform installs behind it. Writes reach the disk on <see cref="Save"/>.
/// </summary>
public abstract class PersistentStorage
{
    private static PersistentStorage Handler =>
        PerDevice.Get<Installed>().Handler
        ?? throw new InvalidOperationException("The platform has not installed a storage handler yet.");

    public static void Init(PersistentStorage persistentStorageHandler)
    {
        // Installed before its own _Init runs, so that the handler can already be reached through
        // the facade there. A second Init replaces the handler.
        PerDevice.Get<Installed>().Handler = persistentStorageHandler;
        persistentStorageHandler._Init();
    }

    public static float GetFloat(string key, float defaultValue = 0) => Handler._GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Handler._SetFloat(key, value);

    public static int GetInt(string key, int defaultValue = 0) => Handler._GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Handler._SetInt(key, value);

    public static string GetString(string key, string defaultValue = "") => Handler._GetString(key, defaultValue);

    public static void SetString(string key, string value) => Handler._SetString(key, value);

    /// <summary>
    /// A missing key reads as "", which Split turns into an empty array. A list holding one empty
    /// text is also stored as "" and so comes back empty.
    /// </summary>
    public static string[] GetStringArray(string key) => StoredList.Split(GetString(key));

    public static void SetStringArray(string key, IEnumerable<string> value) => SetString(key, StoredList.Join(value));

    /// <summary>
    /// Enum.Parse is case-sensitive and throws ArgumentException for a name that T doesn't have, so
    /// one unknown entry fails the whole read.
    /// </summary>
    public static T[] GetEnumArray<T>(string key)
        where T : struct, Enum => [.. GetStringArray(key).Select(Enum.Parse<T>)];

    /// <summary>
    /// Members are stored by name, so reordering the enum keeps old data readable, but renaming a
    /// member does not.
    /// </summary>
    public static void SetEnumArray<T>(string key, IEnumerable<T> enumArray)
        where T : struct, Enum => SetStringArray(key, enumArray.Select(member => member.ToString()));

    public static bool HasKey(string key) => Handler._HasKey(key);

    public static void DeleteKey(string key) => Handler._DeleteKey(key);

    /// <summary>Removes every key, whoever wrote it.</summary>
    public static void DeleteAll() => Handler._DeleteAll();

    public static void Save() => Handler._Save();

    protected abstract void _Init();

    protected abstract float _GetFloat(string key, float defaultValue);

    protected abstract void _SetFloat(string key, float value);

    protected abstract int _GetInt(string key, int defaultValue);

    protected abstract void _SetInt(string key, int value);

    protected abstract string _GetString(string key, string defaultValue);

    protected abstract void _SetString(string key, string value);

    protected abstract bool _HasKey(string key);

    protected abstract void _DeleteAll();

    protected abstract void _DeleteKey(string key);

    protected abstract void _Save();

    private sealed class Installed
    {
        public PersistentStorage? Handler { get; set; }
    }
}
