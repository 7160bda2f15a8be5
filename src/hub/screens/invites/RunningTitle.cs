/*
 * Lets the chat room call on whichever title has set its client API, without knowing which one
 * that is. The lookups try the APIs in a fixed order and take the first hook that is not null.
 * FindCreateGameHook returns an action for the caller to run, IconOf fetches a picture at once,
 * and RequestDetails reports through a callback, possibly several times for one invite. The class
 * keeps no state besides the API it is given.
 */
using Newtonsoft.Json;

namespace Vosk.Hub;

/// <summary>The chat room's side of the hooks that the running title may have set.</summary>
internal sealed class RunningTitle(IFliskClientApi api)
{
    public delegate void DetailsHandler(string gameId, bool isGameActive, IReadOnlyList<string> playerNames);

    /// <summary>Null, with the reason logged, if no game can be started from a chat.</summary>
    public Action<IFliskGameInviteBuilder>? FindCreateGameHook()
    {
        // This is the case where no title has set an API. Further down, an API is set but nothing
        // has subscribed to its hook; both cases give null, with different log lines.
        if (api is { PavlinClientApi: null, TarrowbyClientApi: null, WendrelClientApi: null, Hessary2ClientApi: null })
        {
            Log.Info($"No create game action is defined for [{HubManager.HubGame}]. Returning");
            return null;
        }

        var hook =
            api.PavlinClientApi?.OnCreateGame
            ?? api.TarrowbyClientApi?.OnCreateGame
            ?? api.WendrelClientApi?.OnCreateGame
            ?? api.Hessary2ClientApi?.OnCreateGame;
        if (hook is null)
        {
            Log.Info("WARNING - Create Game button pressed with no button subscribers");
        }

        return hook;
    }

    /// <summary>
    /// Null stands for another kind of invite, a missing hook and a hook that throws alike, so the
    /// caller needs only one fallback.
    /// </summary>
    public Stage.UI.Sprite? IconOf(BaseGameInvite invite)
    {
        try
        {
            return invite is PavlinGameInvite puzzle
                ? api.PavlinClientApi?.GetPuzzleIcon?.Invoke(puzzle.PuzzlePackName, puzzle.PuzzleName)
                : null;
        }
        catch (Exception exception)
        {
            Log.Warning($"The request to get the sprite for the game invitation has failed\n{exception.Message}");
            return null;
        }
    }

    /// <summary>Asks the title how the games behind its own invites stand.</summary>
    public void RequestDetails(string channelId, List<BaseGameInvite> invites, DetailsHandler onDetails)
    {
        // Invites to other titles are left out, as the running title is asked only about its own.
        var own = invites.FindAll(invite => invite.GameInviteIsFor == HubManager.HubGame);
        if (api.PavlinClientApi is { } puzzles)
        {
            RequestPuzzles(puzzles, own, onDetails);
            return;
        }

        // A room counts as finished unless the title reports it.
        own.ForEach(invite => onDetails(invite.GameRoomId, false, []));
        // The inactive reports have gone out by now, so a live room is reported twice: first false
        // with no players, then true with its players. If the request fails or there is no hook,
        // the first report stands.
        var getRooms =
            api.TarrowbyClientApi?.GetRelayRoomUpdates
            ?? api.WendrelClientApi?.GetRelayRoomUpdates
            ?? api.Hessary2ClientApi?.GetRelayRoomUpdates;
        getRooms?.Invoke(
            channelId,
            rooms => rooms.ForEach(room => onDetails(GameIdOf(room), true, PlayersIn(room))),
            () => Log.Error("ERROR - AddChatMessage - error getting room updates. See game log")
        );
    }

    private static void RequestPuzzles(IPavlinClientApi puzzles, List<BaseGameInvite> invites, DetailsHandler onDetails)
    {
        Log.Info($"Chatroom: Getting PavlinGameData for [{invites.Count}] game invites");
        // A puzzle is active until it is full: on 3 rows by 4 columns, a PlacedCount of 11 gives
        // true and 12 gives false. No inactive reports go out beforehand here, so a failed request
        // leaves the invites unreported.
        puzzles.GetPavlinGameData?.Invoke(
            invites,
            games =>
                games.ForEach(game =>
                    onDetails(game.GameId ?? "", game.PlacedCount != game.RowCount * game.ColumnCount, game.PlayerNames)
                ),
            () => Log.Info("ERROR - AddChatMessage - error getting PavlinGameData. See game log")
        );
    }

    /// <summary>
    /// Rooms go by their name, except when TarrowbyClientApi is set; then the id is read from the
    /// room's "code" property.
    /// </summary>
    private string GameIdOf(RelayRoomInfo room) =>
        api.TarrowbyClientApi is null ? room.Name : room.CustomProperties.GetValueOrDefault("code", "");

    private List<string> PlayersIn(RelayRoomInfo room)
    {
        var json = room.CustomProperties.GetValueOrDefault(api.Hessary2ClientApi is null ? "PIHessary" : "PIR", "");
        try
        {
            // A null profile still takes its place in the result, so the number of names matches
            // the number of entries. A list that cannot be read costs only the names, and the room
            // is still reported as active.
            var profiles = JsonConvert.DeserializeObject<List<PublicProfileSummaryData?>>(json) ?? [];
            return profiles.ConvertAll(profile => profile?.DisplayName ?? "");
        }
        catch (Exception exception) when (HubJson.IsConversionFailure(exception))
        {
            Log.Warning($"Cannot read the players of room [{room.Name}]");
            return [];
        }
    }
}
