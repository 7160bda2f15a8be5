/*
 * Takes the current player from the fallen cheese to the start of the walk. The roll is drawn
 * before the player is asked to throw, kept in m_CurrentDice and sent out twice, first for the
 * throw and then for show. Its total becomes the moves to walk only once the showing is answered.
 */
namespace Corvane.Rules;

/// <summary>Once the cheese has fallen, decides the roll and hands the current player the dice.</summary>
internal sealed class ShowSpawnCheeseHandler : TurnActionHandler<ShowSpawnCheeseResponse>
{
    protected override List<CorvaneRequest> Handle(ShowSpawnCheeseResponse response)
    {
        // Throws at least once, and outside the final round the first throw stands. In it, a total
        // of 6 is thrown again and 7 is kept.
        do
        {
            m_State.GetRandomDiceRoll();
        } while (
            m_State is { m_IsFinalRoundsStarted: true, m_CurrentDiceTotal: < RulesEngineState.FINAL_ROUND_MIN_ROLL }
        );

        return AskCurrentPlayer(
            new RollDiceRequest { CurrentPlayer = CurrentPlayer, DiceRolls = [.. m_State.m_CurrentDice] },
            RulesState.WaitingForRollDiceResponse
        );
    }
}

/// <summary>Shows everyone the roll.</summary>
internal sealed class RollDiceHandler : TurnActionHandler<RollDiceResponse>
{
    private const int MAX_DEBUG_ROLL = 100;

    /// <summary>
    /// Without an override there is nothing to check. Dice of 0 and 3 pass, while all zeros or a
    /// total of 101 fail. Summing as long keeps huge values from overflowing, which would throw
    /// instead of refusing.
    /// </summary>
    protected override bool IsSound(RollDiceResponse response) =>
        GetDebugRoll(response) is not { } roll
        || (roll.All(die => die >= 0) && roll.Sum(die => (long)die) is > 0 and <= MAX_DEBUG_ROLL);

    protected override List<CorvaneRequest> Handle(RollDiceResponse response)
    {
        m_State.m_CurrentDice = GetDebugRoll(response) ?? m_State.m_CurrentDice;
        return AskCurrentPlayer(
            new ShowRollDiceRequest { CurrentPlayer = CurrentPlayer, DiceRolls = [.. m_State.m_CurrentDice] },
            RulesState.WaitingForShowRollDiceResponse
        );
    }

    /// <summary>
    /// Null stands for no override, whether it is disallowed, missing or empty, so Handle keeps the
    /// roll already drawn.
    /// </summary>
    private static int[]? GetDebugRoll(RollDiceResponse response) =>
        AreOverridesAllowed && response.DebugDiceRolls is { Length: > 0 } roll ? [.. roll] : null;
}

/// <summary>Once the dice have come to rest, the walk begins.</summary>
internal sealed class ShowRollDiceHandler : TurnActionHandler<ShowRollDiceResponse>
{
    protected override List<CorvaneRequest> Handle(ShowRollDiceResponse response)
    {
        m_State.m_CurrentMovesLeft = m_State.m_CurrentDiceTotal;
        return BuildMoveRequest();
    }
}
