using System.Collections;
using Stage;
using UITools;

namespace Corvane.Client;

/// <summary>Hands the current player the dice, and answers once they have been thrown and seen.</summary>
public sealed class RollDiceHandler(
    DiceView dice,
    ICorvaneInput input,
    [Id(GestureHint.DICE_ROLL_ID)] BindingManager diceRollHint,
    IDebugChoice<int[]?>? debugPanel = null
) : MatchHandler<RollDiceRequest>
{
    private bool m_IsHeldByKey;

    public override void Destroy()
    {
        base.Destroy();
        debugPanel?.HidePanel();
    }

    protected override IEnumerator Present()
    {
        Table.Cameras.SetCamera(CamerasView.CameraType.Board, true);
        Table.Cameras.EnableDiceOverlayCam();
        if (!IsLocal(Request.CurrentPlayer))
        {
            Table.WaitingBanner.ShowAfterXSeconds();
            yield break;
        }

        Table.CallForAttention();
        m_IsHeldByKey = false;
        Table.Timer.SetActiveTimerCallback(dice.Roll);
        var throwing = dice.Show(Request.DiceRolls, OnDiceRollStarted);
        Table.InviteGesture("In-Game/Text/RollDiceController");
        GestureHint.Place(diceRollHint, dice.Dice, Table.Cameras.DiceOverlayCamera);
        Table.Tutorials.ShowFTUEIndicator(FTUEType.RollDice, notShownOnly: true);

        var response = new RollDiceResponse();
        debugPanel?.ShowPanel(rolls =>
        {
            response.DebugDiceRolls = rolls;
            dice.Roll(rolls ?? Request.DiceRolls);
        });
        while (!throwing.IsOver)
        {
            ReadKeys();
            yield return null;
        }

        Respond(response);
    }

    /// <summary>Holding the main key takes the dice, a stick moves them, and letting go throws them.</summary>
    private void ReadKeys()
    {
        if (!ScriptingDefineChecker.IsVoskUseController() || Table.Settings.IsSettingsOpen)
        {
            return;
        }

        // The pointer may hold the dice too, and lets go of them by itself.
        var isHeld = input.GetButton(ControllerAction.MainAction);
        if (m_IsHeldByKey && isHeld && input.GetMoveValue() is { } stick && stick.LengthSquared() >= 1e-10f)
        {
            dice.OnJoystickMove(stick);
        }

        // A key held down as the dice appear takes them as soon as they can be taken.
        if (input.GetButtonDown(ControllerAction.MainAction) || (isHeld && !m_IsHeldByKey && dice.IsReady))
        {
            dice.OnButtonDown(() =>
            {
                m_IsHeldByKey = true;
                Table.Vibration.Vibrate(0.5f, 0.5f, 0.2f);
            });
        }
        else if (m_IsHeldByKey && (input.GetButtonUp(ControllerAction.MainAction) || (dice.IsSpinning() && !isHeld)))
        {
            dice.OnButtonUp(() =>
            {
                m_IsHeldByKey = false;
                Table.Vibration.Stop();
            });
        }
        else if (isHeld && dice.IsSpinning())
        {
            Table.Vibration.Vibrate(0.5f, 0.5f, 0.2f);
        }
    }

    private void OnDiceRollStarted()
    {
        debugPanel?.HidePanel();
        Table.Tutorials.HideFTUEIndicator(FTUEType.RollDice, setShown: true);
        Table.EndGesture();
        Table.Sfx.PlaySFX(Sfx.DICE_ROLL);
        Table.Vibration.VibrateOneShot(0.25f, 0.25f);
    }
}
