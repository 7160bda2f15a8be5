/*
 * Checks how computer players value victims, pick routes and time their answers. Seat comes first
 * in each test: it opens the scene, adds a computer player as Player1 and sends it the start of a
 * match and of its turn. A test then either passes the returned input straight to a calculator, or
 * sends a request and runs the device until the response shows up in the transport's history.
 * Presentation stands in for the client's board, whose busy state holds answers back.
 */
using Stage;
using static Corvane.AIDifficultyType;

namespace Corvane.Tests;

public sealed class ComputerPlayerTests : IDisposable
{
    private readonly MatchRig m_Rig = new();
    private readonly Presentation m_Board = new();

    /// <summary>
    /// Resolved at each use, because the scene it comes from is opened only when Seat runs.
    /// </summary>
    private AIGameEventSystemsFactory Computers => m_Rig.Scene.Resolve<AIGameEventSystemsFactory>();

    public void Dispose() => m_Rig.Dispose();

    [Theory]
    [InlineData(Hard, Player2, 5, 2f)]
    [InlineData(Easy, Player2, 5, 2f)]
    [InlineData(Easy, Player3, 5, 0.2f)]
    [InlineData(Hard, Player3, 0, 3.5f)]
    public void AVictimsWorthDependsOnWhoItIsAndOnTheFinalRound(
        AIDifficultyType level,
        PlayerIdType victim,
        int stock,
        float worth
    )
    {
        // Both victims own 7 cheese, so the differences in worth come from the level, the victim
        // and the stock alone. The human in the third seat is worth 0.2 to an Easy player, a tenth
        // of what the computer player is worth, and with no stock left a Hard player counts 3.5,
        // half of the 7.
        var input = Seat(level, cheese: [9, 7, 7], stock: stock);
        Assert.Equal(
            worth,
            m_Rig.Scene.Resolve<AISingleTrappedPlayerCalculator>().ExpectedCheeseValue(input, victim),
            0.001f
        );
    }

    [Fact]
    public void ASpinIsWorthTheStashAndTheRichestVictimLessTheCatsShare()
    {
        var input = Seat(Hard, cells: [1, 2, 22], cheese: [0, 7, 11]);
        var turn = new AITurnInfo(Player1, 6);

        var value = m_Rig.Scene.Resolve<AISpinWheelCalculator>().ExpectedCheeseValue(input, turn);

        // A fifth of the stash of 10 that Seat deals is the 2 which the dump reports.
        Assert.Equal(0.2f * (10 + 3 + 2 - EngineRig.Data.m_GenericGameData.CheeseWheelLoseAmount), value, 0.001f);
        Assert.StartsWith(
            "\nPlayer1: Turn 6:\nAIDecision Category: AISpinWheel\nExpected Cheese From CatStash: 2\n",
            turn.DebugDump()
        );
    }

    [Theory]
    [InlineData(Easy, Player2)]
    [InlineData(Normal, Player3)]
    public void OnlyAnEasyPlayerSparesTheRichHuman(AIDifficultyType level, PlayerIdType target)
    {
        // Player3 is the human and the richest with 9. Easy passes it over for Player2, who has
        // only 2.
        var input = Seat(level, cheese: [0, 2, 9]);
        Assert.Equal(target, m_Rig.Scene.Resolve<AISpinWheelCalculator>().PlayerToTargetForTrapping(input, null));
    }

    [Theory]
    [InlineData(Easy, 11)]
    [InlineData(Hard, 30)]
    public void ARichMouseTakesTheBaitOnlyIfItKnowsNoFear(AIDifficultyType level, int ending)
    {
        // Four steps from 20 lead either by 22, 23 and 24 to the bait on cell 11, which is a trap,
        // or by 28, 9 and 29 to cell 30. With 40 cheese to lose, only the Easy player goes for the
        // bait.
        Seat(level, cells: [20, 2, 3], cheese: [40, 0, 0], baitOn: 11);
        Assert.Equal(ending, AnswerTo(new MoveRequest { CurrentPlayer = Player1, MovesLeft = 4 }).CellIds![^1]);
    }

    [Theory]
    [InlineData(20, 2, 22)]
    [InlineData(20, 39, 28)]
    [InlineData(34, 2, 14)]
    public void ATriggerIsChosenWithSomebodyToCatchOrNowhereElseToGo(int from, int rivalsCell, int ending)
    {
        // One step from 20 reaches 22 or 28, and 28 is taken only with a rival on 39, a danger
        // zone cell. From 34 the answer is 14 although nobody is in danger.
        Seat(Hard, cells: [from, rivalsCell, 3], cheese: [8, 8, 8]);
        Assert.Equal([ending], AnswerTo(new MoveRequest { CurrentPlayer = Player1, MovesLeft = 1 }).CellIds!);
    }

