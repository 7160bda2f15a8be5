using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Stage;

/// <summary>Small values kept by key in one file. They reach the disk on <see cref="Save"/> and when the game quits.</summary>
public static class Preferences
{
    public const string FILE_NAME = "preferences.json";

    private static Store Current => PerDevice.Get<Store>();

    public static bool HasKey(string key) => Current.Values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => Get(key, JTokenType.String, fallback);

    public static int GetInt(string key, int fallback = 0) => Get(key, JTokenType.Integer, fallback);

    public static float GetFloat(string key, float fallback = 0f) => Get(key, JTokenType.Float, fallback);

    public static void SetString(string key, string value) => Set(key, value);

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void DeleteKey(string key) => Current.HasChanges |= Current.Values.Remove(key);

    public static void DeleteAll()
    {
        Current.Values.RemoveAll();
        Current.HasChanges = true;
    }

    public static void Save() => Current.Save();

    /// <summary>A value of another kind reads as absent.</summary>
    private static T Get<T>(string key, JTokenType kind, T fallback)
    {
        try
        {
            return Current.Values[key] is { } value && value.Type == kind ? value.Value<T>()! : fallback;
        }
        catch (Exception exception) when (exception is OverflowException or InvalidCastException)
        {
            return fallback;
        }
    }

    private static void Set(string key, JToken value)
    {
        Current.HasChanges |= !JToken.DeepEquals(Current.Values[key], value);
        Current.Values[key] = value;
    }

    private sealed class Store : IDisposable
    {
        private readonly string m_Path = DataFolder.PathOf(FILE_NAME);

        // All of a player's progress is in this one file, so there is a second to fall back on.
        private readonly string m_SparePath = DataFolder.PathOf(FILE_NAME + ".spare");

        public Store()
        {
            var values = File.Exists(m_Path) ? Read(m_Path) : [];
            Values = values ?? Read(m_SparePath) ?? [];
            if (values is null)
            {
                SetAside();
                HasChanges = Values.HasValues;
                Save();
            }
        }

        public JObject Values { get; }
        public bool HasChanges { get; set; }

        public void Save()
        {
            if (!HasChanges)
            {
                return;
            }

            try
            {
                var text = Values.ToString();
                DataFolder.Replace(m_Path, text);
                HasChanges = false;

                // Copied in place, the spare was cut short by one kill in ten, just when it might be needed next.
                DataFolder.Replace(m_SparePath, text);
            }
            catch (Exception exception) when (DataFolder.IsDiskFailure(exception))
            {
                DiskTroubles.Report(
                    DiskTrouble.NotSaved,
                    $"Your settings and progress could not be saved: {exception.Message}"
                );
            }
        }

        public void Dispose() => Save();

        private static JObject? Read(string path)
        {
            try
            {
                using var reader = new JsonTextReader(File.OpenText(path));
                reader.DateParseHandling = DateParseHandling.None;
                return JObject.Load(reader);
            }
            catch (Exception exception) when (exception is JsonException || DataFolder.IsDiskFailure(exception))
            {
                return null;
            }
        }

        private void SetAside()
        {
            var aside = m_Path + ".damaged";
            try
            {
                File.Move(m_Path, aside, overwrite: true);
                DiskTroubles.Report(
                    DiskTrouble.Damaged,
                    $"Your settings could not be read, and were set aside as {aside}"
                );
            }
            catch (Exception exception) when (DataFolder.IsDiskFailure(exception))
            {
                DiskTroubles.Report(DiskTrouble.Damaged, $"Your settings could not be read: {exception.Message}");
            }
        }
    }
}
