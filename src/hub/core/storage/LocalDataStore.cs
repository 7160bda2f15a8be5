using System.Globalization;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Vosk.Hub;

/// <summary>One scrambled file for each key, in the data folder's "data".</summary>
public sealed class LocalDataStore : ILocalDataStore
{
    private const byte PASSES = 4;

    private readonly string m_DataDirectory = DataFolder.PathOf("data");

    public LocalDataStore() => Forgiving(() => Directory.CreateDirectory(m_DataDirectory));

    public void DeleteKey(string key)
    {
        if (File.Exists(PathOf(key)))
        {
            File.Delete(PathOf(key));
        }
    }

    public bool HasKey(string key)
    {
        var exists = File.Exists(PathOf(key));
        Log.Info($"LocalDataStore: HasKey [{key}] [{exists}]");
        return exists;
    }

    public void DeleteAll()
    {
        Log.Info("LocalDataStore: DeleteAll");
        if (!Directory.Exists(m_DataDirectory))
        {
            Log.Info($"LocalDataStore: DeleteAll: Data directory not found [{m_DataDirectory}]");
            return;
        }

        Array.ForEach(Directory.GetFiles(m_DataDirectory), File.Delete);
    }

    public bool GetBool(string key, bool fallback = false) => Read(key, fallback, bool.Parse);

    public float GetFloat(string key, float fallback = 0f) =>
        Read(key, fallback, text => float.Parse(text, CultureInfo.InvariantCulture));

    public int GetInt(string key, int fallback = 0) =>
        Read(key, fallback, text => int.Parse(text, CultureInfo.InvariantCulture));

    public T? GetObject<T>(string key, T? fallback = default) =>
        Read(key, fallback, JsonConvert.DeserializeObject<T>, $"GetObject<{typeof(T).Name}>");

    public string? GetString(string key, string? fallback = null) => Read(key, fallback, text => text);

    public void SetBool(string key, bool value) => SetString(key, value.ToString());

    public void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetObject<T>(string key, T value) =>
        SetString(key, JsonConvert.SerializeObject(value, Formatting.Indented, new StringEnumConverter()));

    /// <summary>
    /// A disk that takes nothing is told of, and costs only the local copy: what is written here is also sent away,
    /// and the sending must not be stopped by it.
    /// </summary>
    public void SetString(string key, string value)
    {
        try
        {
            DataFolder.Replace(PathOf(key), ByteScrambler.Scramble(value, PASSES));
        }
        catch (Exception exception) when (DataFolder.IsDiskFailure(exception))
        {
            DiskTroubles.Report(DiskTrouble.NotSaved, $"LocalDataStore: [{key}] can't be written: {exception.Message}");
        }
    }

    private static void Forgiving(Action diskWork)
    {
        try
        {
            diskWork();
        }
        catch (Exception exception) when (DataFolder.IsDiskFailure(exception))
        {
            Log.Warning($"LocalDataStore: {exception.Message}");
        }
    }

    // Base64 may hold a slash, which must not make a path of a name; "_" is not in its alphabet.
    private string PathOf(string key) => Path.Combine(m_DataDirectory, Base64.Encode(key).Replace('/', '_'));

    private T Read<T>(string key, T fallback, Func<string, T> parse, [CallerMemberName] string operation = "")
    {
        try
        {
            return
                File.Exists(PathOf(key))
                && ByteScrambler.Unscramble(File.ReadAllBytes(PathOf(key))) is { Length: > 0 } text
                ? parse(text)
                : fallback;
        }
        catch (Exception exception) when (HubJson.IsConversionFailure(exception) || DataFolder.IsDiskFailure(exception))
        {
            Log.Info(exception.Message);
            Log.Warning(
                $"LocalDataStore: {operation}: Error trying to get key [{key}]. Deleting file (if possible) and returning fallback [{fallback}]"
            );
            Forgiving(() => DeleteKey(key));
            return fallback;
        }
    }
}
