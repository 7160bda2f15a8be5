/*
 * Fetches and stores cloud saves through HubAPIManager, and mirrors them in a local dictionary
 * kept per account and keyed by game. Reading asks the backend first and falls back to the cache
 * for other games' saves; writing goes to the cache first and then to the backend. Init must
 * supply the profile manager beforehand, since the account id comes from it and both operations
 * fail as not logged in without one.
 */
using Newtonsoft.Json.Linq;
using Saves = System.Collections.Generic.Dictionary<Vosk.Hub.VelmoraHubGame, Vosk.Hub.CloudSave>;

namespace Vosk.Hub;

/// <summary>Cloud saves through the web API, with a copy for each account in the local data store.</summary>
public sealed class FliskCloudSaveProvider(ILocalDataStore store) : IFliskCloudSaveProvider, IFliskCloudSaveStore
{
    private const string KEY_PREFIX = "FliskCloudSaveData_";

    private IHubProfileManager? m_HubProfileManager;

    // Read once by each operation, before it waits: another player may have signed in by the time the reply comes.
    private string AccountId =>
        m_HubProfileManager?.VelmoraId is { Length: > 0 } id
            ? id
            : throw new HubErrorException(HubError.NotLoggedIntoFlisk());

    public void Init(IHubProfileManager hubProfileManager) => m_HubProfileManager = hubProfileManager;

    public async Task<GetCloudSavesResult> GetCloudSaveForCurrentGameAsync(
        List<VelmoraHubGame>? additionalGames,
        float timeout
    )
    {
        var (accountId, running) = (AccountId, HubManager.HubGame);
        var games = additionalGames ?? [];
        if (!games.Contains(running))
        {
            games.Add(running);
        }

        var (online, error) = await Fetch(games, timeout);
        var cached = ReadCache(accountId).Where(entry => games.Contains(entry.Key)).ToDictionary();
        // The sources are not mixed. If the backend returns B alone while the cache holds B and C,
        // only B is listed; the cache serves only when the backend gave nothing.
        var newest = online.Count > 0 ? online : cached;
        var additional = newest.Count > 0 ? newest.Where(entry => entry.Key != running).ToDictionary() : null;
        if (online.Count > 0)
        {
            // Only other games' saves are cached here. The running game's cached save must stay as
            // this device stored it, so that the title can compare it with the online one.
            MergeIntoCache(accountId, additional!);
        }

        return new GetCloudSavesResult(
            online.GetValueOrDefault(running),
            cached.GetValueOrDefault(running),
            additional,
            error
        );
    }

    public async Task<PlayerSavesCloudSaveResult> SetCloudSaveAsync(object data)
    {
        var (accountId, running) = (AccountId, HubManager.HubGame);
        // The data must serialise to a JSON object, because JObject.FromObject rejects arrays and
        // plain values.
        MergeIntoCache(
            accountId,
            new() { [running] = new CloudSave(accountId, DateTime.UtcNow, running, JObject.FromObject(data)) }
        );

        var result = await HubAPIManager.PlayerSavesCloudSaveAsync(new PlayerSavesCloudSaveArgs(data));
        if (result.CloudSave is { } stored)
        {
            // The backend's version replaces the provisional entry with its device-made time.
            MergeIntoCache(accountId, new() { [running] = stored });
        }

        return result;
    }

    /// <summary>
    /// Turns a HubErrorException into a returned error, so the cache can still be used. A reply
    /// without a list counts as an error, but an empty list does not. Other exceptions pass
    /// through.
    /// </summary>
    private static async Task<(Saves Saves, HubError? Error)> Fetch(List<VelmoraHubGame> games, float timeout)
    {
        try
        {
            var result = await HubAPIManager.PlayerRequestsCloudSavesAsync(
                new PlayerRequestsCloudSavesArgs(games),
                timeout
            );
            return result.CloudSaves is { } saves
                ? (saves, null)
                : ([], new HubError(HubErrorType.InvalidJson, "The reply lists no saves"));
        }
        catch (HubErrorException failure)
        {
            return ([], failure.HubError);
        }
    }

    private Saves ReadCache(string accountId) => store.GetObject<Saves>(KEY_PREFIX + accountId) ?? [];

    /// <summary>
    /// Reads the whole dictionary, overwrites the given games and writes it back, so entries for
    /// other games survive.
    /// </summary>
    private void MergeIntoCache(string accountId, Saves saves)
    {
        var cache = ReadCache(accountId);
        foreach (var (game, save) in saves)
        {
            cache[game] = save;
        }

        store.SetObject(KEY_PREFIX + accountId, cache);
    }
}
