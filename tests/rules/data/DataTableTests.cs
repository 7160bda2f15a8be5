/*
 * Checks that DataProvider refuses faulty tables with a message that points to the fault, that
 * tables read ahead are handed over once, and how single tables answer look-ups. Faults are made
 * by SpoiltStore, which lets the real store fill itself and then changes a row before the provider
 * builds its tables. The read-ahead is state shared through DataProvider's static methods, so
 * those tests call ReadAhead before the provider they examine is initialised.
 */
using Vosk.DataStore;

namespace Corvane.Tests;

public class DataTableTests
{
    /// <summary>
    /// Pairs a fragment of the expected message with the one change that provokes it. Making cell
    /// 23 a stop, for instance, halts walks from 22 before their trap on 11, so the complaint names
    /// cell 22 and not the row that was changed.
    /// </summary>
    public static TheoryData<string, Action<DataStore>> Faults =>
        new()
        {
            { "cell 5: ids must be", store => Cell(store, 6).CellId = 5 },
            { "cell 5: it leads to cell 99", store => Cell(store, 5).ConnectedCells = [99] },
            { "cell 5: it has no exit", store => Cell(store, 5).ConnectedCells = [] },
            { "cell 5: \"Blue\" is no CheeseCellType", store => Cell(store, 5).Data = "Blue" },
            { "cell 2: it must be the start", store => Cell(store, 2).Data = "Player1" },
            { "cell 11: a trap is a stop", store => Cell(store, 11).IsStop = false },
            { "cell 12: there is one trap A", store => Cell(store, 12).TrapName = "A" },
            { "cell 22: it must reach its trap", store => Cell(store, 23).IsStop = true },
            { "can end only on a trigger", store => Cell(store, 26).CellType = BoardCellType.TriggerTrap },
            { "end on the same cell", store => Cell(store, 36).ConnectedCells = [19] },
            { "has no route", store => Cell(store, 25).ConnectedCells = [16] },
            { "face Top1: its id is taken", store => store.GetRows<CheeseSpawnData>()[7].DiceFaceId = "Top1" },
            { "die 1: its shares", store => store.GetRows<MovementDiceData>()[0].Probability = 16f },
            { "it has no segment", store => store.GetRows<WheelRawData>()[0].WheelResultType = WheelResultType.None },
            {
                "result LoseCheese: its segments must weigh 20",
                store => store.GetRows<WheelRawData>()[1].Probability = 30
            },
            { "it has a limit already", store => store.GetRows<TurnTimerRawData>()[0].TurnPhase = TurnPhase.Move },
            { "cell 26: starting cheese", store => store.GetRows<StartingBoardCheeseRawData>()[0].CellId = 26 },
        };

    [Theory]
    [MemberData(nameof(Faults))]
    public void FaultyDataIsRefusedWithItsRowNamed(string complaint, Action<DataStore> spoil)
    {
        var provider = new DataProvider { m_DataStore = new SpoiltStore(spoil) };
        Assert.Contains(complaint, Assert.Throws<InvalidDataException>(provider.LoadTables).Message);
    }

    [Fact]
    public void TablesReadAheadGoToTheFirstProviderThatStartsAndToNoOther()
    {
        // One read-ahead faces two providers: the second must load for itself. Both have to match
        // a fresh load in size, yet share neither store nor board, or a change made through one
        // would show in the other.
        DataProvider.ReadAhead();
        var first = new DataProvider();
        var second = new DataProvider();
        first.Initialize();
        second.Initialize();

        var shipped = DataProvider.Load();
        foreach (var provider in new[] { first, second })
        {
            Assert.Equal(shipped.m_BoardData.GetAllBoardCells().Count, provider.m_BoardData.GetAllBoardCells().Count);
            Assert.Equal(
                shipped.m_DataStore.GetRows<MetagameRawData>().Length,
                provider.m_DataStore.GetRows<MetagameRawData>().Length
            );
        }

        Assert.NotSame(first.m_DataStore, second.m_DataStore);
        Assert.NotSame(first.m_BoardData, second.m_BoardData);
    }

