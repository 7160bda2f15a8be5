/*
 * Converts between values and JSON bytes, using the same settings in both directions.
 */
using System.Text;
using Newtonsoft.Json;

namespace Vosk.Storage.Serializers;

/// <summary>Stores a value as unindented JSON in UTF-8.</summary>
public sealed class JsonSerializer<T>(JsonSerializerSettings? settings = null) : Serializer<T>
{
    public override byte[] Serialize(T data) =>
        Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(data, Formatting.None, settings));

    /// <summary>
    /// Malformed JSON throws here, unlike in JsonReading; a stored "null" gives the default.
    /// </summary>
    public override T? Deserialize(byte[] data) =>
        JsonConvert.DeserializeObject<T>(Encoding.UTF8.GetString(data), settings);
}
