using System.Collections;
using Newtonsoft.Json.Linq;

namespace Vosk.Hub;

/// <summary>Downloads a title's document of fixed values, and serves them by key.</summary>
public sealed class HubTitleStaticDataManager : Component
{
    private const float SECONDS_BETWEEN_TRIES = 5f;

    private string m_StaticDataJsonURL = "";
    private JObject? m_GameStaticDataKeys;
    private Routine? m_StaticDataDownload;

    public Action? OnStaticDataUpdated { get; set; }

    public void Initialise(string staticDataJsonURL) =>
        m_StaticDataJsonURL = $"{staticDataJsonURL}/{HubManager.HubGame}";

    public void RequestStaticDataDownload()
    {
        if (m_StaticDataDownload is null or { IsOver: true })
        {
            m_StaticDataDownload = StartRoutine(Download());
        }
    }

    public T? GetGameStaticData<T>(string key) =>
        (m_GameStaticDataKeys?[key] ?? throw new KeyNotFoundException($"The static data holds no [{key}].")).As<T>();

    private IEnumerator Download()
    {
        m_GameStaticDataKeys = null;
        while (true)
        {
            var exchange = Http.Get(m_StaticDataJsonURL);
            yield return exchange;
            if (exchange.Result.IsSuccess)
            {
                Store(exchange.Result.Text);
                yield break;
            }

            Log.Info($"Static data download error: {exchange.Result.Error}:{exchange.Result.Text}");
            yield return Wait.Seconds(SECONDS_BETWEEN_TRIES);
        }
    }

    private void Store(string body)
    {
        Log.Info(body);
        m_GameStaticDataKeys = HubJson.TryParseObject(body);
        if (m_GameStaticDataKeys is null)
        {
            Log.Error("Static data is not a JSON object");
        }
        else
        {
            OnStaticDataUpdated?.Invoke();
        }
    }
}
