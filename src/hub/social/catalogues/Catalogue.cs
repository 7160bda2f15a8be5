using Newtonsoft.Json.Linq;

namespace Vosk.Hub;

/// <summary>
/// Downloads a catalogue's document. Whatever the status of the answer, a body that reads as the catalogue is taken.
/// A failure is logged, and not tried again in this run.
/// </summary>
internal static class Catalogue
{
    /// <param name="member">The member of the document that holds the entries; null if the document is their array.</param>
    /// <param name="operation">Whom the log names.</param>
    public static async Task<List<T>?> Download<T>(string url, string? member, string operation)
    {
        var response = await Http.Get(url);
        if (response.Outcome == HttpOutcome.ConnectionError)
        {
            Log.Error($"{operation}: {response.Error}");
            return null;
        }

        if (response.Bytes.Length == 0)
        {
            Log.Error($"{operation}: Contents of the Json file is empty");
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
            Log.Error($"{operation}: {response.Error ?? exception.Message}");
            return null;
        }
    }
}
