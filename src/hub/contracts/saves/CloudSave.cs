using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;

namespace Vosk.Hub;

/// <summary>One title's save on the backend. <paramref name="Data"/> is the title's own record.</summary>
public sealed record CloudSave(
    string VelmoraId,
    DateTime SaveTimestamp,
    [property: JsonProperty(Order = 1), JsonConverter(typeof(StringEnumConverter))] VelmoraHubGame Game,
    JObject Data
);
