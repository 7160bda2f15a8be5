/*
 * Follows a match through the engine from set-up to scores, using one rig with seed 7 for each
 * test. Send submits one answer and returns the requests it brings, Until plays on to the next
 * request of a type, and AnswerPending answers what is open. Tests use Until to reach the point of
 * interest, send a chosen answer there and check the requests or state that follow.
 */
namespace Corvane.Tests;

public sealed class MatchFlowTests : IDisposable
{
    private readonly EngineRig m_Rig = new(seed: 7);

    public void Dispose() => m_Rig.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheEchoedSeedsDecideWhoStartsUnlessAnySeatIsInTheTutorial(bool isTutorial)
    {
        var starts = m_Rig
            .Send(new SetupGameResponse { NumberOfPlayers = 3, Boards = "A,B,C" })
            .Cast<StartGameRequest>()
            .ToList();
        // A second generator with the rig's seed predicts the seeds dealt, one draw for each seat
        // in order.
        var dealer = new SeededRandom(7);
        Assert.Equal([dealer.Next(), dealer.Next(), dealer.Next()], starts.Select(start => start.PlayerSeed));
        Assert.Equal(
            [(Player1, "A"), (Player2, "B"), (Player3, "C")],
            starts.Select(start => (start.ReceiverId, start.Board))
        );

        // The seeds are single bits, so any that counts shows in the combined value. Player3's
        // second answer (64) and the one from Player4, who has no seat, must leave no trace.
        // Player1's brings nothing because Player2 is still awaited.
        m_Rig.Send(new StartGameResponse { PlayerSeed = 1, FTUE = isTutorial }, Player3);
        m_Rig.Send(new StartGameResponse { PlayerSeed = 64, RequestId = 9 }, Player3);
        m_Rig.Send(new StartGameResponse { PlayerSeed = 32 }, Player4);
        Assert.Empty(m_Rig.Send(new StartGameResponse { PlayerSeed = 2 }, Player1));
        var order = Assert.IsType<ChoosePlayerOrderRequest>(
            m_Rig.Send(new StartGameResponse { PlayerSeed = 4 }, Player2).Single()
        );

        var expected = new SeededRandom(1 ^ 2 ^ 4);
        // The starter is drawn only outside the tutorial. EventSeed on the next line is therefore
        // the second draw in a normal match, but the first in a tutorial, where Player2 starts
        // without a draw.
        Assert.Equal(isTutorial ? Player2 : (PlayerIdType)expected.Next(1, 4), order.StartingPlayer);
        Assert.Equal(expected.Next(), order.EventSeed);
    }

    [Fact]
    public void AnotherVersionIsReportedAndItsSeatStillAwaited()
    {
        m_Rig.Send(new SetupGameResponse { NumberOfPlayers = 1 });
        var error = Assert.IsType<ErrorRequest>(
            m_Rig.Send(new StartGameResponse { GameVersion = 2 }, Player1).Single()
        );
        Assert.Equal(ErrorCodeType.VersionMismatch, error.ErrorCode);
        Assert.Equal("ERROR - Client/Server version mis-match: 2/1 for player Player1", error.Message);
        // The same seat answers again with the default version. As the only player it completes
        // the set-up, so the refused answer can't have been counted.
        Assert.IsType<ChoosePlayerOrderRequest>(m_Rig.Send(new StartGameResponse(), Player1).Single());
    }

    [Fact]
    public void OnlyTheHolderCanPassTheDeviceAndOnlyToASeatOfTheMatch()
    {
        m_Rig.SetUp().Until<PassPhoneRequest>();
        // Player1 holds the device, so Player2 can't pass it, and Player5 has no seat to receive
        // it. Both are dropped without an error.
        Assert.Empty(m_Rig.Send(new PassPhoneResponse { CurrentPhoneHolderId = Player2 }, Player2));
        Assert.Empty(m_Rig.Send(new PassPhoneResponse { CurrentPhoneHolderId = Player5 }, Player1));
        Assert.IsType<SpawnCheeseRequest>(
            m_Rig.Send(new PassPhoneResponse { CurrentPhoneHolderId = Player3 }, Player1).Single()
        );

        var next = m_Rig.Until<PassPhoneRequest>();
        // The device went to Player3, so Player3 is asked to hand it on for Player2's turn.
        Assert.Equal((Player3, Player3, Player2), (next.ReceiverId, next.RequiredResponderId, next.CurrentPlayerId));
    }

