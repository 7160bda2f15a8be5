/*
 * Fills in the turn banner for one player and plays it. The returned routine is the announcement's
 * own, so a caller can wait for the banner to end.
 */
using Corvane.Client;
using GameEngine;
using Stage;
using UITools;

namespace Corvane;

/// <summary>Says whose turn it is, in that player's colour.</summary>
public sealed class TurnBanner([Id("BannerUI")] BindingManager bannerUI, HudSystem hud)
{
    public Routine ShowBanner(PlayerIdType playerId, bool isFinalTurn)
    {
        var term = isFinalTurn ? "In-Game/Text/PlayerTurnFinal" : "In-Game/Text/PlayerTurn";
        bannerUI.SetTextLocField(
            "PlayerBannerText",
            term,
            new Dictionary<string, string> { ["PlayerName"] = hud.NameOf(playerId) }
        );
        // The layout must hold a PlayerIdSystem, as Banners.Turn does; without one this fails.
        bannerUI.Element.FindBelow<PlayerIdSystem>()!.SetPlayerId(playerId);
        return Announcement.Of(bannerUI).Play();
    }
}
