using System.Globalization;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Vosk.Hub;

/// <summary>
/// One scrambled file for each key, in the data folder's "data", and a spare of each beside it: a file that is
/// missing or can't be read is written again from its spare.
/// </summary>
public sealed class LocalDataStore : ILocalDataStore
{
    private const byte PASSES = 4;
    private const string SPARE = ".spare";

    private readonly string m_DataDirectory = DataFolder.PathOf("data");

    public LocalDataStore() => Forgiving(() => Directory.CreateDirectory(m_DataDirectory));

    /// <summary>The spare goes first, so that a key deleted when the game is killed halfway does not come back.</summary>
    public void DeleteKey(string key)
    {
        foreach (var path in new[] { PathOf(key) + SPARE, PathOf(key) })
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
    }

    public bool HasKey(string key)
    {
        var exists = File.Exists(PathOf(key)) || File.Exists(PathOf(key) + SPARE);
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
        Read(
            key,
            fallback,
            text => JsonConvert.DeserializeObject<T>(text) ?? throw new JsonSerializationException("It holds null"),
            $"GetObject<{typeof(T).Name}>"
        );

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
            var bytes = ByteScrambler.Scramble(value, PASSES);
            DataFolder.Replace(PathOf(key), bytes);
            DataFolder.Replace(PathOf(key) + SPARE, bytes);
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
        var (path, spare) = (PathOf(key), PathOf(key) + SPARE);
        if (TryRead(path, fallback, parse, out var value) is not { } failure)
        {
            return value;
        }

        if (TryRead(spare, fallback, parse, out value) is not { } spareFailure)
        {
            Log.Warning($"LocalDataStore: {operation}: [{key}] was restored from its spare");
            Forgiving(() => DataFolder.Replace(path, File.ReadAllBytes(spare)));
            return value;
        }

        // Neither file at all is a key never written; only one that was there and can't be read is a loss.
        if (!IsAbsence(failure) || !IsAbsence(spareFailure))
        {
            Log.Info((IsAbsence(failure) ? spareFailure : failure).Message);
            Log.Warning(
                $"LocalDataStore: {operation}: Error trying to get key [{key}]. Deleting file (if possible) and returning fallback [{fallback}]"
            );
            DiskTroubles.Report(DiskTrouble.Damaged, $"LocalDataStore: [{key}] and its spare can't be read");
            Forgiving(() => DeleteKey(key));
        }

        return fallback;
    }

    /// <summary>Null when the file gave a value, which is the fallback for an empty text; otherwise why it did not.</summary>
    private static Exception? TryRead<T>(string path, T fallback, Func<string, T> parse, out T value)
    {
        value = fallback;
        try
        {
            if (ByteScrambler.Unscramble(File.ReadAllBytes(path)) is { Length: > 0 } text)
            {
                value = parse(text);
            }

            return null;
        }
        catch (Exception exception) when (DataFolder.IsDiskFailure(exception) || HubJson.IsConversionFailure(exception))
        {
            return exception;
        }
    }

    private static bool IsAbsence(Exception exception) =>
        exception is FileNotFoundException or DirectoryNotFoundException;
}
