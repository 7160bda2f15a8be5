/*
 * Spins the wheel and stops it at an angle belonging to the result already in the request, so the
 * animation never decides the outcome. Present answers first, waits for the wheel to stop, then
 * has PopupOf prepare the popup for that result and waits for its announcement. The spinning
 * cutscene runs alongside all of this and is stopped at the end.
 */
using System.Collections;
using Stage;
using UITools;

namespace Corvane.Client;

/// <summary>Brings the wheel to rest on what the rules drew, and announces it.</summary>
public sealed class ShowSpinWheelHandler(
    SpinnerView spinner,
    CatView cat,
    CatStashView stash,
    [Id("SpinWheelResultLoseCheeseUI")] BindingManager resultLoseCheeseUI,
    [Id("SpinWheelResultTriggerTrapUI")] BindingManager resultTriggerTrapUI,
    [Id("SpinWheelResultStealStashUI")] BindingManager resultStealStashUI,
    [Id("SpinWheelResultStealCheeseUI")] BindingManager resultStealCheeseUI
) : MatchHandler<ShowSpinWheelRequest>
{
    protected override IEnumerator Present()
    {
        Respond(new ShowSpinWheelResponse());
        var result = Request.SpinResult;

        // A spin resumed from a saved game has had no request to spin before it.
        spinner.SetOnPointerCollisionCallback(() => SpinWheelHandler.Tick(Table));
        spinner.SpinWheel(Request.TargetVelocity, Request.Force);
        cat.TriggerSpinnerAnimation(CatView.CatSpinnerContext.Spinning);
        // Started without waiting, so that the wheel can be stopped while it plays; the Stop near
        // the end is what finishes it.
        Table.Cutscenes.Play(CutsceneViewType.ShowWheelSpinning);
        yield return spinner.StopWheel(Table.Data.m_WheelData.GetRandomAngleForWheelResult(result, -1));

        cat.TriggerSpinnerAnimation(CatView.CatSpinnerContext.PresentResult);
        // A result without a popup is logged and then passes on to the clean-up below, so the
        // cutscene still stops and the stash count still appears.
        if (PopupOf(result) is { } popup)
        {
            // Only losing cheese sounds bad; triggering the trap counts as a good result, like the
            // steals.
            Table.Sfx.PlaySFX(result == WheelResultType.LoseCheese ? Sfx.WHEEL_BAD_RESULT : Sfx.WHEEL_GOOD_RESULT);
            yield return Announcement.Of(popup).Play();
        }
        else
        {
            Log.Error($"Missing case for [{result}] wheel result type.");
        }

        Table.Cutscenes.Stop(CutsceneViewType.ShowWheelSpinning);
        stash.Pile.ShowCheeseCount(true);
    }

    /// <summary>The popup of a result, with its numbers written in.</summary>
    private BindingManager? PopupOf(WheelResultType result)
    {
        var rules = Table.Data.m_GenericGameData;
        switch (result)
        {
            case WheelResultType.LoseCheese:
                // Negates the amount for display: a lose amount of 3 is written as "-3".
                resultLoseCheeseUI.SetTextField("CheeseLostText", $"{-rules.CheeseWheelLoseAmount}");
                return resultLoseCheeseUI;
            case WheelResultType.TriggerTrap:
                return resultTriggerTrapUI;
            case WheelResultType.StealStash:
                return resultStealStashUI;
            case WheelResultType.StealCheeseLow or WheelResultType.StealCheeseHigh:
                var isHigh = result == WheelResultType.StealCheeseHigh;
                // The low and high steals share one popup, so both elements are set each time;
                // otherwise the picture from an earlier steal could remain beside the new one.
                resultStealCheeseUI.ShowElement("StealLow", !isHigh);
                resultStealCheeseUI.ShowElement("StealHigh", isHigh);
                resultStealCheeseUI.SetTextField(
                    "CheeseStolenText",
                    $"+{(isHigh ? rules.StealCheeseHigh : rules.StealCheeseLow)}"
                );
                return resultStealCheeseUI;
            default:
                return null;
        }
    }
}
