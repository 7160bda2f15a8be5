using System.Collections;

namespace Corvane.Client;

/// <summary>Hands the current player the dice, and answers once they have been thrown and seen.</summary>
public sealed class RollDiceHandler(DiceView dice, IDebugChoice<int[]?>? debugPanel = null)
    : MatchHandler<RollDiceRequest>
{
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
        Table.Timer.SetActiveTimerCallback(dice.Roll);
        var throwing = dice.Show(Request.DiceRolls, OnDiceRollStarted);
        Table.InviteGesture(
            "In-Game/Text/RollDiceController",
            dice.Dice,
            degrees: 90f,
            Table.Cameras.DiceOverlayCamera
        );

        var response = new RollDiceResponse();
        debugPanel?.ShowPanel(rolls =>
        {
            response.DebugDiceRolls = rolls;
            dice.Roll(rolls ?? Request.DiceRolls);
        });
        yield return throwing;
        Respond(response);
    }

    private void OnDiceRollStarted()
    {
        debugPanel?.HidePanel();
        Table.EndGesture();
        Table.Sfx.PlaySFX(Sfx.DICE_ROLL);
        Table.Vibration.VibrateOneShot(0.25f, 0.25f);
    }
}
