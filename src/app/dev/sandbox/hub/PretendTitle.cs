/*
 * Answers the hub's calls to a game. The constructor sets callbacks on the client APIs that are
 * present; these start games, note accepted invites and report the rooms. They share m_Games, to
 * which Invite adds a room and which the reports read afresh each time. An invite reaches the user
 * either through the chat, by StartGame, or through the bar, by Announce.
 */
using Newtonsoft.Json;
using Vosk.Hub;

namespace Corvane.Dev;

/// <summary>Stands in for the running title's own code: it starts games from a chat, and reports how they stand.</summary>
public sealed class PretendTitle
{
    private const int PUZZLE_SIDE = 10;

    /// <summary>
    /// Player names by room. Rooms are not removed: an empty list marks a finished game.
    /// </summary>
    private readonly Dictionary<string, List<string>> m_Games = [];
    private readonly HubSandbox m_Sandbox;
    private int m_InviteCount;

    public PretendTitle(HubSandbox sandbox)
    {
        m_Sandbox = sandbox;
        var api = sandbox.Hub.FliskClientApi;
        HookUp(api.TarrowbyClientApi);
        HookUp(api.WendrelClientApi);
        HookUp(api.Hessary2ClientApi);
        if (api.PavlinClientApi is { } puzzles)
        {
            puzzles.OnCreateGame = StartGame;
            puzzles.OnAcceptGameInvitation = invite => Joined.Add(invite.GameRoomId);
            puzzles.GetPavlinGameData = (_, report, _) =>
                report([.. m_Games.Select(game => Puzzle(game.Key, game.Value))]);
        }
    }

    /// <summary>The rooms whose invites were accepted.</summary>
    public List<string> Joined { get; } = [];

    /// <summary>An invite to a game of these players. With none, the game is over.</summary>
    public BaseGameInvite Invite(VelmoraHubGame game, string inviter, params IEnumerable<string> players)
    {
        // The count goes up before it is used, so the rooms are room1, room2 and so on, unique
        // within this instance.
        var (room, term, now) = ($"room{++m_InviteCount}", game.GetGameInvitationLocalisationString(), DateTime.UtcNow);
        // Recorded before the invite is handed back, so the room is already in the reports when
        // somebody accepts it.
        m_Games[room] = [.. players];
        return game switch
        {
            VelmoraHubGame.Tarrowby => new TarrowbyGameInvite(null, room, term, inviter, now),
            VelmoraHubGame.Wendrel => new WendrelGameInvite(null, room, term, inviter, now),
            VelmoraHubGame.Hessary2 => new Hessary2GameInvite(null, room, term, inviter, now),
            _ => new PavlinGameInvite(null, room, term, inviter, now, PUZZLE_SIDE * PUZZLE_SIDE, "Farm", "Barn"),
        };
    }

    /// <summary>Brings an invite to the bar at the top of the screen.</summary>
    public void Announce(BaseGameInvite invite)
    {
        // The inviter's name must be that of a seeded account, since the profile is looked up by
        // it.
        var (hub, inviter) = (m_Sandbox.Hub, m_Sandbox[invite.InviterName].PublicProfile);
        // The invite is raised from the avatar's callback, as the bar is given the picture along
        // with it.
        hub.RequestAvatarUpdate(
            inviter.Avatar,
            (_, avatar) => hub.OnGameInviteReceived?.Invoke(JsonConvert.SerializeObject(invite), inviter, avatar)
        );
    }

    /// <summary>
    /// With no players the puzzle counts as complete, 10 × 10 = 100 pieces placed; otherwise it has
    /// 0.
    /// </summary>
    private static PavlinGameData Puzzle(string id, List<string> players) =>
        new()
        {
            GameId = id,
            PlayerNames = players,
            RowCount = PUZZLE_SIDE,
            ColumnCount = PUZZLE_SIDE,
            PlacedCount = players.Count == 0 ? PUZZLE_SIDE * PUZZLE_SIDE : 0,
        };

    private static RelayRoomInfo Room(string name, List<string> players)
    {
        // Only the display names are filled in. The same JSON goes under both profile keys below.
        var profiles = JsonConvert.SerializeObject(
            players.Select(player => new PublicProfileSummaryData { DisplayName = player })
        );
        return new(name, players.Count, HubManager.HubGame.MaxMultiplayerPlayers(), IsOpen: true)
        {
            CustomProperties = new Dictionary<string, string>
            {
                ["code"] = name,
                ["PIHessary"] = profiles,
                ["PIR"] = profiles,
            },
        };
    }

    private void HookUp<TInvite>(IRoomClientApi<TInvite>? api)
        where TInvite : IBaseGameInvite
    {
        // A null API skips these assignments, so a title without one needs no check by the caller.
        api?.OnCreateGame = StartGame;
        api?.OnAcceptGameInvitation = invite => Joined.Add(invite.GameRoomId);
        // Finished games are left out here, whereas the Pavlin report keeps them as completed
        // puzzles.
        api?.GetRelayRoomUpdates = (_, report, _) =>
            report([.. m_Games.Where(game => game.Value.Count > 0).Select(game => Room(game.Key, game.Value))]);
    }

    private void StartGame(IFliskGameInviteBuilder chat)
    {
        var host = chat.InviterProfile.DisplayName;
        // The host is both the inviter and the only player, so the room opens with one player and
        // counts as running.
        var invite = Invite(HubManager.HubGame, host, host);
        m_Sandbox.Chat.SendGameInvite([chat.ChatChannelId], invite.GameRoomId, invite, []);
    }
}
