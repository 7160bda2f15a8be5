using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvane.Server;

/// <summary>Keeps one save for each account and title, without looking into it.</summary>
public sealed class CloudSaveFunctions(HubDatabase database, TimeProvider clock)
{
    // A reply wraps the save in further objects, and must still be shallow enough for its reader.
    private const int MAX_DEPTH = 32;

    public PlayerRequestsCloudSavesResult Fetch(HubCall call)
    {
        var games = call.Args<PlayerRequestsCloudSavesArgs>().Games ?? [];
        var saves = database
            .Query<(VelmoraHubGame Game, long SavedAt, string Data)>(
                "SELECT Game, SavedAt, Data FROM Saves WHERE AccountId = @Id",
                call.Player
            )
            .Where(row => games.Contains(row.Game))
            .Select(row => new CloudSave(
                call.Player.Id,
                StoredTime.ToDateTime(row.SavedAt),
                row.Game,
                HubJson.TryParseObject(row.Data)!
            ));
        return new PlayerRequestsCloudSavesResult(saves.ToDictionary(save => save.Game));
    }

    public PlayerSavesCloudSaveResult Store(HubCall call)
    {
        if (call.Args<PlayerSavesCloudSaveArgs>().Data is not JObject data || Depth(data) > MAX_DEPTH)
        {
            throw HubCall.Invalid("Data is not a save");
        }

        var now = clock.Now();
        database.Execute(
            "INSERT OR REPLACE INTO Saves (AccountId, Game, SavedAt, Data) VALUES (@Id, @Game, @now, @json)",
            new
            {
                call.Player.Id,
                call.Game,
                now,
                json = data.ToString(Formatting.None),
            }
        );
        return new PlayerSavesCloudSaveResult(
            new CloudSave(call.Player.Id, StoredTime.ToDateTime(now), call.Game, data)
        );
    }

    private static int Depth(JToken token) =>
        (token is JObject or JArray ? 1 : 0) + token.Children().Select(Depth).DefaultIfEmpty().Max();
}