    [Fact]
    public void AWalkIsSentUpToItsFirstFork()
    {
        Seat(Normal);
        var leg = AnswerTo(new MoveRequest { CurrentPlayer = Player1, MovesLeft = 7 });
        // Cell 17 leads to both 18 and 36, so the leg ends there: 4 of the 7 steps are used and 3
        // remain.
        Assert.Equal([26, 27, 5, 17], leg.CellIds!);
        Assert.Equal(3, leg.MovesLeft);
    }

    [Theory]
    [InlineData(true, 0f, 0f)]
    [InlineData(false, 0f, 2f)]
    [InlineData(false, 5f, 7f)]
    [InlineData(false, 60f, 19.5f)]
    public void AnAnswerWaitsForTheBoardButNotForEverAndThenForThought(bool isFirstMove, float busyFor, float delay)
    {
        Seat(Normal);
        Log.IsEnabled = true;
        // Waiting for the board is cut off at 17.5 s, then 2 s of thought follow: busy for 5 gives
        // 7, busy for 60 gives 19.5. A first move skips the thought.
        m_Board.BusyUntil = Time.Now + busyFor;
        var asked = Time.Now;

        AnswerTo(
            new MoveRequest
            {
                CurrentPlayer = Player1,
                MovesLeft = 3,
                OriginalStartingPosition = 1,
                IsFirstMove = isFirstMove,
            }
        );

        Assert.Equal(delay, Time.Now - asked, 0.1f);
        Assert.Equal(
            busyFor > 17.5f,
            m_Rig.Device.Logged.Any(entry => entry.Message.StartsWith("AI Emergency Unlock"))
        );
    }

    [Fact]
    public void APlayerThatLeavesItsSeatTakesItsPendingAnswerWithIt()
    {
        Seat(Normal);
        Computers.HandleGameEventForPlayer(new TriggerTrapRequest(), Player1);
        Computers.RemoveAIPlayer(Player1);
        // Three seconds outlast the 2 s of thought that a move takes, so an answer still pending
        // would have had time to appear.
        m_Rig.Device.Run(3f);
        Assert.DoesNotContain(m_Rig.Transport.History, message => message is TriggerTrapResponse);
    }

    /// <summary>Seats a computer player, on its turn, against another in the second seat and a human in the third.</summary>
    private AICalculatorInput Seat(
        AIDifficultyType level,
        int[]? cells = null,
        int[]? cheese = null,
        int stock = 5,
        int baitOn = 0
    )
    {
        m_Rig.Open(scene => scene.BindInstance<IGameEventSystemsFactory>(m_Board).WithId("Client"));
        Computers.AddAIPlayer(Player1);
        var start = new StartGameRequest
        {
            NumberOfPlayers = 3,
            StartingCells = cells ?? [1, 2, 3],
            StartingPlayerCheeseAmounts = cheese ?? [0, 0, 0],
            StartingCheeseFactoryCount = stock,
            StartingCatStashCount = 10,
            StartingBoardCheeseCells = [baitOn],
            StartingBoardCheeseAmounts = [3],
            AIPlayers = [1, 2],
            AIDifficulties = [(int)level, 1],
        };
        Computers.HandleGameEventForPlayer(start, Player1);
        Computers.HandleGameEventForPlayer(new StartTurnRequest { CurrentPlayer = Player1 }, Player1);
        // The fixed seed makes the calculators' draws repeatable, and the data is what Player1's
        // own client knows after the two requests above.
        return new(level, new SeededRandom(1), m_Rig.Scene.Resolve<ClientDataSystemFactory>().Get(Player1));
    }

    private MoveResponse AnswerTo(MoveRequest request)
    {
        Computers.HandleGameEventForPlayer(request, Player1);
        m_Rig.Device.RunUntil(() => m_Rig.Transport.History.OfType<MoveResponse>().Any(), "the move");
        // Single also fails on a second response, so call this once for each Seat.
        return m_Rig.Transport.History.OfType<MoveResponse>().Single();
    }

    private sealed class Presentation : GameEventSystemsFactory
    {
        public float BusyUntil { get; set; }

        public override bool IsBusy() => Time.Now < BusyUntil;
    }
}
