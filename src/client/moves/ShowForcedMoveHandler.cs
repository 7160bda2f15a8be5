/*
 * Answers the request before any animation, then starts all the forced moves together and waits
 * until they are over. Belt moves go through Ride, which walks the token along a path of cells,
 * and the rest through Teleport. Both kinds lead to OnCellReached, called back during a ride but
 * once, after all journeys have ended, for a teleport.
 */
using System.Collections;
using GameEngine;
using Stage;

namespace Corvane.Client;

/// <summary>Moves mice against their will: along the belts into the traps, or through the teleport.</summary>
public sealed class ShowForcedMoveHandler(RouteCalculator routes, DangerZoneView dangerZones, TeleporterView teleporter)
    : MatchHandler<ShowForcedMoveRequest>
{
    private const int LONGEST_BELT = 4;

    protected override IEnumerator Present()
    {
        Respond(new ShowForcedMoveResponse());
        var moves = Request.GetMoves();
        var isOnBelts = moves.Any(move => move.Type == ForcedMoveType.DangerZone);
        yield return Table.MoveCamera(CamerasView.CameraType.Board);
        if (isOnBelts)
        {
            Table.HudUI.ShowSpeechBubble(Request.CurrentPlayer, "In-Game/Text/TriggeringTrap", closeDelay: 2f);
            Table.Sfx.PlaySFX(Sfx.CONVEYOR_LOOP);
            dangerZones.ActivateDangerZones(() => Table.Sfx.StopSFX(Sfx.CONVEYOR_LOOP));
        }

        // ToList runs the query once, here, which starts all the journeys together; left lazy,
        // each enumeration would start them again.
        var journeys = moves
            .Select(move => move.Type == ForcedMoveType.DangerZone ? Ride(move) : Teleport(move))
            .ToList();
        yield return Wait.Until(() => journeys.TrueForAll(journey => journey.IsOver));
        foreach (var move in moves.Where(move => move.Type != ForcedMoveType.DangerZone))
        {
            OnCellReached(move.PlayerId, move.ToCellId);
        }

        yield return Wait.While(Table.Collectables.IsBusy);
    }

    private Routine Ride(ForcedMove move)
    {
        var belt = routes
            .GetPossibleRoutes(LONGEST_BELT, move.FromCellId, move.FromCellId, Mirror.GetCellsWithOtherPlayers())
            .GetInitialReachableRoutes()[0]
            .Cells;
        // Cuts the belt at the destination: cells 11, 12, 13, 14 with ToCellId 13 give 11, 12, 13.
        // The destination is added separately because TakeWhile stops before it.
        int[] path = [.. belt.TakeWhile(cell => cell != move.ToCellId), move.ToCellId];
        return Table.Tokens.MoveToken(
            move.PlayerId,
            path,
            cell => OnCellReached(move.PlayerId, cell),
            isDangerZoneMove: true
        );
    }

    private Routine Teleport(ForcedMove move)
    {
        Table.Portraits.EnableLivePortrait(move.PlayerId);
        return teleporter.TeleportPlayer(
            move.PlayerId,
            move.FromCellId,
            move.ToCellId,
            routes.GetFacingCellId(move.ToCellId)
        );
    }

    /// <summary>
    /// Matches pick-ups on both player and cell, because several mice may be moving at once and one
    /// must not be given cheese that the request credits to another.
    /// </summary>
    private void OnCellReached(PlayerIdType player, int cellId)
    {
        Table.Hud.UpdateTrapWarning(player, cellId);
        foreach (
            var pickUp in Request.GetCheeseCollected().Where(each => each.PlayerId == player && each.CellId == cellId)
        )
        {
            Table.Piles.CollectCheese(cellId);
            Table.SendCheese(cellId, pickUp.Cheese, player, () => Table.Hud.ShowCheeseChange(player, pickUp.Cheese));
        }
    }
}
