/*
 * Presents a cheese spawn whose results arrive in the request: the lever for another seat's pull,
 * the reels, the dispenser's cutscene, then the bowl and the board. The answer is sent before any
 * of it plays. Present runs Dispense and DropCheese in that order, so the machine's counter is
 * updated before the HUD takes the same mirrored count.
 */
using System.Collections;
using Stage;
using UITools;

namespace Corvane.Client;

/// <summary>Spins the reels to what the rules drew, and drops that cheese on the board and into the cat's bowl.</summary>
public sealed class ShowSpawnCheeseHandler(
    CheeseDispenserView dispenser,
    CatStashView stash,
    FloatingTextUI floatingText,
    TurnBanner banner,
    [Id("NoFactoryCheeseIndicatorUI")] BindingManager noCheeseUI
) : MatchHandler<ShowSpawnCheeseRequest>
{
    protected override IEnumerator Present()
    {
        Respond(new ShowSpawnCheeseResponse());
        // The mirror has taken in this request already, so zero also covers the spawn that uses up
        // the last cheese. With 3 left and 3 drawn, the mirror says 0 while the dispenser still
        // shows 3, so the show, the notice and the final-turn banner all play. Only a spawn that
        // finds the machine already at zero and brings nothing ends here.
        var isEmpty = Mirror.FactoryCheeseCount == 0;
        if (
            isEmpty
            && dispenser.FactoryCount == 0
            && Request.m_SpawnAmounts.Length == 0
            && Request.m_CatStashSpawnAmount == 0
        )
        {
            yield break;
        }

        // The local seat has already seen its lever move while SpawnCheeseHandler was waiting for
        // the pull.
        if (!IsLocal(Request.CurrentPlayer))
        {
            yield return dispenser.ShowCheeseLeverPulling(Request.LeverPullAngle);
        }

        yield return Dispense();
        yield return isEmpty ? Announcement.Of(noCheeseUI).Play() : null;
        yield return DropCheese();
        yield return isEmpty ? banner.ShowBanner(Request.CurrentPlayer, isFinalTurn: true) : null;
    }

    private IEnumerator Dispense()
    {
        var dice = Table.Data.m_CheeseDiceData;
        yield return dispenser.ShowReelSpin(
            dice.GetWheelIndex(1, Request.DiceFaceId1),
            dice.GetWheelIndex(2, Request.DiceFaceId2)
        );

        Table.Sfx.PlaySFX(Sfx.DISPENSER_SHAKE);
        // Set before the cutscene plays, so that the cheese and the counter move at its cue and
        // not when the reels stop.
        Table.Cutscenes.SetCallback(
            CutsceneViewType.ShowCheeseDispensing,
            "ShowCheeseDispensingVfx",
            () =>
            {
                dispenser.ShowCheeseDispensing();
                dispenser.SetFactoryCount(
                    Mirror.FactoryCheeseCount,
                    Mirror.StartingFactoryCheeseCount,
                    isInstant: false
                );
            }
        );
        yield return Table.Cutscenes.Play(CutsceneViewType.ShowCheeseDispensing);
    }

    private IEnumerator DropCheese()
    {
        foreach (var token in Table.Tokens.All)
        {
            token.Highlight(HighlightType.ThickOutline);
        }

        Table.Tokens[Request.CurrentPlayer].Highlight(HighlightType.PulseCircle);
        yield return Table.MoveCamera(CamerasView.CameraType.Board);

        // The HUD's stock follows the machine's own counter, which has counted down by now, rather than run ahead of it.
        Table.HudUI.SetFactoryCount(Mirror.FactoryCheeseCount);
        Table.HudUI.SetCatStashCount(Request.m_CatStashCount, Request.m_CatStashSpawnAmount);
        if (Request.m_CatStashSpawnAmount != 0)
        {
            stash.Pile.SetCheeseCount(Request.m_CatStashCount, isInstant: false);
            floatingText.SpawnFloatingNumber(Request.m_CatStashSpawnAmount, stash.CheeseSpawnLocator.Position);
        }

        yield return Table.Piles.SetCheeseCounts(
            NewPiles(),
            (pile, place) => floatingText.SpawnFloatingNumber(pile.SpawnAmount, place)
        );
    }

    /// <summary>The cells that gained cheese, the smallest gain first.</summary>
    private IEnumerable<SpawnCheeseInfo> NewPiles()
    {
        // Gains for the same cell are added up, and a cell without any yields an empty group whose
        // sum is 0, which the filter drops. Gains of 1 and 2 on a cell now holding 5 become one
        // pile of 5 with a gain of 3.
        var gains = Request.GetSpawnAmounts().ToLookup(gain => gain.CellId, gain => gain.Cheese);
        return Request
            .GetCheeseCellAmounts()
            .Select(cell => new SpawnCheeseInfo(cell.CellId, cell.Cheese, gains[cell.CellId].Sum()))
            .Where(pile => pile.SpawnAmount != 0)
            .OrderBy(pile => pile.SpawnAmount);
    }
}
