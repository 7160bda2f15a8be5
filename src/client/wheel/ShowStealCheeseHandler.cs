/*
 * Shows a robbery, or the cat's remark when there is nothing to steal. Present answers and chooses
 * between Steal and FindNothing by the amount stolen. Steal goes step by step: the boast, the
 * camera on the victim, the cheese in flight, and then the counters.
 */
using System.Collections;
using GameEngine;
using Stage;

namespace Corvane.Client;

/// <summary>One mouse robs another.</summary>
public sealed class ShowStealCheeseHandler(CatView cat, CatSpeech catSpeech) : MatchHandler<ShowStealCheeseRequest>
{
    /// <summary>How long the robbery stays on the screen once the victim's counter has come to rest.</summary>
    public const float FINISH_DELAY = 0.6f;

    /// <summary>
    /// Has no yield of its own, so the answer goes out as soon as this is called, before the
    /// returned sequence takes its first step.
    /// </summary>
    protected override IEnumerator Present()
    {
        Respond(new ShowStealCheeseResponse());
        return Request.CheeseStolen > 0
            ? Steal(Request.CurrentPlayer, Request.StolenFromPlayerId, Request.CheeseStolen)
            : FindNothing();
    }

    private IEnumerator FindNothing()
    {
        cat.TriggerSpinnerAnimation(CatView.CatSpinnerContext.NoCheese);
        catSpeech.Say("In-Game/Text/NoCheese_NoOne");
        yield return Wait.Seconds(2.5f);
        catSpeech.Hide();
    }

    private IEnumerator Steal(PlayerIdType thief, PlayerIdType victim, int amount)
    {
        var boast = IsLocal(victim)
            ? "In-Game/Text/StealCheese_OtherPlayerChoosesYou"
            : "In-Game/Text/StealCheese_OtherPlayerChoosesOther";
        Table.HudUI.ShowSpeechBubble(thief, boast, Table.Naming(victim), closeDelay: 3f);
        // Both targets are set before the move, so that the close-up arrives on the victim.
        Table.Cameras.SetFollowTarget(Table.Tokens.GetTransform(victim));
        Table.Cameras.SetLookAtTarget(Table.Tokens.GetTransform(victim));
        yield return Table.MoveCamera(CamerasView.CameraType.MouseCloseUp);

        Table.Portraits.EnableLivePortrait(victim);
        Table.Tokens.TriggerAnimation(victim, MouseView.ON_LOSE_CHEESE_PARAM);
        Table.Sfx.PlaySFX(Sfx.MOUSE_SCARED);
        // Waits for the cheese to reach the thief, so that the two counters below change on its
        // arrival by equal and opposite amounts.
        yield return Table.SendCheese(Mirror.GetPlayerPosition(victim), amount, thief);

        Table.Hud.ShowCheeseChange(thief, amount);
        Table.Hud.ShowCheeseChange(victim, -amount);
        Table.Tokens.TriggerAnimation(thief, MouseView.ON_GAIN_CHEESE_PARAM);
        // The closing delay starts only when the victim's counter has stopped, so a long count is
        // not cut short.
        yield return Wait.While(() => Table.HudUI.IsCheeseCounting(victim));
        yield return Wait.Seconds(FINISH_DELAY);
    }
}
