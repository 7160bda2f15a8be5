using static Corvane.AIDifficultyType;

namespace Corvane.Tests;

public sealed class SelfPlayTests : IDisposable
{
    private readonly MatchRig m_Rig = new();

    public void Dispose() => m_Rig.Dispose();

    [Fact]
    public void CheeseIsNeverMadeOrLostAndEveryMirrorAgreesWithTheEngine()
    {
        var cells = EngineRig.Data.m_BoardData.GetAllCheeseCells().ToArray();
        var seats = AITestMatch.Seats.ToArray();
        for (var seed = 1; seed <= 2000; seed++)
        {
            var match = m_Rig.Start(seed, Easy, Normal, Hard, Hard);
            var (state, history) = (m_Rig.State, m_Rig.Transport.History);
            var mirrors = Array.ConvertAll(seats, m_Rig.Scene.Resolve<ClientDataSystemFactory>().Get);
            int? total = null;
            for (var seen = 0; match.Outcome is null; seen = history.Count)
            {
                match.RunPass();
                var now =
                    state.m_CheeseFactory
                    + state.m_CatStash
                    + cells.Sum(state.GetCheeseOnCell)
                    + seats.Sum(state.GetPlayerCheeseCount);
                if (now != (total ??= now) || (history.Count > seen && !Array.TrueForAll(mirrors, Agrees)))
                {
                    Assert.Fail($"Seed {seed}, after {history[^1]}:\n{state.DebugDump()}");
                }
            }

            bool Agrees(Client.IClientDataSystem mirror) =>
                (mirror.FactoryCheeseCount, mirror.CatStashCount) == (state.m_CheeseFactory, state.m_CatStash)
                && Array.TrueForAll(cells, cell => mirror.GetCellCheeseCount(cell) == state.GetCheeseOnCell(cell))
                && Array.TrueForAll(seats, seat => mirror.GetCheeseCount(seat) == state.GetPlayerCheeseCount(seat))
                && Array.TrueForAll(seats, seat => mirror.GetPlayerPosition(seat) == state.GetPlayerPosition(seat));
        }
    }

    [Fact]
    public void TheBoardIsFairAndLively()
    {
        var tally = Play(Normal, Normal, Normal, Normal);

        Assert.All(AITestMatch.Seats, seat => Assert.InRange(tally.GetWinRate(seat), 0.2, 0.3));
        Assert.InRange(tally.AverageTurns, 28, 44);
        Assert.InRange(tally.AverageMiceCaught, 2, 4);
    }

    [Fact]
    public void CautionPaysEvenFromTheFarthestStart() =>
        Assert.InRange(Play(Easy, Easy, Easy, Hard).GetWinRate(Player4), 0.28, 0.5);

    /// <summary>
    /// Matches from the same seed must play out the same however the code that plays them is made faster: these are
    /// the results that the self-play of the first few seeds has always given.
    /// </summary>
    [Theory]
    [InlineData(
        new[] { Easy, Normal, Hard, Hard },
        "1,89,28,38,38,34,",
        "3,30,34,51,94,32,",
        9787,
        11091,
        11321,
        11085,
        6489
    )]
    [InlineData(
        new[] { Normal, Normal, Normal, Normal },
        "1,79,33,45,69,34,",
        "3,64,44,47,53,32,",
        10705,
        10916,
        10801,
        11162,
        6529
    )]
    public void TheSameSeedsGiveTheSameScores(
        AIDifficultyType[] difficulties,
        string firstLine,
        string thirdLine,
        params int[] totalsOf200
    )
    {
        var results = new List<AITestResult>();
        for (var seed = 1; seed <= 200; seed++)
        {
            var match = m_Rig.Start(seed, difficulties);
            match.PlayToEnd();
            results.Add(new AITestResult(seed, match.Outcome!, match.MiceCaught));
        }

        Assert.Equal([firstLine, thirdLine], [results[0].ToCsvLine(), results[2].ToCsvLine()]);
        int[] totals =
        [
            .. AITestMatch.Seats.Select(seat => results.Sum(result => result.m_PlayerScores[seat])),
            results.Sum(result => result.m_TurnsCounter),
        ];
        Assert.Equal(totalsOf200, totals);
    }

    [Fact]
    public void AMatchInWhichNobodyAnswersIsReportedAsStalled()
    {
        var match = m_Rig.Start(seed: 1);
        match.RunPass();
        m_Rig.Scene.Resolve<GameMessageQueueManager>().FlushMessageQueue(Server);

        Assert.Contains("StartGame", Assert.Throws<MatchStalledException>(match.PlayToEnd).Message);
    }

    [Fact]
    public void ARunInTheSceneExportsItsOwnMatchesOnly()
    {
        var manager = m_Rig.Device.Scenes.OpenNow(AITestInstaller.InstallBindings).Context.Resolve<AITestManager>();
        manager.ExportResults();
        Assert.Empty(Directory.GetFiles(m_Rig.Device.Options.DataFolder, "*.csv"));
        foreach (var games in new[] { 3, 2 })
        {
            manager.RunTests(games, [Easy, Normal, Hard, Hard]);
            m_Rig.Device.RunUntil(() => !manager.IsTestRunning, "the end of the run");
        }

        manager.ExportResults();

        var lines = File.ReadAllLines(Directory.GetFiles(m_Rig.Device.Options.DataFolder, "AITestLog_*.csv").Single());
        Assert.Equal(["GameNumber", "1", "2"], lines.Select(line => line.Split(',')[0]));
    }

    [Fact]
    public void AResultListsScoresBySeatAndCountsSharedWins()
    {
        var result = new AITestResult(
            3,
            new EndGameRequest { Scores = [4, 15, 1, 15, 2, 7, 3, 0], TurnCounter = 41 },
            0
        );

        Assert.Equal("3,15,7,0,15,41,", result.ToCsvLine());
        Assert.Equal([Player1, Player4], AITestMatch.Seats.Where(result.IsWinner));
    }

    private AITestTally Play(params AIDifficultyType[] difficulties)
    {
        var tally = new AITestTally();
        for (var seed = 1; seed <= 2000; seed++)
        {
            var match = m_Rig.Start(seed, difficulties);
            match.PlayToEnd();
            tally.Add(new AITestResult(seed, match.Outcome!, match.MiceCaught));
        }

        return tally;
    }
}
