using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Stage;

/// <summary>Small values kept by key in one file. They reach the disk on <see cref="Save"/> and when the game quits.</summary>
public static class Preferences
{
    public const string FILE_NAME = "preferences.json";
    private const string SPARE_FILE_NAME = FILE_NAME + ".spare";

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

    /// <summary>
    /// Holds back every save until the scope ends, and then makes them one: what is changed together reaches the
    /// disk together, or, if the game is killed first, not at all.
    /// </summary>
    public static Together SaveTogether() => new(Current);

    /// <summary>The text that the spare held for a key as the game found it, for a value of the main file that can't be used.</summary>
    public static string? GetSpareString(string key) =>
        Current.SpareAsFound?[key] is { Type: JTokenType.String } value ? value.Value<string>() : null;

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

    public readonly struct Together : IDisposable
    {
        private readonly Store m_Store;

        internal Together(Store store) => (m_Store = store).HeldSaves++;

        public void Dispose()
        {
            if (--m_Store.HeldSaves == 0)
            {
                m_Store.Save();
            }
        }
    }

    internal sealed class Store : IDisposable
    {
        private readonly string m_Path = DataFolder.PathOf(FILE_NAME);

        // All of a player's progress is in this one file, so there is a second to fall back on.
        private readonly string m_SparePath = DataFolder.PathOf(SPARE_FILE_NAME);
        private bool m_IsSpareFound;

        public Store()
        {
            if (Read(m_Path, out var isMainDamaged) is { } values)
            {
                Values = values;
                return;
            }

            // A main file that is missing, empty or damaged is written again from the spare, and the player loses
            // nothing. Only with both gone is there something to tell; a first start has neither.
            var spare = SpareAsFound = Read(m_SparePath, out var isSpareDamaged);
            Values = spare ?? [];
            if (isMainDamaged)
            {
                SetAside();
            }

            if (spare is not null)
            {
                Log.Warning($"The settings and progress were restored from {m_SparePath}");
            }
            else if (isMainDamaged || isSpareDamaged)
            {
                DiskTroubles.Report(
                    DiskTrouble.Lost,
                    $"Neither {m_Path} nor its spare could be read: the settings and progress start afresh"
                );
            }
            else
            {
                return;
            }

            // Both are written whole again, so that what was found is found, and told, only once.
            HasChanges = true;
            Save();
        }

        public JObject Values { get; }

        /// <summary>
        /// The spare as it was before this session wrote it: a value that was damaged in the main file is kept in
        /// memory as it is and saved with the rest, which soon makes the spare's copy of it just as damaged.
        /// </summary>
        public JObject? SpareAsFound
        {
            get
            {
                if (!m_IsSpareFound)
                {
                    (field, m_IsSpareFound) = (Read(m_SparePath, out _), true);
                }

                return field;
            }
            private set => (field, m_IsSpareFound) = (value, true);
        }

        public bool HasChanges { get; set; }
        public int HeldSaves { get; set; }

        public void Save()
        {
            if (!HasChanges || HeldSaves > 0)
            {
                return;
            }

            try
            {
                // Found before it is written over.
                _ = SpareAsFound;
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

        /// <summary>The values, or null for a file that is not there or can't be read, which is damaged.</summary>
        public static JObject? Read(string path, out bool isDamaged)
        {
            isDamaged = false;
            try
            {
                using var reader = new JsonTextReader(File.OpenText(path));
                reader.DateParseHandling = DateParseHandling.None;
                return JObject.Load(reader);
            }
            catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
            {
                return null;
            }
            catch (Exception exception) when (exception is JsonException || DataFolder.IsDiskFailure(exception))
            {
                Log.Warning($"{path} can't be read: {exception.Message}");
                isDamaged = true;
                return null;
            }
        }

        private void SetAside()
        {
            try
            {
                File.Move(m_Path, m_Path + ".damaged", overwrite: true);
            }
            catch (Exception exception) when (DataFolder.IsDiskFailure(exception))
            {
                Log.Warning($"{m_Path} stays where it is: {exception.Message}");
            }
        }
    }
}
