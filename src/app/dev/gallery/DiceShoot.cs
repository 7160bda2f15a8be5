/*
 * Plays a match up to another player's roll and then to the player's own, and takes a strip of
 * each throw.
 */
namespace Corvane.Dev;

/// <summary>The dice in motion in a real match.</summary>
internal static class DiceShoot
{
    private const int FRAMES = 12;

    [Shoot("match-throw-")]
    private static void Throws(Photographer photographer)
    {
        using var match = new MatchDriver().Start();
        photographer.Prepare();
        match.PlayUntil(
            () => match.Presented is ShowRollDiceRequest shown && shown.CurrentPlayer != match.Seat,
            "another's roll"
        );
        photographer.TakeStrip("match-throw-theirs", 2.4f, FRAMES);
        // This roll is caught while its request is still pending, so the strip starts before the
        // player has answered.
        match.PlayUntil(() => match.Pending is RollDiceRequest, "the player's roll");
        photographer.TakeStrip("match-throw-mine", 4f, FRAMES);
    }
}
