/*
 * Plays the trap's chain reaction for everyone at the table. Present answers the request at once,
 * then either just cocks the trap, when there is nothing to show, or hides the counts, frightens
 * the mice on traps, and plays the cutscene. Players other than the trapper first see the lever
 * pull replayed. Both paths finish in EndTheShow, which must run because the counts were hidden
 * and a bubble may be open.
 */
using System.Collections;
using Stage;

namespace Corvane.Client;

/// <summary>Runs the chain reaction up to the fork, while the mice on the traps tremble.</summary>
public sealed class ShowTriggerTrapHandler(TriggerTrapView trap, MusicTrackPlayer music, MatchControls controls)
    : MatchHandler<ShowTriggerTrapRequest>
{
    /// <summary>The cell between the traps, towards which their mice turn.</summary>
    private const int LOOKOUT_CELL = 21;

    protected override IEnumerator Present()
    {
        Log.Warning("Handle show trigger trap");
        Respond(new ShowTriggerTrapResponse());
        if (!Request.ShouldShowTriggerTrap)
        {
            // Even without a show the trap is left cocked, as it is on the full path.
            trap.Cock();
            EndTheShow();
            yield break;
        }

        Table.HudUI.ShowSpeechBubble(Request.CurrentPlayer, "In-Game/Text/TriggeringTrap", closeDelay: 3f);
        Table.Piles.ShowCheeseCounts(false);
        FrightenMiceOnTraps();
        // The local trapper has already pulled the lever by hand in TriggerTrapHandler. The others
        // watch it drawn to the angle carried in the request, and the kick sounds below wait for
        // that replay.
        if (!IsLocal(Request.CurrentPlayer))
        {
            yield return TrapSounds.Replay(trap, Request.LeverPullAngle, Table.Sfx);
        }

        Table.Sfx.PlaySFX(Sfx.BOOT_KICK);
        Table.Sfx.PlaySFX(Sfx.CYMBAL);
        music.Play(MusicTrackPlayer.MusicTracks.Trap);
        Table.Speed.ReturnToNormalSpeed();
        Table.OfferFastForward();
        controls.EnableFastForwardMusic(true);
        trap.Cock();
        if (ScriptingDefineChecker.IsExtraVibrations())
        {
            // The callbacks are set before the cutscene is played, so that its first bounces
            // already find them.
            RegisterVibrations();
        }

        yield return Table.Cutscenes.Play(CutsceneViewType.TrapTriggered);
        EndTheShow();
    }

    /// <summary>The trapper has had their say: their balloon goes, and the cells' counts come back.</summary>
    private void EndTheShow()
    {
        Table.HudUI.HideSpeechBubble(Request.CurrentPlayer);
        Table.Piles.ShowCheeseCounts(true);
    }

    /// <summary>A knock for every bounce of the ball, and a longer one where it hits hard.</summary>
    private void RegisterVibrations()
    {
        void On(string key, Action vibrate) =>
            Table.Cutscenes.SetCallback(CutsceneViewType.TrapTriggered, key, vibrate);
        // Registers the keys OnBallBounceVibration1 to OnBallBounceVibration6, which must match
        // the names the cutscene raises. Each key is built at registration, and the callback does
        // not use the loop variable.
        for (var bounce = 1; bounce <= 6; bounce++)
        {
            On($"OnBallBounceVibration{bounce}", () => Table.Vibration.VibrateOneShot(0.4f, 0.4f));
        }

        On("OnBallSpeedUpVibration1", () => Table.Vibration.VibrateOneShot(0.3f, 0.9f));
        On("OnBallSpeedUpVibration2", () => Table.Vibration.VibrateOneShot(0.3f, 0.9f));
        On("OnBasketballHitVibration", () => Table.Vibration.Vibrate(0.5f, 1f, 0.3f));
        On("OnDiverLandVibration", () => Table.Vibration.VibrateOneShot(0.8f, 0.8f));
        On("OnBallDiverBoostVibration", () => Table.Vibration.VibrateOneShot(0.4f, 0.8f));
    }

    private void FrightenMiceOnTraps()
    {
        // Takes the mice on any trap cell, because the ball has not yet chosen a side.
        foreach (
            var seat in Mirror
                .GetPlayersInGame()
                .Where(seat => BoardData.GetBoardCellData(Mirror.GetPlayerPosition(seat)).m_IsTrap)
        )
        {
            Table.Portraits.EnableLivePortrait(seat);
            Table.Tokens.TriggerAnimation(seat, MouseView.ON_SCARED_PARAM);
            Table.Tokens.SetTokenFacing(seat, LOOKOUT_CELL);
        }
    }
}
