/*
 * Introduces the dispenser and obtains the lever angle that answers the request. An empty factory
 * is answered at once, without an angle. For another seat's turn it only plays the introduction
 * and sends nothing; for the local seat, WaitForPull arms the lever and waits for a valid release
 * or the turn timer.
 */
using System.Collections;
using Stage;
using UITools;

namespace Corvane.Client;

/// <summary>Waits for the current player to pull the dispenser's lever.</summary>
public sealed class SpawnCheeseHandler(
    CheeseDispenserView dispenser,
    [Id(GestureHint.PULL_LEVER_ID)] BindingManager pullLeverUI
) : MatchHandler<SpawnCheeseRequest>
{
    /// <summary>
    /// Both bounds are exclusive: a release at exactly 30 or 150 does not count.
    /// </summary>
    private const int MIN_PULL = 30;
    private const int MAX_PULL = 150;
    private const float SHAKE = 0.1f;
    private const float VIBRATION = 0.5f;
    private const float VIBRATION_SECONDS = 0.2f;

    protected override IEnumerator Present()
    {
        foreach (var seat in Mirror.GetPlayersInGame())
        {
            Table.Portraits.EnableIdleStaticPortrait(seat);
        }

        if (Mirror.FactoryCheeseCount == 0)
        {
            Respond(new SpawnCheeseResponse());
            yield break;
        }

        Table.Cameras.SetCamera(CamerasView.CameraType.CheeseSpawner, true);
        if (!IsLocal(Mirror.CurrentPlayerId))
        {
            Table.WaitingBanner.ShowAfterXSeconds();
            Table.OfferFastForward();
            yield return Table.Cutscenes.Play(CutsceneViewType.IntroduceCheeseSpawner);
            Log.Info("Intro Cheese Spawner complete for non-current player");
            yield break;
        }

        Table.CallForAttention();
        yield return Table.Explain(FTUEType.CheeseDispenser);
        yield return Table.Cutscenes.Play(CutsceneViewType.IntroduceCheeseSpawner);
        yield return WaitForPull();
    }

    private IEnumerator WaitForPull()
    {
        // Written by the release callback and read by the wait below. A release at 20 leaves it
        // null, so the lever stays armed and the player may try again until time runs out.
        int? pull = null;
        StartTheClock();
        Table.InviteGesture("In-Game/Text/LeverPullController");
        GestureHint.Show(pullLeverUI, dispenser.Lever.HandleLocator, Table.Cameras.GetMainCamera());
        dispenser.Lever.Arm(
            new LeverListener(
                OnPullBegin: () => Table.Sfx.PlaySFX(Sfx.DISPENSER_LEVER),
                OnBeingPulled: angle => Feel(CheeseDispenserView.GetLeverProgress(angle)),
                OnReleased: angle => pull = angle is > MIN_PULL and < MAX_PULL ? angle : null
            )
        );
        yield return Wait.Until(() => pull != null || IsOutOfTime);

        // Runs after a pull and a timeout alike, so the lever takes no more input while the answer
        // is prepared.
        dispenser.Lever.Disarm();
        GestureHint.Hide(pullLeverUI);
        Table.EndGesture();
        if (pull == null)
        {
            // Out of time: an angle well inside the accepted bounds is drawn and the lever is
            // shown moving to it, so the answer carries an angle either way.
            pull = Chance.Range(45, 75);
            yield return dispenser.ShowCheeseLeverPulling(pull.Value);
        }

        Respond(new SpawnCheeseResponse { LeverPullAngle = pull.Value });
    }

    /// <summary>The further the lever goes, the more the picture and the hand shake.</summary>
    private void Feel(float progress)
    {
        // Scales linearly: at half progress the shake is 0.05 and both vibration strengths are
        // 0.25.
        Table.Cameras.SetShakeIntensity(SHAKE * progress);
        Table.Vibration.Vibrate(VIBRATION * progress, VIBRATION * progress, VIBRATION_SECONDS);
    }
}
