namespace Vosk.Hub;

/// <summary>Typed values by key. Reading never fails: what cannot be read is dropped, and the fallback given.</summary>
public interface ILocalDataStore
{
    void DeleteKey(string key);
    bool HasKey(string key);
    void DeleteAll();

    bool GetBool(string key, bool fallback = false);
    float GetFloat(string key, float fallback = 0f);
    int GetInt(string key, int fallback = 0);
    T? GetObject<T>(string key, T? fallback = default);
    string? GetString(string key, string? fallback = null);

    void SetBool(string key, bool value);
    void SetFloat(string key, float value);
    void SetInt(string key, int value);
    void SetObject<T>(string key, T value);
    void SetString(string key, string value);
}
