using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvane.Server;

/// <summary>Keeps one save for each account and title, without looking into it.</summary>
public sealed class CloudSaveFunctions(HubDatabase database, TimeProvider clock)
{
    /// <summary>
    /// What all the saves of an account whose address is not verified may come to, in bytes: a whole save of this
    /// game's is under 2 KB, and nobody has shown that such an account is anyone's.
    /// </summary>
    public const int UNVERIFIED_SHARE = 16 * 1024;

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

        var (now, json, game) = (clock.Now(), data.ToString(Formatting.None), call.Game);
        database.Transact(() =>
        {
            var (player, bytes) = (call.Player, Encoding.UTF8.GetByteCount(json));
            if (!player.IsVerified && bytes + BytesKept(player, other: game) > UNVERIFIED_SHARE)
            {
                throw HubCall.Invalid("Only a verified account keeps a save this large");
            }

            database.Execute(
                "INSERT OR REPLACE INTO Saves (AccountId, Game, SavedAt, Data) VALUES (@Id, @game, @now, @json)",
                new
                {
                    player.Id,
                    game,
                    now,
                    json,
                }
            );
        });
        return new PlayerSavesCloudSaveResult(new CloudSave(call.Player.Id, StoredTime.ToDateTime(now), game, data));
    }

    private long BytesKept(Account player, VelmoraHubGame other) =>
        database.Find<long>(
            "SELECT COALESCE(SUM(LENGTH(CAST(Data AS BLOB))), 0) FROM Saves WHERE AccountId = @Id AND Game <> @other",
            new { player.Id, other }
        );

    private static int Depth(JToken token) =>
        (token is JObject or JArray ? 1 : 0) + token.Children().Select(Depth).DefaultIfEmpty().Max();
}
