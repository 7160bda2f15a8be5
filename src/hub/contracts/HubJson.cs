using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;

namespace Vosk.Hub;

/// <summary>The JSON that the hub and its backend speak: no null members, enumerations by name.</summary>
public static class HubJson
{
    private static readonly JsonSerializerSettings s_Settings = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        Converters = { new StringEnumConverter() },
    };

    public static JToken From(object value) => JToken.FromObject(value, JsonSerializer.Create(s_Settings));

    /// <summary>Reads a JSON object, or gives null. Texts that look like dates stay the texts they are.</summary>
    public static JObject? TryParseObject(string text)
    {
        try
        {
            var settings = new JsonSerializerSettings { DateParseHandling = DateParseHandling.None };
            return JsonConvert.DeserializeObject<JToken>(text, settings) as JObject;
        }
        catch (Exception exception) when (IsConversionFailure(exception))
        {
            return null;
        }
    }

    /// <summary>
    /// Whether the reader stopped for the JSON's sake. It has more ways of saying so than its own exceptions (a
    /// "$type" that is null makes it dereference nothing), so all but running out of memory count.
    /// </summary>
    public static bool IsConversionFailure(Exception exception) => exception is not OutOfMemoryException;
}
