/*
 * Introduces the wheel on every device, and on the current player's device waits for a spin and
 * reports it. Present branches on whose turn it is; only the local player goes on to WaitForSpin,
 * which polls m_Spun once a frame. The lever, the keys, the turn timer and the debug panel all end
 * that wait by setting m_Spun, either in OnSpin or in TriggerWheelSpin. OnSpinComplete then clears
 * the prompts and sends the one response.
 */
using System.Collections;
using Stage;
using UITools;

namespace Corvane.Client;

/// <summary>Mordle presents the wheel, and the current player sets it spinning.</summary>
public sealed class SpinWheelHandler(
    SpinnerView spinner,
    CatView cat,
    CatStashView stash,
    CatSpeech catSpeech,
    ICorvaneInput input,
    ToastManager toasts,
    [Id(GestureHint.SPIN_WHEEL_ID)] BindingManager swipeHint,
    IDebugChoice<WheelResultType>? debugPanel = null
) : MatchHandler<SpinWheelRequest>
{
    private const float TARGET_VELOCITY = 400f;
    private const float FORCE = 100f;
    private const float TARGET_VELOCITY_REV_UP = 360f;
    private const float FORCE_REV_UP = 110f;

    /// <summary>
    /// Null means that nobody has spun yet. None is a real value, a spin without a debug result, so
    /// the wait must test for null and not for None.
    /// </summary>
    private WheelResultType? m_Spun;

    /// <summary>
    /// Also takes down what WaitForSpin put up, since a match can be torn down before
    /// OnSpinComplete has run.
    /// </summary>
    public override void Destroy()
    {
        base.Destroy();
        debugPanel?.HidePanel();
        spinner.SetOnLeverDragEndEvent(null);
        GestureHint.Hide(swipeHint);
    }

    protected override IEnumerator Present()
    {
        cat.TriggerSpinnerAnimation(CatView.CatSpinnerContext.PresentSpinner);
        stash.Pile.ShowCheeseCount(false);
        spinner.ShowStakes(Table.Data.m_GenericGameData, Mirror.CatStashCount);
        spinner.SetOnPointerCollisionCallback(() => Tick(Table));
        Table.Cameras.SetCamera(CamerasView.CameraType.SpinWheel, true);
        // Kept in a variable and waited for further down, so that the banner or the call for
        // attention comes before the wait.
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

    /// <summary>A peg knocks the flapper.</summary>
    internal static void Tick(MatchTable table)
    {
        // Only the vibration depends on the define; the tick is heard either way.
        if (ScriptingDefineChecker.IsExtraVibrations())
        {
            table.Vibration.VibrateOneShot(0.05f, 0.05f);
        }

        table.Sfx.PlaySFX(Sfx.WHEEL_TICK);
    }

    private IEnumerator WaitForSpin()
    {
        // Must come first: a value left from an earlier spin would end the loop below at once and
        // make TriggerWheelSpin return without spinning.
        m_Spun = null;
        Table.InviteGesture("In-Game/Text/SpinWheelController");
        GestureHint.Show(swipeHint, spinner.SwipeHintLocator, Table.Cameras.GetMainCamera());
        spinner.SetOnLeverDragEndEvent(OnSpin);
        spinner.SetInteractable(true);
        catSpeech.Say("In-Game/Text/SpinWheel");
        // When the player's time runs out the wheel is spun for them, just as if a key had been
        // released.
        Table.Timer.SetActiveTimerCallback(() => TriggerWheelSpin(WheelResultType.None));
        debugPanel?.ShowPanel(TriggerWheelSpin);
        // The callbacks only set m_Spun, and the response is sent from here once the loop ends, so
        // one wait gives one response whichever way the spin came.
        while (m_Spun == null)
        {
            ReadKeys();
            yield return null;
        }

        OnSpinComplete(m_Spun.Value);
    }

    /// <summary>Holding the main key winds the wheel up, and letting go spins it.</summary>
    private void ReadKeys()
    {
        if (!ScriptingDefineChecker.IsVoskUseController() || !spinner.IsInteractable() || Table.Settings.IsSettingsOpen)
        {
            return;
        }

        // Release is tested before hold. The last branch catches a wheel that is wound up though
        // the key is neither held nor released in this frame, as when it was let go while the
        // settings were open and this method returned early.
        if (input.GetButtonUp(ControllerAction.MainAction))
        {
            TriggerWheelSpin(WheelResultType.None);
        }
        else if (input.GetButton(ControllerAction.MainAction))
        {
            spinner.EnableRevUp(TARGET_VELOCITY_REV_UP, FORCE_REV_UP);
        }
        else if (spinner.IsRevvedUp())
        {
            TriggerWheelSpin(WheelResultType.None);
        }
    }

    /// <summary>Every swipe succeeds as things are; the toasts are for a wheel that would judge them.</summary>
    private void OnSpin(SwipeResult result)
    {
        Table.Vibration.VibrateOneShot(0.2f, 0.6f);
        Table.InputHint.ShowPanel(false);
        GestureHint.Hide(swipeHint);
        switch (result)
        {
            // Only this case sets m_Spun and so ends the wait; after the others the loop in
            // WaitForSpin keeps running. The motor is not started here, as it is in
            // TriggerWheelSpin.
            case SwipeResult.Success:
                m_Spun = WheelResultType.None;
                break;
            case SwipeResult.WrongDir:
                toasts.ShowToast("Spin was in wrong direction");
                break;
            case SwipeResult.TooSlow:
                toasts.ShowToast("Spin was too slow");
                break;
            default:
                toasts.ShowToast("Invalid spin");
                break;
        }
    }

    /// <summary>A spin by the keys, by the clock or by the developer's panel, at the motor's own speed.</summary>
    private void TriggerWheelSpin(WheelResultType debugWheelEvent)
    {
        // The first spin wins. If the lever has set m_Spun and the timer fires before the loop
        // looks again, the second call stops here.
        if (m_Spun != null)
        {
            return;
        }

        spinner.DisableRevUp();
        spinner.SpinWheel(TARGET_VELOCITY, FORCE);
        Table.Vibration.VibrateOneShot(0.2f, 0.6f);
        Table.InputHint.ShowPanel(false);
        GestureHint.Hide(swipeHint);
        m_Spun = debugWheelEvent;
    }

    private void OnSpinComplete(WheelResultType debugWheelEvent)
    {
        spinner.SetBusy(true);
        spinner.SetOnLeverDragEndEvent(null);
        catSpeech.Hide();
        debugPanel?.HidePanel();
        GestureHint.Hide(swipeHint);
        Table.EndGesture();
        // Read back from the spinner and not taken from the constants, so that a swipe is reported
        // by the same path as a spin at the motor's set speed.
        var (targetVelocity, force) = spinner.GetWheelSpinValues();
        Respond(
            new SpinWheelResponse
            {
                TargetVelocity = targetVelocity,
                Force = force,
                DebugWheelResultType = debugWheelEvent,
            }
        );
    }
}
