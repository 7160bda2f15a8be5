/*
 * Answers at once, then plays the roll only where the thrower is not the local seat; the overlay
 * camera and token highlights are cleared on either path.
 */
using System.Collections;

namespace Corvane.Client;

/// <summary>Shows everybody else what was thrown.</summary>
public sealed class ShowRollDiceHandler(DiceOpponentView dice) : MatchHandler<ShowRollDiceRequest>
{
    protected override IEnumerator Present()
    {
        Respond(new ShowRollDiceResponse());
        if (!IsLocal(Request.CurrentPlayer))
        {
            Table.Cameras.EnableDiceOverlayCam();
            Table.Sfx.PlaySFX(Sfx.DICE_ROLL);
            yield return dice.Roll(Request.DiceRolls);
        }

        Table.Cameras.DisableDiceOverlayCam();
        Table.Tokens.UnHighlightAll();
    }
}
