/*
 * Checks that a match can be rebuilt from its message history and still end as it did. A test
 * plays a seeded match to its end, keeps the history and the ending, then hands all or part of
 * that history to Resume and compares. After a partial history, RunPass carries the match forward
 * until the rules state is GameOver. The one MatchRig is reused for successive matches, so what is
 * to be compared must be read before the next Start or Resume.
 */
namespace Corvane.Tests;

public sealed class RebuildTests : IDisposable
{
    private readonly MatchRig m_Rig = new();

    public void Dispose() => m_Rig.Dispose();

    [Fact]
    public void AMatchRebuiltAfterAnyMessageAndOnceMoreComesToTheSameEnd()
    {
        m_Rig.Start(seed: 3).PlayToEnd();
        var (history, outcome) = (m_Rig.Transport.History, m_Rig.Match.Outcome!);
        // Guards the choice of seed: the match must include a trap that caught somebody, or the
        // rebuilds below would not cover that step.
        Assert.Contains(history, message => message is ShowTrapOutcomeRequest { TrappedPlayerIds.Length: > 0 });

        var stride = new SeededRandom(0);
        // The cut starts at 1, so the new host knows of at least one message, and stops short of
        // the full history.
        for (var cut = 1; cut < history.Count; cut++)
        {
            m_Rig.Resume(history[..cut]);
            // Fewer than six passes are run, possibly none, so the second rebuild starts at
            // varying distances from the first. The check for the end stops the passes when the
            // cut lies close to the finish.
            for (var passes = stride.Next(6); passes > 0 && !HasEnded(); passes--)
            {
                m_Rig.Match.RunPass();
            }

            // The second rebuild works from what the first one recorded, so an error in the
            // re-created history shows up here. The spread passes a copy instead of the
            // transport's own list.
            m_Rig.Resume([.. m_Rig.Transport.History]);
            while (!HasEnded())
            {
                m_Rig.Match.RunPass();
            }

            var requests = m_Rig.Transport.GetAllMessagesSent(Server);
            Assert.Equal(outcome.Scores, ((EndGameRequest)requests[^1]).Scores);
            // The server's ids must run from 0 to that of the original ending without a gap or a
            // repeat. A rebuild that sent a request again or skipped a number would fail even with
            // the right scores.
            Assert.Equal(Enumerable.Range(0, outcome.Id + 1), requests.Select(request => request.Id));
        }

        bool HasEnded() => m_Rig.State.m_RulesState == RulesState.GameOver;
    }

    [Fact]
    public void ManyMatchesRebuiltTwiceAtRandomPointsComeToTheirOwnEnds()
    {
        var random = new SeededRandom(6);
        var kinds = new HashSet<GameEventType>();
        for (var seed = 100; seed < 400; seed++)
        {
            m_Rig
                .Start(
                    seed,
                    AIDifficultyType.Easy,
                    AIDifficultyType.Hard,
                    AIDifficultyType.Normal,
                    AIDifficultyType.Easy
                )
                .PlayToEnd();
            var (history, ending) = (m_Rig.Transport.History, m_Rig.State.DebugDump());
            // Each kind of message in turn is the last one that the new host knows of.
            var kindsInMatch = history.Select(KindOf).Distinct().Order().ToList();
            // Ordering the kinds makes the pick repeatable. As the seed rises, the remainder moves
            // through the kinds, so rare ones are cut at as well as frequent ones.
            var kind = kindsInMatch[seed % kindsInMatch.Count];
            // The added 1 keeps the picked message inside the prefix: a pick at index 7 gives a
            // cut of 8, and history[..8] ends with it. If the pick is the last message, the whole
            // history is replayed.
            var cut = random.Pick([.. history.Index().Where(message => KindOf(message.Item) == kind)]).Index + 1;
            kinds.Add(kind);

            m_Rig.Resume(history[..cut]);
            for (var passes = random.Next(40); passes > 0 && m_Rig.State.m_RulesState != RulesState.GameOver; passes--)
            {
                m_Rig.Match.RunPass();
            }

            m_Rig.Resume([.. m_Rig.Transport.History]);
            while (m_Rig.State.m_RulesState != RulesState.GameOver)
            {
                m_Rig.Match.RunPass();
            }

            var requests = m_Rig.Transport.GetAllMessagesSent(Server);
            Assert.True(
                ending == m_Rig.State.DebugDump()
                    && requests.Select(request => request.Id).SequenceEqual(Enumerable.Range(0, requests.Count)),
                $"Seed {seed}, cut after {history[cut - 1]}"
            );
        }

        // Makes sure that at least one of the 300 matches was cut right after a choice of cell,
        // which does not come up in every turn.
        Assert.Contains(GameEventType.ChooseCell, kinds);

        static GameEventType KindOf(GameEvent message) => ((CorvaneGameEvent)message).EventType;
    }

    [Fact]
    public void RepeatedAndMisplacedResponsesInAHistoryCountForNothing()
    {
        m_Rig.Start(seed: 4).PlayToEnd();
        var (history, ending) = (m_Rig.Transport.History, m_Rig.State.DebugDump());
        var secondSetup = new SetupGameResponse
        {
            SenderId = Player2,
            ReceiverId = Server,
            NumberOfPlayers = 2,
        };

        // A request stays single, while a response is followed by its own repeat and by a set-up
        // from Player2 for two players. Rebuilding must take the first response and ignore the
        // other two, or the final state would differ.
        m_Rig.Resume(history.SelectMany<GameEvent, GameEvent>(ge => ge.IsRequest ? [ge] : [ge, ge, secondSetup]));

        Assert.Equal(ending, m_Rig.State.DebugDump());
    }

    [Fact]
    public void ArmingTheInstantEndLaterDoesNotRewriteHowTheMatchBegan()
    {
        m_Rig.Start(seed: 5).PlayToEnd();
        var ending = m_Rig.State.DebugDump();

        // The switch is turned on only after the match has been played, so nothing in the history
        // was made under it. The rebuild has to follow the recorded messages and not the present
        // setting.
        DebugEndGame.Enable(true);
        m_Rig.Resume([.. m_Rig.Transport.History]);

        Assert.Equal(ending, m_Rig.State.DebugDump());
    }
}
