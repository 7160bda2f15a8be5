using System.Numerics;
using Corvane.Client;
using GameEngine;
using Stage;
using Stage.Testing;
using Vosk;

namespace Corvane.Dev.Tests;

/// <summary>What the board shows of a trap that springs.</summary>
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

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WhenTheChainReactionEndsTheTrappersBalloonGoesAndTheCellsCountsComeBack(bool isShown)
    {
        using var match = new MatchDriver(seed: 3) { FrameSeconds = 0.1f }.Start(humans: 4);
        match.StopAt<RollDiceRequest>(() => true);
        var (view, hud, piles) = (match.Get<ClientViewSystem>(), match.Get<HudUI>(), match.Get<CheesePilesView>());
        var counts = piles
            .Element.FindAllBelow<CheesePileView>()
            .Where(static pile => pile.CheeseCount > 0)
            .Select(static pile => pile.Element.GetNamed("Count"))
            .ToList();
        Assert.NotEmpty(counts);

        // What the mouse's own move onto the trap leaves behind: its balloon up, and the counts out of the way.
        var trapper = PlayerIdType.Player1;
        hud.ShowSpeechBubble(trapper, "In-Game/Text/TriggeringTrap");
        piles.ShowCheeseCounts(false);
        var balloon = hud.GetPlayerPanel(trapper).GetElement("SpeechBubble")!;
        view.HandleGameEvent(
            new ShowTriggerTrapRequest
            {
                CurrentPlayer = trapper,
                TrappedCellId = isShown ? match.Get<DataProvider>().m_BoardData.GetTrapCellIds()[0] : -1,
                LeverPullAngle = 60,
                ShouldShowTriggerTrap = isShown,
                // Owed by another seat, so that the rules are not answered out of turn.
                RequiredResponderId = PlayerIdType.Player2,
            }
        );
        match.RunUntil(() => !view.IsBusy(), "the chain reaction to end", 30f);

        Assert.False(balloon.IsActive);
        Assert.All(counts, static count => Assert.True(count.IsActiveUpToRoot));
    }

    [Fact]
    public void TheCountersOfTheCaughtMiceAndTheTrapperMoveOnlyOnceTheirCheeseHasLandedAndEndAtWhatTheRulesHold()
    {
        // A match played through the keys is not the same from run to run, and not every one catches a mouse with
        // cheese to lose; another seed's match then does.
        for (var seed = 1; ; seed++)
        {
            using var match = new MatchDriver(seed) { FrameSeconds = 0.1f }.Start();
            if (PlayUntilACatch(match))
            {
                CheckTheCounters(match);
                return;
            }

            Assert.True(seed < 4, "No trap caught a mouse with cheese.");
        }
    }

    [Fact]
    public void TheOutcomeEndsWithItsCutsceneThoughCheeseIsStillInTheAir()
    {
        // Now and then a match has nobody on a trap when it springs; another seed's match then has.
        for (var seed = 1; ; seed++)
        {
            using var match = new MatchDriver(seed) { FrameSeconds = 0.1f }.Start();
            var cutscenes = match.Get<CutscenesView>();
            bool IsDropping() =>
                cutscenes.IsPlaying(CutsceneViewType.TrapA) || cutscenes.IsPlaying(CutsceneViewType.TrapB);
            while (!(match.Presented is ShowTrapOutcomeRequest && IsDropping()) && !match.IsOver)
            {
                match.PlayUntilPresented<ShowTrapOutcomeRequest>();
            }

            if (match.IsOver)
            {
                Assert.True(seed < 4, "No cage dropped on anybody.");
                continue;
            }

            // A piece dropped from far above the board is still falling when the cage has been lifted again.
            var outcome = match.Presented;
            var dropping = cutscenes.IsPlaying(CutsceneViewType.TrapA)
                ? CutsceneViewType.TrapA
                : CutsceneViewType.TrapB;
            var cage = cutscenes
                .Element.FindAllBelow<TimelinePlayer>()
                .Single(player => player.Timeline.Name == dropping.ToString());
            var completesAt = cage
                .Timeline.Markers.Single(static marker =>
                    marker.Marker is SignalEmitterWithCutsceneTypeAndKey { Key: CutscenesView.ON_COMPLETE }
                )
                .Time;
            var pieces = match.Get<CheeseCollectableSpawner>();
            pieces.SpawnCollectables(Vector3.UnitY * 2000f, 1, Vector2.Zero);
            match.RunUntil(() => match.Presented != outcome, "the next request", 30f);

            // The outcome ends at the cutscene's completion. The cutscene then holds its last shot a moment longer for
            // whatever follows to take over, and how much of that moment is left depends on how short the frames were.
            Assert.True(cage.Position >= completesAt, $"The outcome ended {completesAt - cage.Position} s early.");
            Assert.True(pieces.IsBusy());
            Assert.Equal(
                MusicTrackPlayer.GetTrackStringId(MusicTrackPlayer.MusicTracks.InGameTheme),
                match.Get<MusicTrackPlayer>().CurrentMusicTrack
            );
            return;
        }
    }

    private static bool PlayUntilACatch(MatchDriver match)
    {
        while (
            match.Presented is not ShowTrapOutcomeRequest { TrappedPlayerIds.Length: > 0 } outcome
            || !outcome.GetCheeseLost().Any(loss => loss.Cheese > 0)
        )
        {
            if (!match.PlayUntilPresented<ShowTrapOutcomeRequest>())
            {
                return false;
            }
        }

        return true;
    }

    private static void CheckTheCounters(MatchDriver match)
    {
        var request = (ShowTrapOutcomeRequest)match.Presented!;
        var (hud, pieces, view) = (
            match.Get<HudUI>(),
            match.Get<CheeseCollectableSpawner>(),
            match.Get<ClientViewSystem>()
        );
        PlayerIdType[] seats =
        [
            request.CurrentPlayer,
            .. request.TrappedPlayerIds.Select(static id => (PlayerIdType)id),
        ];
        int Shown(PlayerIdType seat) => hud.GetPlayerPanel(seat).GetElement("CheeseCount")!.Get<NumberTicker>().Value;
        var before = seats.Select(Shown).ToArray();

        var (hasFlown, hasLanded) = (false, false);
        match.RunUntil(
            () =>
            {
                var isFlying = pieces.IsBusy();
                hasLanded |= hasFlown && !isFlying;
                hasFlown |= isFlying;
                if (!hasLanded)
                {
                    Assert.Equal(before, seats.Select(Shown));
                }

                return hasLanded && !view.IsBusy();
            },
            "the cheese to land",
            30f
        );

        Assert.Equal(seats.Select(match.Mirror.GetCheeseCount), seats.Select(Shown));
    }
}
