using System.Collections;
using Stage;

namespace Corvane.Client;

/// <summary>Mordle presents the wheel, and the current player sets it spinning.</summary>
public sealed class SpinWheelHandler(
    SpinnerView spinner,
    CatView cat,
    CatStashView stash,
    CatSpeech catSpeech,
    ICorvaneInput input,
    IDebugChoice<WheelResultType>? debugPanel = null
) : MatchHandler<SpinWheelRequest>
{
    private const float TARGET_VELOCITY = 400f;
    private const float TARGET_VELOCITY_REV_UP = 360f;
    private const float FORCE_REV_UP = 110f;

    public override void Destroy()
    {
        base.Destroy();
        debugPanel?.HidePanel();
    }

    protected override IEnumerator Present()
    {
        cat.TriggerSpinnerAnimation(CatView.CatSpinnerContext.PresentSpinner);
        stash.Pile.ShowCheeseCount(false);
        spinner.ShowStakes(Table.Data.m_GenericGameData, Mirror.CatStashCount);
        Table.Cameras.SetCamera(CamerasView.CameraType.SpinWheel, true);
        var introduction = Table.Cutscenes.Play(CutsceneViewType.IntroduceWheelSpinner);
        if (!IsLocal(Request.CurrentPlayer))
        {
            Table.WaitingBanner.ShowAfterXSeconds();
            yield return introduction;
            yield break;
        }

        Table.CallForAttention();
        yield return introduction;
        yield return WaitForSpin();
    }

    private IEnumerator WaitForSpin()
    {
        float? swipe = null;
        var forced = WheelResultType.None;
        debugPanel?.ShowPanel(result => (swipe, forced) = (TARGET_VELOCITY, result));
        StartTheClock();
        catSpeech.Say("In-Game/Text/SpinWheel");
        Table.InviteGesture("In-Game/Text/SpinWheelController", spinner.Face, degrees: 0f);
        spinner.SetOnSwiped(speed => swipe = speed);
        yield return Wait.Until(() => swipe != null || IsOutOfTime || input.GetButton(ControllerAction.MainAction));
        while (swipe == null && !IsOutOfTime && input.GetButton(ControllerAction.MainAction))
        {
            spinner.RevUp(TARGET_VELOCITY_REV_UP, FORCE_REV_UP);
            yield return null;
        }

        var velocity = swipe ?? TARGET_VELOCITY;
        spinner.SpinWheel(velocity, SpinnerView.FORCE);
        debugPanel?.HidePanel();
        catSpeech.Hide();
        Table.EndGesture();
        Respond(
            new SpinWheelResponse
            {
                TargetVelocity = -(int)velocity,
                Force = SpinnerView.FORCE,
                DebugWheelResultType = forced,
            }
        );
    }
}
