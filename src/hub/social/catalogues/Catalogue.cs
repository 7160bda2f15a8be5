using Newtonsoft.Json.Linq;

namespace Vosk.Hub;

/// <summary>Downloads a catalogue's document. A failure is logged, and not tried again in this run.</summary>
internal static class Catalogue
{
    /// <param name="member">The member of the document that holds the entries; null if the document is their array.</param>
    /// <param name="operation">Whom the log names.</param>
    public static async Task<List<T>?> Download<T>(string url, string? member, string operation)
    {
        var response = await Http.Get(url);
        if (!response.IsSuccess || response.Bytes.Length == 0)
        {
            Log.Error($"{operation}: {response.Error ?? "Contents of the Json file is empty"}");
            return null;
        }

        try
        {
            var entries = member is null ? JToken.Parse(response.Text) : JObject.Parse(response.Text)[member];
            return
            [
                .. (entries as JArray ?? throw new FormatException("The document lists no entries"))
                    .OfType<JObject>()
                    .Select(entry => entry.ToObject<T>()!),
            ];
        }
        catch (Exception exception) when (HubJson.IsConversionFailure(exception))
        {
            Log.Error($"{operation}: {exception.Message}");
            return null;
        }
    }
}