    [Fact]
    public void TheDispenserSkipsOccupiedCellsAndGivesTheLastCellWhatIsLeft()
    {
        // Each die has a single face, which makes the roll certain whatever the seed.
        var dice = new CheeseDiceData();
        dice.ProcessCheeseDiceData([
            new()
            {
                DiceId = 1,
                DiceFaceId = "a",
                Green = 2,
            },
            new()
            {
                DiceId = 2,
                DiceFaceId = "b",
                Yellow = 1,
                Cat = 1,
            },
        ]);
        m_Rig.Engine.SetCheeseDiceData(dice);
        var green = EngineRig.Data.m_BoardData.GetCheeseCells(CheeseCellType.Green);

        var spawn = m_Rig.SetUp(cells: [-1, green[0]], stock: 3).Until<ShowSpawnCheeseRequest>();

        // The list alternates cell and amount. Player2 stands on green[0], so green[1] gets its 2
        // and green[2] only the 1 left of a stock of 3. Nothing remains for the yellow cells or
        // the cat.
        Assert.Equal([green[1], 2, green[2], 1], spawn.m_SpawnAmounts);
        Assert.Equal((0, 0), (spawn.m_CheeseFactoryCount, spawn.m_CatStashSpawnAmount));
        Assert.Equal(
            EngineRig.Data.m_BoardData.GetAllCheeseCells(),
            spawn.GetCheeseCellAmounts().Select(heap => heap.CellId)
        );
    }

    [Fact]
    public void AnEmptyDispenserGivesEveryMouseOneLastHighRoll()
    {
        // The first spawn uses up the stock of 1, so the last round begins at once.
        m_Rig.SetUp(cheese: [7, 9, 9, 0], stock: 1);
        foreach (var seat in AITestMatch.Seats)
        {
            var roll = m_Rig.Until<RollDiceRequest>();
            Assert.Equal(seat, roll.CurrentPlayer);
            Assert.InRange(roll.DiceRolls.Sum(), 7, 12);
            m_Rig.Until<EndTurnRequest>();
        }

        m_Rig.AnswerPending();
        var end = Assert.IsType<EndGameRequest>(m_Rig.Pending.Single());
        // Pairs of seat and cheese, richest first. Player2 and Player3 tie on 9 and stay in seat
        // order, which makes two winners.
        Assert.Equal([2, 9, 3, 9, 1, 7, 4, 0], end.Scores);
        Assert.Equal((2, 3), (end.WinnerCount, end.TurnCounter));
    }

    [Fact]
    public void AWalkGoesOnFromAForkAndCollectsWhatItPasses()
    {
        m_Rig.SetUp().Until<RollDiceRequest>();
        m_Rig.Send(new RollDiceResponse { DebugDiceRolls = [4, 3] });
        Assert.True(
            m_Rig.Until<MoveRequest>() is { MovesLeft: 7, IsFirstMove: true, IsTriggerTrapTilesEnabled: false }
        );
        // Placed on the way, not at the end: the walk passes cell 5 and stops at the fork on 17,
        // so the 2 must be collected in passing.
        m_Rig.State.SetCheeseOnCell(5, 2);

        var leg = (ShowMoveRequest)m_Rig.Send(new MoveResponse { CellIds = [26, 27, 5, 17], MovesLeft = 3 }).Single();

        Assert.Equal([new CellEvent(CellEventType.CollectCheese, 5, 2)], leg.GetCellEvents());
        Assert.Equal((17, 2, 0), (m_Rig.Cells[0], m_Rig.Cheese[0], m_Rig.State.GetCheeseOnCell(5)));
        // The second leg has the 3 steps left of 7 and still names cell 1, where the turn began,
        // not the fork.
        Assert.True(m_Rig.Until<MoveRequest>() is { MovesLeft: 3, IsFirstMove: false, OriginalStartingPosition: 1 });
    }

    [Fact]
    public void TheInstantEndGoesStraightToTheScores()
    {
        DebugEndGame.Enable(true);
        m_Rig.SetUp().Until<ChoosePlayerOrderRequest>();
        m_Rig.AnswerPending();
        // With the instant end enabled, the turn order is followed directly by the end of a turn,
        // with no spawn, roll or move between.
        Assert.IsType<EndTurnRequest>(m_Rig.Pending.Single());

        var answer = new EndTurnResponse { IsDebugEndGame = true };
        // Player9 has no seat in this match, so its 99 must not head the scores; Player3's 50
        // does.
        answer.AddDebugPlayerCheeseCounts(new Dictionary<PlayerIdType, int> { [Player3] = 50, [Player9] = 99 });
        m_Rig.Send(answer, Player2);

        Assert.Equal(new PlayerCheese(Player3, 50), m_Rig.Until<EndGameRequest>().GetScores()[0]);
    }
}
