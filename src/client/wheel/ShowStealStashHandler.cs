/*
 * Plays the cutscene in which a mouse raids the cat's stash, and chooses by the stolen amount what
 * happens at its key moment. Present answers the request, hands the cutscene either Steal or
 * FindNothing as a callback, waits for it to end and then hides the cat's speech. Neither callback
 * is called directly: the cutscene raises it under the key chosen with it.
 */
using System.Collections;

namespace Corvane.Client;

/// <summary>A mouse empties Mordle's bowl.</summary>
public sealed class ShowStealStashHandler(
    CatView cat,
    CatStashView stash,
    CatSpeech catSpeech,
    FloatingTextUI floatingText
) : MatchHandler<ShowStealStashRequest>
{
    protected override IEnumerator Present()
    {
        Respond(new ShowStealStashResponse());
        var (key, action) =
            Request.CheeseStolen > 0 ? ("OnSpawnCheese", (Action)Steal) : ("OnShowSpeechBubble", FindNothing);
        // The callback goes in before Play, so that it is in place when the cutscene reaches the
        // key.
        Table.Cutscenes.SetCallback(CutsceneViewType.ShowStealStash, key, action);
        yield return Table.Cutscenes.Play(CutsceneViewType.ShowStealStash);
        catSpeech.Hide();
    }

    private void Steal()
    {
        var (thief, amount) = (Request.CurrentPlayer, Request.CheeseStolen);
        cat.TriggerSpinnerAnimation(CatView.CatSpinnerContext.StealStash);
        Table.Sfx.PlaySFX(Sfx.MORDLE_ANGRY);
        Table.Tokens.TriggerAnimation(thief, MouseView.ON_CELEBRATE_PARAM);
        stash.StealCatStash(
            Table.HudUI.GetCheeseTargetPosition(thief),
            () =>
            {
                // The same amount is shown with both signs: a theft of 3 floats as -3 over the
                // stash and counts as 3 for the thief.
                floatingText.SpawnFloatingNumber(-amount, stash.CheeseSpawnLocator.Position);
                Table.HudUI.SetCatStashCount(Mirror.CatStashCount, -amount);
                Table.Hud.ShowCheeseChange(thief, amount);
            }
        );
    }

    private void FindNothing()
    {
        cat.TriggerSpinnerAnimation(CatView.CatSpinnerContext.NoCheese);
        catSpeech.Say("In-Game/Text/EmptyMordleBowl");
    }
}
