/*
 * Plays one match with four humans and the wheel rigged to land on the trap, so that the choices
 * of a mouse and of a trap come up for this device. Both choices are pictured with the player held
 * still, and the same match then plays on to the two forced journeys.
 */
namespace Corvane.Dev;

/// <summary>The choices and the journeys that a single player's match may never come to.</summary>
internal static class MovementShoot
{
    [Shoot("match-moves-")]
    private static void Moves(Photographer photographer)
    {
        using var match = new MatchDriver(application: RiggedWheel.Giving(WheelResultType.TriggerTrap))
        {
            FrameSeconds = 0.1f,
        };
        photographer.Prepare();
        match.Start(humans: 4);

        match.PlayUntil(() => match.Pending is ChoosePlayerRequest, "a mouse to be chosen");
        TakeChoice(photographer, match, "match-moves-choose-mouse");
        match.PlayUntil(() => match.Pending is ChooseCellRequest, "a trap to be chosen");
        TakeChoice(photographer, match, "match-moves-choose-trap");

        TakeJourney(photographer, match, ForcedMoveType.MoveToTrap, "match-moves-teleport");
        TakeJourney(photographer, match, ForcedMoveType.DangerZone, "match-moves-belt");
    }

    private static void TakeChoice(Photographer photographer, MatchDriver match, string name)
    {
        match.Player.IsPlaying = false;
        match.Run(3f);
        photographer.Take(name);
        match.Player.IsPlaying = true;
    }

    private static void TakeJourney(Photographer photographer, MatchDriver match, ForcedMoveType type, string name)
    {
        // Only the type of the request's first move is compared. The wait also ends with the
        // match, in case no such journey comes before that.
        match.PlayUntil(
            () =>
                match.IsOver || match.Presented is ShowForcedMoveRequest request && request.GetMoves()[0].Type == type,
            name
        );
        photographer.TakeStrip(name, 3.6f);
    }
}
