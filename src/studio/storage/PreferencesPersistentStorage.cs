/*
 * Passes each storage primitive straight to Preferences and holds no state of its own, so values
 * written through either route are seen by the other under the same key.
 */
using Stage;

namespace Vosk.Storage;

/// <summary>The storage handler that keeps everything in the device's preferences.</summary>
public sealed class PreferencesPersistentStorage : PersistentStorage
{
    protected override void _Init() { }

    protected override float _GetFloat(string key, float defaultValue) => Preferences.GetFloat(key, defaultValue);

    protected override void _SetFloat(string key, float value) => Preferences.SetFloat(key, value);

    protected override int _GetInt(string key, int defaultValue) => Preferences.GetInt(key, defaultValue);

    protected override void _SetInt(string key, int value) => Preferences.SetInt(key, value);

    protected override string _GetString(string key, string defaultValue) => Preferences.GetString(key, defaultValue);

    protected override void _SetString(string key, string value) => Preferences.SetString(key, value);

    protected override bool _HasKey(string key) => Preferences.HasKey(key);

    /// <summary>
    /// This also clears keys written directly to Preferences, such as the desktop notification
    /// permission, not just those stored through PersistentStorage.
    /// </summary>
    protected override void _DeleteAll() => Preferences.DeleteAll();

    protected override void _DeleteKey(string key) => Preferences.DeleteKey(key);

    protected override void _Save() => Preferences.Save();
}
