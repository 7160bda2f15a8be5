using Corvane.Client;
using GameEngine;
using Stage;
using Stage.Testing;

namespace Corvane.Dev.Tests;

/// <summary>What the board shows of a trap that was set off with nobody standing on either trap.</summary>
public sealed class TrapOutcomeTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(1)]
    public void AnOutcomeWithNobodyOnATrapDropsNoCageAndEnds(int trap)
    {
        using var match = new MatchDriver(seed: 3) { FrameSeconds = 0.1f }.Start(humans: 4);
        match.StopAt<SpawnCheeseRequest>(() => true);
        var board = match.Get<DataProvider>().m_BoardData;
        Assert.DoesNotContain(
            match.Mirror.GetPlayersInGame(),
            seat => board.GetBoardCellData(match.Mirror.GetPlayerPosition(seat)).m_IsTrap
        );

        // What the rules may leave in the request: cell 0, no cell, or the trap that sprang in an earlier turn.
        var cell =
            trap < 0 ? -1
            : trap == 0 ? 0
            : board.GetTrapCellIds()[0];
        var view = match.Get<ClientViewSystem>();
        view.HandleGameEvent(
            new ShowTrapOutcomeRequest
            {
                CurrentPlayer = PlayerIdType.Player1,
                TrappedCellId = cell,
                TrapperCheeseGained = 0,
                TrappedPlayerIds = [],
                CheeseLost = [],
                // Owed by another seat, so that the rules are not answered out of turn.
                RequiredResponderId = PlayerIdType.Player2,
            }
        );
        var cutscenes = match.Get<CutscenesView>();
        var hasSprung = false;
        match.RunUntil(
            () =>
            {
                hasSprung |= cutscenes.IsPlaying(CutsceneViewType.TrapA) || cutscenes.IsPlaying(CutsceneViewType.TrapB);
                return !view.IsBusy();
            },
            "the outcome to end",
            30f
        );

        Assert.False(hasSprung);
        Assert.DoesNotContain(match.Logged, entry => entry.Kind >= LogKind.Error);
    }
}
