/*
 * Plays a public match between two games and pictures it from the first one's side, whose scope is
 * held throughout. The steps build on each other: a player who lets time run, a rival who does the
 * same, and last the server's end, after which play cannot go on.
 */
using Stage.Testing;

namespace Corvane.Dev;

/// <summary>What only an online match shows: the turn timer, a slow rival, and a lost connection.</summary>
internal static class OnlineMatchShoot
{
    [Shoot("online-match-")]
    private static void Match(Photographer photographer)
    {
        using var party = new OnlineParty { FrameSeconds = 0.1f };
        var (game, rival) = (party.Gather(2, GameModeType.Public).Start().Games[0], party.Games[1]);
        using var scope = game.Enter();
        photographer.Prepare();

        party.PlayUntil(() => game.Pending is RollDiceRequest, "the player's throw");
        // The throw is left unanswered for 12 seconds so that the timer shows, and deciding is
        // turned on again before the rival is stopped.
        game.Player.Decides = false;
        party.Run(12f);
        photographer.Take("online-match-timer");
        game.Player.Decides = true;

        rival.Player.Decides = false;
        party.PlayUntil(() => game.IsShowing("WaitingForPlayersBannerUI/Panel"), "the banner");
        party.Run(1f);
        photographer.Take("online-match-waiting");

        game.Player.IsPlaying = false;
        party.KillServer();
        party.CrawlUntil(() => game.IsShowing("DisconnectPopupUI/Panel"), "the reconnecting popup");
        party.Run(1f);
        photographer.Take("online-match-reconnecting");
        party.PlayUntil(() => game.IsShowing("DisconnectedUI/Panel"), "the failure popup");
        party.Run(1f);
        photographer.Take("online-match-disconnected");
    }
}
