/*
 * Plays a turn on an EngineRig and checks how cheese and mice move after a wheel result or a
 * landing on a trap cell. A test lays out cells and cheese, forces the result with Spin or the
 * landing with LandOn, then runs on with Until to the request it inspects and answers choices with
 * Send. Changes to rig.State are made between those calls, before the match runs on to the step
 * that depends on them. The cheese and cell arrays go by seat, so index 0 is Player1.
 */
using static Corvane.WheelResultType;

namespace Corvane.Tests;

public class WheelAndTrapTests
{
    /// <summary>
    /// The two cells a cage can drop on. The test over twelve seeds checks that both of them turn
    /// up.
    /// </summary>
    private const int TRAP_A = 11;
    private const int TRAP_B = 12;

    /// <summary>
    /// With the stash at 5, a loss of 4 from a mouse holding 1 takes only that 1 and makes the
    /// stash 6, while one holding 9 drops to 5 and the stash rises to 9. A high steal of 6 from a
    /// mouse holding 2 moves 2, so 1 becomes 3. The last row has nobody to steal from, and nothing
    /// changes.
    /// </summary>
    [Theory]
    [InlineData(LoseCheese, new[] { 1, 2, 0, 0 }, new[] { 0, 2, 0, 0 }, 6)]
    [InlineData(LoseCheese, new[] { 9, 2, 0, 0 }, new[] { 5, 2, 0, 0 }, 9)]
    [InlineData(StealStash, new[] { 1, 2, 0, 0 }, new[] { 6, 2, 0, 0 }, 0)]
    [InlineData(StealCheeseLow, new[] { 1, 9, 0, 0 }, new[] { 4, 6, 0, 0 }, 5)]
    [InlineData(StealCheeseHigh, new[] { 1, 9, 0, 0 }, new[] { 7, 3, 0, 0 }, 5)]
    [InlineData(StealCheeseHigh, new[] { 1, 2, 0, 0 }, new[] { 3, 0, 0, 0 }, 5)]
    [InlineData(StealCheeseHigh, new[] { 1, 0, 0, 0 }, new[] { 1, 0, 0, 0 }, 5)]
    public void TheWheelMovesNoMoreCheeseThanThereIs(WheelResultType result, int[] before, int[] after, int stash)
    {
        using var rig = new EngineRig().SetUp(cheese: before);
        rig.Engine.SetGenericGameData(
            new()
            {
                NumDice = 2,
                CheeseWheelLoseAmount = 4,
                StealCheeseLow = 3,
                StealCheeseHigh = 6,
            }
        );
        rig.Spin(result);
        rig.State.m_CatStash = 5;

        rig.AnswerPending();
        // A victim is asked for only when the result is a cheese steal and somebody else has
        // cheese. The comparison relies on the enumeration placing both steals at or above
        // StealCheeseLow, with LoseCheese and StealStash below it.
        Assert.Equal(result >= StealCheeseLow && before[1] > 0, rig.Pending[0] is ChoosePlayerRequest);
        // This is sent in all the rows. Where no choice is pending, it must neither move cheese
        // nor keep the turn from ending.
        rig.Send(new ChoosePlayerResponse { ChosenPlayer = Player2 });
        rig.Until<EndTurnRequest>();

        Assert.Equal(after, rig.Cheese);
        Assert.Equal(stash, rig.State.m_CatStash);
    }

    [Fact]
    public void TheNearestMouseInADangerZoneTakesTheBait()
    {
        using var rig = new EngineRig().SetUp(cells: [1, 22, 24, 24]);
        rig.LandOn(BoardCellType.TriggerTrap);
        rig.State.SetCheeseOnCell(TRAP_A, 3);

        var forced = rig.Until<ShowForcedMoveRequest>();

        // The flat array has four numbers for a moved mouse: the player, a 1, the cell left and
        // the cell reached. Player2 is listed first, yet the bait goes to Player3, so the order of
        // the list does not decide who collects. Player4 starts from the same cell 24 and gets
        // nothing.
        Assert.Equal([2, 1, 22, TRAP_A, 3, 1, 24, TRAP_A, 4, 1, 24, TRAP_A], forced.MovedPlayerIds);
        Assert.Equal([new CheesePickUp(Player3, TRAP_A, 3)], forced.GetCheeseCollected());
        Assert.True(rig.Until<TriggerTrapRequest>().IsPlayersToTrap);
    }

    [Fact]
    public void EitherCageMayDropAndTheCaughtPayTheLargerHalfToThePuller()
    {
        var sprung = new HashSet<int>();
        for (var seed = 0; seed < 12; seed++)
        {
            using var rig = new EngineRig(seed).SetUp(cells: [1, TRAP_A, TRAP_A, 25], cheese: [4, 5, 0, 8]);
            rig.Spin(TriggerTrap);
            rig.Until<ChoosePlayerRequest>();
            rig.Send(new ChoosePlayerResponse { ChosenPlayer = Player1 });
            rig.Until<ChooseCellRequest>();
            // The cheese must lie there before the cell is chosen, because Player1 picks it up on
            // arrival and goes from 4 to 6.
            rig.State.SetCheeseOnCell(TRAP_A, 2);
            rig.Send(new ChooseCellResponse { ChosenCellId = TRAP_A });

            var cage = rig.Until<ShowTriggerTrapRequest>().TrappedCellId;
            rig.Until<EndTurnRequest>();

            sprung.Add(cage);
            // If the cage drops on TRAP_A, Player2 pays 3 of 5, the larger half, and Player3 has
            // nothing to pay, so Player1 ends with 6 + 3 = 9. If the other cage drops, only the 2
            // picked up count. Player4 stands on neither trap and keeps 8 in both cases.
            Assert.Equal(cage == TRAP_A ? [9, 2, 0, 8] : [6, 5, 0, 8], rig.Cheese);
            Assert.Equal(cage == TRAP_A ? [1, 2, 3, 25] : [TRAP_A, TRAP_A, TRAP_A, 25], rig.Cells);
        }

        Assert.Equal([TRAP_A, TRAP_B], sprung.Order());
    }

    /// <summary>
    /// The whole chain of trap requests is still sent when no mouse is in reach. Cell -1 means that
    /// no cage dropped, and the outcome carries an empty list.
    /// </summary>
    [Fact]
    public void WithNobodyUnderACageNoneDrops()
    {
        using var rig = new EngineRig().SetUp();
        rig.LandOn(BoardCellType.TriggerTrap);
        Assert.False(rig.Until<TriggerTrapRequest>().IsPlayersToTrap);
        Assert.True(rig.Until<ShowTriggerTrapRequest>() is { TrappedCellId: -1, ShouldShowTriggerTrap: false });
        Assert.Empty(rig.Until<ShowTrapOutcomeRequest>().TrappedPlayerIds);
    }

    [Fact]
    public void AnEasyComputerOnRecordCatchesTheHumanOneTimeInFour()
    {
        var caught = Enumerable
            .Range(0, 200)
            .Count(seed =>
            {
                using var rig = new EngineRig(seed).SetUp(cells: [1, TRAP_B]);
                rig.State.m_GameMode = GameModeType.Singleplayer;
                rig.State.SetAIType(Player1, AIDifficultyType.Easy);
                rig.LandOn(BoardCellType.TriggerTrap);
                return rig.Until<ShowTriggerTrapRequest>().TrappedCellId == TRAP_B;
            });

        // One in four of 200 is 50, and the range leaves 20 either way. An even choice between the
        // two cages would give about 100 and fail.
        Assert.InRange(caught, 30, 70);
    }
}
