/*
 * Shows cheese passing from a player to the cat's bowl, timed by the callbacks of one cutscene.
 * Present answers first, registers the callbacks, then plays the cutscene and hides the speech
 * when it ends. Gloat runs whether or not anything was lost, while Mourn and HandOver are
 * registered only for a real loss. Remark picks the line that Gloat speaks.
 */
using System.Collections;
using GameEngine;

namespace Corvane.Client;

/// <summary>A mouse's cheese goes into Mordle's bowl, and he gloats.</summary>
public sealed class ShowLoseCheeseHandler(
    CatView cat,
    CatStashView stash,
    CatSpeech catSpeech,
    FloatingTextUI floatingText
) : MatchHandler<ShowLoseCheeseRequest>
{
    private PlayerIdType Loser => Request.CurrentPlayer;

    /// <summary>
    /// The third value says whether the loss was capped by what the mouse had: losing 2 where 3
    /// were due gives true and an "only had" line. The arms for zero must come first, because
    /// losing 0 of 3 is capped as well.
    /// </summary>
    private string Remark =>
        (IsLocal(Loser), Request.CheeseLost, Request.CheeseLost < Request.UncappedCheeseLost) switch
        {
            (true, 0, _) => "In-Game/Text/NoCheese_You",
            (false, 0, _) => "In-Game/Text/NoCheese_Player",
            (true, _, true) => "In-Game/Text/LoseCheese_ToMordle_YouOnlyHave",
            (false, _, true) => "In-Game/Text/StealCheese_OnlyHad",
            (true, _, false) => "In-Game/Text/LoseCheese_You",
            (false, _, false) => "In-Game/Text/LoseCheese_Player",
        };

    protected override IEnumerator Present()
    {
        Respond(new ShowLoseCheeseResponse());
        void On(string key, Action action) => Table.Cutscenes.SetCallback(CutsceneViewType.ShowLoseCheese, key, action);
        On("OnTriggerCatSpeechBubble", Gloat);
        if (Request.CheeseLost > 0)
        {
            On("OnTriggerMouseLoseCheeseAnimation", Mourn);
            On("OnTriggerCheeseMoveToBowl", HandOver);
        }

        yield return Table.Cutscenes.Play(CutsceneViewType.ShowLoseCheese);
        // The speech opened by Gloat stays up until the whole cutscene is over.
        catSpeech.Hide();
    }

    private void Mourn()
    {
        Table.Portraits.EnableLivePortrait(Loser);
        Table.Tokens.TriggerAnimation(Loser, MouseView.ON_LOSE_CHEESE_PARAM);
    }

    private void HandOver()
    {
        // Held in a local so that the landing callback below shows the same amount as the HUD
        // change made now.
        var amount = Request.CheeseLost;
        Table.Sfx.PlaySFX(Sfx.CHEESE_LOSE);
        Table.Hud.ShowCheeseChange(Loser, -amount);
        stash.AddCheeseFromHud(
            Table.HudUI.GetCheeseTargetPosition(Loser),
            Request.CatStashCount,
            () =>
            {
                // Runs when the cheese reaches the bowl, so the sound, the floating number and the
                // stash counter wait for the landing, while the loser's counter has changed
                // already.
                Table.Sfx.PlaySFX(Sfx.MORDLE_HAPPY);
                floatingText.SpawnFloatingNumber(amount, stash.CheeseSpawnLocator.Position);
                Table.HudUI.SetCatStashCount(Mirror.CatStashCount, amount);
            }
        );
    }

    private void Gloat()
    {
        cat.TriggerSpinnerAnimation(
            Request.CheeseLost > 0 ? CatView.CatSpinnerContext.LoseCheese : CatView.CatSpinnerContext.NoCheese
        );
        // Copies the naming into a new dictionary, so that adding the count does not alter the one
        // the table returned.
        catSpeech.Say(
            Remark,
            new Dictionary<string, string>(Table.Naming(Loser)) { ["CheeseCount"] = $"{Request.CheeseLost}" }
        );
    }
}
