using Newtonsoft.Json.Linq;

namespace Vosk.Hub;

/// <summary>Reads members that may be absent.</summary>
public static class JTokenExtensions
{
    public static T? As<T>(this JToken? token, T? fallback = default) => token is null ? fallback : token.ToObject<T>();
}
