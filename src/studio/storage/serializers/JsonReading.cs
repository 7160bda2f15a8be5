using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Stage;

namespace Vosk.Storage.Serializers;

/// <summary>
/// Reads JSON that another device sent or that the disk kept. However it is damaged, it reads as nothing, with one
/// line in the log to say why: never as an exception, which would stop whoever happened to be reading.
/// </summary>
public static class JsonReading
{
    /// <summary>The value, or the default for damaged text. No text at all is no damage, and is not logged.</summary>
    public static T? Read<T>(string? text, JsonSerializerSettings? settings, string what)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return default;
        }

        try
        {
            return JsonConvert.DeserializeObject<T>(text, settings) ?? Nothing<T>(what, "it holds null");
        }
        catch (Exception exception) when (IsDamage(exception))
        {
            return Nothing<T>(what, exception.Message);
        }
    }

    /// <summary>A value that came inside other JSON, or the default if it does not fit.</summary>
    public static T? Read<T>(JToken? token, string what)
    {
        try
        {
            return token is null or { Type: JTokenType.Null }
                ? default
                : token.ToObject<T>() ?? Nothing<T>(what, "it holds null");
        }
        catch (Exception exception) when (IsDamage(exception))
        {
            return Nothing<T>(what, exception.Message);
        }
    }

    /// <summary>
    /// Whether the reader stopped for the text's sake. It says so in more ways than its own exceptions: a "$type"
    /// that is null or no text makes it dereference nothing, a value out of range overflows, a wrong kind fails a
    /// cast. Only running out of memory is the process's trouble rather than the text's.
    /// </summary>
    public static bool IsDamage(Exception exception) => exception is not OutOfMemoryException;

    private static T? Nothing<T>(string what, string why)
    {
        Log.Warning($"WARNING - {what} can't be read: {why}");
        return default;
    }
}
