using System.Collections;
using Corvane.Data;
using GameEngine;
using Stage;
using Vosk.Achievements;

namespace Corvane.Client;

/// <summary>The ball picks a side, a cage drops, and whoever is under it pays the trapper.</summary>
public sealed class ShowTrapOutcomeHandler(MusicTrackPlayer music, MatchControls controls)
    : MatchHandler<ShowTrapOutcomeRequest>
{
    private List<PlayerIdType> MiceOnTraps =>
        [
            .. Mirror
                .GetPlayersInGame()
                .Where(seat => BoardData.GetBoardCellData(Mirror.GetPlayerPosition(seat)).m_IsTrap),
        ];

    protected override IEnumerator Present()
    {
        Log.Warning("Handle show trap outcome");
        Respond(new ShowTrapOutcomeResponse());

        // With nobody on a trap none has sprung, and the request names no cell, or a stale one.
        if (MiceOnTraps.Count == 0 || !BoardData.HasCell(Request.TrappedCellId))
        {
            yield break;
        }

        var cutscene =
            BoardData.GetBoardCellData(Request.TrappedCellId).m_TrapName == TrapNameType.A
                ? CutsceneViewType.TrapA
                : CutsceneViewType.TrapB;
        if (ScriptingDefineChecker.IsExtraVibrations())
        {
            Table.Cutscenes.SetCallback(
                cutscene,
                "OnSplitterVibrate1",
                () => Table.Vibration.Vibrate(0.2f, 0.7f, 1.2f)
            );
            Table.Cutscenes.SetCallback(
                cutscene,
                "OnSplitterVibrate2",
                () => Table.Vibration.VibrateOneShot(0.2f, 0.7f)
            );
            Table.Cutscenes.SetCallback(cutscene, "OnCageImpactVibrate", () => Table.Vibration.Vibrate(1f, 0.8f, 0.2f));
        }

        Table.Cutscenes.SetCallback(cutscene, "OnTrapDrop", React);
        Table.Cutscenes.SetCallback(cutscene, "OnShowCheeseTransfer", TransferCheese);
        // The show ends with the cage back up; cheese still in the air lands while the caught mice go home.
        yield return Table.Cutscenes.Play(cutscene);
        music.Play(MusicTrackPlayer.MusicTracks.InGameTheme);
        controls.EnableFastForwardMusic(false);
        Table.Piles.ShowCheeseCounts(true);
    }

    private bool IsCaught(PlayerIdType seat) => Mirror.GetPlayerPosition(seat) == Request.TrappedCellId;

    private void React()
    {
        if (IsCaught(Table.View.LocalPlayerId))
        {
            Table.Vibration.VibrateOneShot(0.8f, 0.1f);
        }

        var mice = MiceOnTraps;
        foreach (var seat in mice)
        {
            Table.Portraits.EnableLivePortrait(seat);
            Table.Tokens.TriggerAnimation(
                seat,
                IsCaught(seat) ? MouseView.ON_TRAPPED_PARAM : MouseView.ON_CELEBRATE_PARAM
            );
        }

        if (!mice.TrueForAll(IsCaught))
        {
            Table.Sfx.PlaySFX(Sfx.MOUSE_HAPPY);
        }

        // Whoever stood on a trap is glad to have escaped; everybody else is glad of a catch.
        var local = Table.View.LocalPlayerId;
        var wasAtRisk = Table.LocalPlayer.GameMode != GameModeType.PnP && mice.Contains(local);
        var isGlad = wasAtRisk ? !IsCaught(local) : mice.Exists(IsCaught);
        Table.Sfx.PlaySFX(isGlad ? Sfx.TRAP_END_HAPPY : Sfx.TRAP_END_SAD);
    }

    /// <summary>Each caught mouse's loss flies from the cage to the trapper; the counters change as it lands.</summary>
    private void TransferCheese()
    {
        var request = Request;
        var losses = request.GetCheeseLost();
        for (var i = 0; i < request.TrappedPlayerIds.Length; i++)
        {
            var amount = i < losses.Length ? losses[i].Cheese : 0;
            Table.SendCheese(request.TrappedCellId, amount, request.CurrentPlayer, () => ShowTransfer(request));
        }

        if (PlatformChecker.IsPs() && Table.View.LocalPlayerId == request.CurrentPlayer)
        {
            CountCatch(request.TrappedPlayerIds.Length);
        }
    }

    /// <summary>The console's statistics of the local trapper's catches.</summary>
    private static void CountCatch(int miceCaught)
    {
        Achievements.IncrementAchievementStatProgress(AchievementStatConsts.STAT_MICE_TRAPPED_TOTAL, miceCaught);
        Achievements.IncrementAchievementStatProgress(AchievementStatConsts.STAT_MICE_TRAPPED_IN_ONE_GAME, miceCaught);
        if (miceCaught >= Achievements.GetAchievementMaxValue(AchievementConsts.ACH_CAUGHT_TOGETHER))
        {
            Achievements.GainAchievement(AchievementConsts.ACH_CAUGHT_TOGETHER);
        }
    }

    /// <summary>The mirror already holds the counts after the trap, so every landing shows the same final counts.</summary>
    private void ShowTransfer(ShowTrapOutcomeRequest request)
    {
        if (request.TrapperCheeseGained > 0)
        {
            Table.Hud.ShowCheeseChange(request.CurrentPlayer, request.TrapperCheeseGained);
        }

        var losses = request.GetCheeseLost();
        foreach (var seat in request.TrappedPlayerIds.Select(static id => (PlayerIdType)id))
        {
            var lost = Array.Find(losses, loss => loss.PlayerId == seat).Cheese;
            Table.Hud.ShowCheeseChange(seat, -lost);
        }
    }
}