    [Fact]
    public void TablesThatTheReadAheadRefusesAreRefusedAsEverWithTheRestKept()
    {
        // The dice are checked once every table is built.
        static void Spoil(DataStore store) => store.GetRows<MovementDiceData>()[0].Probability = 16f;
        // The read-ahead and the provider get separate stores with the same fault, so the provider
        // meets the error whether it takes the tables over or loads its own. The board must still
        // be there after the exception.
        DataProvider.ReadAhead(new SpoiltStore(Spoil));
        var provider = new DataProvider { m_DataStore = new SpoiltStore(Spoil) };

        Assert.Contains("die 1: its shares", Assert.Throws<InvalidDataException>(provider.Initialize).Message);
        Assert.Equal(
            DataProvider.Load().m_BoardData.GetAllBoardCells().Count,
            provider.m_BoardData.GetAllBoardCells().Count
        );
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(50000, 1)]
    [InlineData(50001, 2)]
    [InlineData(99900, 2)]
    [InlineData(99901, 9)]
    public void ADrawSelectsAFaceByItsShareOrFallsBackOnTheLastRow(int draw, int number)
    {
        // Shares add up in thousandths of a percent and the upper bound is included: die 1 gives 1
        // up to 50000 and 2 up to 50000 + 49900 = 99900. Its shares stop short of 100, so 99901
        // matches no face and falls to the last row of the table, the 9, even though that belongs
        // to die 2.
        var dice = new MovementDiceTable();
        dice.Initialise([
            new()
            {
                DiceId = 1,
                Number = 1,
                Probability = 50f,
            },
            new()
            {
                DiceId = 1,
                Number = 2,
                Probability = 49.9f,
            },
            new()
            {
                DiceId = 2,
                Number = 9,
                Probability = 100f,
            },
        ]);
        Assert.Equal(number, dice.GetDiceRoll(draw, 1));
    }

    [Fact]
    public void LookUpsAnswerForWhatTheTablesLack()
    {
        var data = EngineRig.Data;
        Assert.Equal(
            (2, -1),
            (data.m_CheeseDiceData.GetWheelIndex(1, "Top3"), data.m_CheeseDiceData.GetWheelIndex(2, "Top3"))
        );
        // The tuple is evaluated from left to right, so isTimed is set by the call before it is
        // read.
        Assert.Equal(
            (0, false),
            (data.m_TurnTimerData.GetMaxTimeForActionMs(GameEventType.ShowMove, out var isTimed), isTimed)
        );
        // From 22 the trap is three steps off, by 23 and 24 to 11; standing on the trap itself
        // gives -1.
        Assert.Equal([3, 1, -1], new[] { 22, 24, 11 }.Select(data.m_BoardData.GetDistanceToTrap));
        Assert.Equal([22, 23, 24, 39, 40, 41, 11, 12], data.m_BoardData.GetAllDangerZoneCellIds(true));
        Assert.Equal(
            MouseAccessoryType.Hat,
            data.m_MouseAccessoryData.GetAccessoryData("?", MouseAccessoryType.Hat)!.MouseAccessoryType
        );
    }

    /// <summary>
    /// Returns the store's own row, so that setting a property on it spoils the table. It throws if
    /// no row has the id.
    /// </summary>
    private static BoardCellRawData Cell(DataStore store, int cellId) =>
        store.GetRows<BoardCellRawData>().First(row => row.CellId == cellId);

    private sealed class SpoiltStore(Action<DataStore> spoil) : DataStore
    {
        public override void Init(MetadataCollection[] datastoreData)
        {
            // The rows exist only once the base has run, so the change has to come after it.
            base.Init(datastoreData);
            spoil(this);
        }
    }
}
