/*
 * Drives matches from start to finish through a MatchDriver, which plays for the people at the
 * board while the tests watch what is presented. One test varies speed, input and number of
 * people, one quits and resumes a single match from its folder, and one lets the clock take the
 * decisions. BoardAudit.Faults is called at turn boundaries to compare what is shown with what the
 * rules hold. The seeds are fixed, so a failing case can be run again with the same ones.
 */
using Corvane.Client;
using GameEngine;
using Stage;
using Stage.Testing;

namespace Corvane.Dev.Tests;

/// <summary>Whole matches with the real views and handlers. A callback that never comes would hang one of them.</summary>
public sealed class WholeMatchTests
{
    [Theory]
    [InlineData(1, 1, 1f / 30f, false, true)]
    [InlineData(2, 1, 1f / 7f, true, false)]
    [InlineData(3, 3, 1f / 13f, false, false)]
    [InlineData(4, 4, 1f / 20f, true, true)]
    public void AMatchIsPlayedToThePodiumAndEveryTurnShowsWhatTheRulesHold(
        int seed,
        int humans,
        float frameSeconds,
        bool isFast,
        bool usesPointer
    )
    {
        using var match = new MatchDriver(seed).Start(humans);
        match.Player.UsesPointer = usesPointer;
        var unevenly = new Random(seed);
        while (match.PlayUntilPresented<EndTurnRequest>())
        {
            // Each turn gets its own frame length, from half to one and a half times the base: for
            // 1/30 s that is 1/60 s to 1/20 s.
            match.FrameSeconds = frameSeconds * (0.5f + unevenly.NextSingle());
            Assert.Empty(BoardAudit.Faults(match));
            if (isFast)
            {
                match.Get<GameSpeedController>().FastForward();
            }
        }

        // The loop ends when no further EndTurnRequest comes, and the cast then demands that the
        // end of the game is what is presented. The score is read here because the click below
        // leaves that screen.
        var won = ((EndGameRequest)match.Presented!)
            .GetScores()
            .Single(score => score.PlayerId == PlayerIdType.Player1)
            .Cheese;
        match.Click("GameOverUI/OKButton");
        match.RunUntil(
            () => match.CanClick("UnlocksMainMenuButton") || match.CanClick("NoUnlocksMainMenuButton"),
            "the way back to the menu"
        );
        // The stored total can equal this one match's cheese only if it started from zero.
        Assert.Equal(won, match.Get<MetagameCheeseStorage>().RetrieveCheeseTotalLocal());
        Assert.DoesNotContain(match.Logged, entry => entry.Kind == LogKind.Error);

        // Every key that a cutscene passes has something registered on it, but for the stash's two, of which each
        // visit wants only one.
        Assert.DoesNotContain(
            match.Logged,
            entry =>
                entry.Message.StartsWith("WARNING - Cutscene ", StringComparison.Ordinal)
                && !entry.Message.StartsWith("WARNING - Cutscene ShowStealStash ", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void AMatchThatIsQuitAgainAndAgainIsResumedAndFinished()
    {
        var folder = Directory.CreateTempSubdirectory("corvane-");
        var isOver = false;
        for (var sitting = 0; !isOver; sitting++)
        {
            // Each sitting builds a new driver on the same folder and disposes of it at the end of
            // the pass, which is the quitting. Only what was saved in the folder links one sitting
            // to the next.
            using var match = new MatchDriver(seed: 5, folder.FullName) { FrameSeconds = 0.1f };
            _ = sitting == 0 ? match.Start() : match.Resume();
            match.Run(0.3f);

            // Sittings of ever different lengths end at ever different points of a turn.
            var end = match.Clock.RealNow + 6f + 13.7f * sitting;
            // The limits grow from 6 s to 19.7 s to 33.4 s and so on, so the sittings get longer
            // until one reaches the end of the match.
            match.PlayUntil(() => match.IsOver || match.Clock.RealNow > end, "the sitting to end");
            isOver = match.IsOver;
            // The audit runs only if the sitting happened to stop on the start or end of a turn;
            // elsewhere in a turn it is left out.
            if (!isOver && match.Presented is EndTurnRequest or StartTurnRequest)
            {
                Assert.Empty(BoardAudit.Faults(match));
            }
        }

        folder.Delete(recursive: true);
    }

    [Fact]
    public void WhenTheTimeRunsOutEveryDecisionIsTakenForThePlayerAndTheMatchGoesOn()
    {
        var decisions = TimedDecisions.All;
        using var match = new MatchDriver(seed: 6) { FrameSeconds = 0.1f }.Start(humans: 4);
        match.Player.Decides = false;
        var timer = match.Get<ClientTimerSystem>();
        var waitedFor = new HashSet<CorvaneRequest>();

        // Nobody else answers, and the clock is only armed once the board is ready, so it is run out on every frame.
        bool IsTimedOut(Type decision) =>
            waitedFor.Any(request => request.GetType() == decision && request != match.Pending);
        // A decision counts as timed out once a request of its type was waited for and is no
        // longer the pending one, which means the match has moved past it.
        match.PlayUntil(
            () =>
            {
                if (match.Pending is { } pending && decisions.Contains(pending.GetType()))
                {
                    waitedFor.Add(pending);
                    timer.ExpireNow();
                }

                // The end of the match also stops the wait, so a decision that never came up is
                // named by the assertion below instead of by a timeout.
                return match.IsOver || decisions.All(IsTimedOut);
            },
            "every kind of decision to be timed out"
        );

        Assert.All(decisions, decision => Assert.True(IsTimedOut(decision), $"{decision.Name} was never timed out."));
        // The player has to answer again before the wait for the turn's end, since the clock is no
        // longer run out by hand.
        match.Player.Decides = true;
        match.PlayUntil(() => match.Presented is EndTurnRequest, "the turn to end");
        Assert.Empty(BoardAudit.Faults(match));
    }
}
