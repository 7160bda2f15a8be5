/*
 * Frames the current player and announces the turn, answering only after the banner has finished.
 */
using System.Collections;

namespace Corvane.Client;

/// <summary>Announces whose turn it is, and brings that player to the front of the HUD.</summary>
public sealed class StartTurnHandler(TurnBanner banner) : MatchHandler<StartTurnRequest>
{
    protected override IEnumerator Present()
    {
        var player = Request.CurrentPlayer;
        Table.Cameras.SetCamera(CamerasView.CameraType.Board, true);
        // The follow target must be set before the snap, which moves the dolly cameras to whatever
        // target they have at that moment.
        Table.Cameras.SetFollowTarget(Table.Tokens.GetTransform(player));
        Table.Cameras.SnapAllTrackedDollyMovementCamsToFollowTarget();
        Table.HudUI.ShowHud(true);
        Table.Hud.UpdateHud(player, isInstant: false);
        Table.Sfx.PlaySFX(IsLocal(player) ? Sfx.YOUR_TURN : Sfx.NEXT_TURN);
        if (IsLocal(player))
        {
            Table.Vibration.VibrateOneShot(1f, 1f);
        }

        // An empty factory marks the final turn, so the banner reads the mirror's count at the
        // moment it is shown.
        yield return banner.ShowBanner(player, isFinalTurn: Mirror.FactoryCheeseCount == 0);
        Respond(new StartTurnResponse { TurnNumber = Request.TurnNumber });
    }
}
