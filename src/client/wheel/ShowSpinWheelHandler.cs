using System.Collections;
using Stage;
using UITools;

namespace Corvane.Client;

/// <summary>Brings the wheel to rest on what the rules drew, and announces it.</summary>
public sealed class ShowSpinWheelHandler(
    SpinnerView spinner,
    CatView cat,
    CatStashView stash,
    [Id("SpinWheelResultUI")] BindingManager resultUI
) : MatchHandler<ShowSpinWheelRequest>
{
    protected override IEnumerator Present()
    {
        Respond(new ShowSpinWheelResponse());
        var result = Request.SpinResult;
        spinner.SpinWheel(Request.TargetVelocity, Request.Force);
        cat.TriggerSpinnerAnimation(CatView.CatSpinnerContext.Spinning);
        Table.Cutscenes.Play(CutsceneViewType.ShowWheelSpinning);
        yield return spinner.StopWheel(Table.Data.m_WheelData.GetRandomAngleForWheelResult(result, -1));

        cat.TriggerSpinnerAnimation(CatView.CatSpinnerContext.PresentResult);
        Table.Sfx.PlaySFX(result == WheelResultType.LoseCheese ? Sfx.WHEEL_BAD_RESULT : Sfx.WHEEL_GOOD_RESULT);
        resultUI.SetElementChooserChoice("ResultPicture", result.ToString());
        resultUI.SetTextLocField(
            "ResultText",
            $"In-Game/Wheel/{result}",
            new Dictionary<string, string> { ["CheeseCount"] = $"{AmountOf(result)}" }
        );
        yield return Announcement.Of(resultUI).Play();

        Table.Cutscenes.Stop(CutsceneViewType.ShowWheelSpinning);
        stash.Pile.ShowCheeseCount(true);
    }

    private int AmountOf(WheelResultType result) =>
        result switch
        {
            WheelResultType.StealCheeseLow => Table.Data.m_GenericGameData.StealCheeseLow,
            WheelResultType.StealCheeseHigh => Table.Data.m_GenericGameData.StealCheeseHigh,
            _ => Table.Data.m_GenericGameData.CheeseWheelLoseAmount,
        };
}
