/*
 * Pictures rooms, refusals and lost connections with several games joined in one party, which each
 * shoot creates and disposes of. Gather brings the games into a room, and the shoots then act on
 * one game while picturing the same or another. Because there are several devices, Take enters the
 * scope of the game to be pictured and prepares it before the photographer is used. The server is
 * stopped only after the pictures that need it.
 */
using Stage;
using Stage.Testing;

namespace Corvane.Dev;

/// <summary>The online screens and popups, against a server of their own.</summary>
internal sealed class OnlineShoots(Photographer photographer) : IDisposable
{
    private readonly OnlineParty m_Party = new() { FrameSeconds = 0.1f };

    public void Dispose() => m_Party.Dispose();

    [Shoot("online-friends-")]
    private static void Friends(Photographer photographer)
    {
        using var shoot = new OnlineShoots(photographer);
        var party = shoot.m_Party.Gather(2, GameModeType.OwF);
        var (host, guest) = (party.Games[0], party.Games[1]);
        var code = host.TextOf("RoomCode");
        host.Click("player2/AddAIButton");
        host.Click("InviteFriendsButton");
        shoot.Take(host, "friends-host", "CopiedNotice");
        shoot.Take(guest, "friends-guest", "player2/PortraitRawImage");

        var late = party.Arrive();
        late.ClickThrough("PlayOnlineWithFriends", "RoomCodeButton");
        late.Type("48");
        late.Press(Key.Enter);
        shoot.Take(late, "friends-short-code", "FailureReasonContainer");
        // The code has to be wrong for certain, so 0001 is used if the room happens to have 0000.
        shoot.TakeRefusal(late, code == "0000" ? "0001" : "0000", "friends-wrong-code");
        host.Click("player3/AddAIButton");
        // Waiting for the portrait on the guest's screen shows that the new player has reached the
        // other game before the late one knocks with the right code.
        shoot.Take(guest, "friends-guest-full", "player3/PortraitRawImage");
        shoot.TakeRefusal(late, code, "friends-full");
        host.Click("StartButton");
        party.PlayUntil(() => guest.IsInMatch, "the match");
        shoot.TakeRefusal(late, code, "friends-started");
    }

    [Shoot("online-public-")]
    private static void Public(Photographer photographer)
    {
        using var shoot = new OnlineShoots(photographer);
        var game = shoot.m_Party.Gather(2, GameModeType.Public).Games[0];
        shoot.Take(game, "public-room", "player1/PortraitRawImage");
        shoot.m_Party.KillServer();
        shoot.Take(game, "public-dropped", "YesButton");
        game.ClickThrough("YesButton", "PlayOnline");
        shoot.Take(game, "public-no-server", "YesButton");
    }

    [Shoot("online-match-")]
    private static void Match(Photographer photographer)
    {
        using var shoot = new OnlineShoots(photographer);
        var party = shoot.m_Party.Gather(2, GameModeType.Public).Start();
        var (game, rival) = (party.Games[0], party.Games[1]);

        party.PlayUntil(() => game.Pending is RollDiceRequest, "the player's throw");
        game.Player.Decides = false;
        party.Run(12f);
        shoot.Take(game, "match-timer");

        (game.Player.Decides, rival.Player.Decides) = (true, false);
        shoot.Take(game, "match-waiting", "WaitingForPlayersBannerUI/Panel");

        game.Player.IsPlaying = false;
        party.KillServer();
        party.CrawlUntil(() => game.IsShowing("DisconnectPopupUI/Panel"), "the reconnecting popup");
        shoot.Take(game, "match-reconnecting");
        shoot.Take(game, "match-disconnected", "DisconnectedUI/Panel");
    }

    /// <summary>
    /// Leaves the popup closed again, so that the same game can knock several times in a row with
    /// different codes.
    /// </summary>
    private void TakeRefusal(MatchDriver game, string code, string name)
    {
        m_Party.Knock(game, code);
        Take(game, name, "YesButton");
        game.Click("YesButton");
    }

    /// <summary>
    /// Without an awaited element the condition holds at once, and only the 0.6 seconds of settling
    /// pass. Otherwise the whole party plays on until this game shows the element, so what is seen
    /// here may depend on the other games' moves.
    /// </summary>
    private void Take(MatchDriver game, string name, string? awaited = null)
    {
        using var scope = game.Enter();
        photographer.Prepare();
        m_Party.PlayUntil(() => awaited is null || game.IsShowing(awaited), name);
        m_Party.Run(0.6f);
        photographer.Take($"online-{name}");
    }
}
