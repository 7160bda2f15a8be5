/*
 * Runs the trap from the lever to the mice's return home. TriggerTrapHandler draws a cage and
 * keeps it in m_CurrentTrappedCell, ShowTriggerTrapHandler collects the cheese, and
 * ShowTrapOutcomeHandler moves the caught mice. Both later steps look up who stands on that cell,
 * so no mouse may move before the last of them. ShowForcedMoveHandler closes the sequence, and
 * also leads into it when mice were first carried out of danger zones.
 */
namespace Corvane.Rules;

/// <summary>The pull of the trap's lever. Either cage may drop, even an empty one.</summary>
internal sealed class TriggerTrapHandler : TurnActionHandler<TriggerTrapResponse>
{
    protected override List<CorvaneRequest> Handle(TriggerTrapResponse response) =>
        AskCurrentPlayer(BuildShowTriggerTrapRequest(response), RulesState.WaitingForShowTriggerTrapResponse);

    private ShowTriggerTrapRequest BuildShowTriggerTrapRequest(TriggerTrapResponse response)
    {
        // With every trap empty, nothing is drawn and the stored cell stays as it was. A trap left
        // there by an earlier pull holds no mouse now, so the next step finds nobody to charge.
        if (!IsAnyMouseOn(cell => cell.m_IsTrap))
        {
            return new() { CurrentPlayer = CurrentPlayer, TrappedCellId = ShowTriggerTrapRequest.NO_CELL };
        }

        m_State.m_CurrentTrappedCell = DrawTrap([.. m_State.m_BoardData.GetTrapCellIds()]);
        return new()
        {
            CurrentPlayer = CurrentPlayer,
            TrappedCellId = m_State.m_CurrentTrappedCell,
            LeverPullAngle = response.LeverPullAngle,
            ShouldShowTriggerTrap = true,
        };
    }

    private int DrawTrap(List<int> traps)
    {
        var drawn = m_State.Random.Pick(traps);
        // This is -1 when the human stands on no trap, and the even draw then stands.
        var humansTrap = traps.IndexOf(m_State.GetPlayerPosition(m_State.GetHumanPlayerId()));
        if (!IsEasyComputerAgainstOneHuman() || humansTrap < 0)
        {
            return drawn;
        }

        // Replaces the even draw with a fixed chance of catching the human.
        var isHumanCaught = m_State.Random.NextDouble() < RulesEngineState.EASY_AI_TRAP_PROBABILITY;
        // A miss takes the next trap in the list, wrapping at the end: of two traps, index 1 leads
        // to (1 + 1) % 2 = 0.
        return traps[isHumanCaught ? humansTrap : (humansTrap + 1) % traps.Count];
    }

    private bool IsEasyComputerAgainstOneHuman() =>
        m_State.m_GameMode == GameModeType.Singleplayer
        && m_State.IsAI(CurrentPlayer)
        && m_State.GetAIType(CurrentPlayer) == AIDifficultyType.Easy;
}

/// <summary>The catch: every mouse under the cage pays the larger half of its cheese to whoever pulled the lever.</summary>
internal sealed class ShowTriggerTrapHandler : TurnActionHandler<ShowTriggerTrapResponse>
{
    protected override List<CorvaneRequest> Handle(ShowTriggerTrapResponse response)
    {
        var caught = m_State.GetPlayersOnCell(m_State.m_CurrentTrappedCell);
        // Adding 1 before halving rounds up: 5 pays 3, 4 pays 2, 1 pays 1 and 0 pays 0.
        var losses = caught.ConvertAll(seat => new PlayerCheese(seat, (m_State.GetPlayerCheeseCount(seat) + 1) / 2));
        var gained = 0;
        foreach (var (seat, lost) in losses)
        {
            m_State.IncrementPlayerCheeseCount(seat, -lost);
            gained += lost;
        }

        // Paid after all losses are fixed and taken. A trapper under the cage gets its own payment
        // back, and gained includes it.
        m_State.IncrementPlayerCheeseCount(CurrentPlayer, gained);
        return AskCurrentPlayer(
            new ShowTrapOutcomeRequest
            {
                CurrentPlayer = CurrentPlayer,
                TrappedCellId = m_State.m_CurrentTrappedCell,
                TrapperCheeseGained = gained,
                TrappedPlayerIds = [.. caught.Select(seat => (int)seat)],
                CheeseLost = FlatArray.Write(losses),
            },
            RulesState.WaitingForShowTrapOutcomeResponse
        );
    }
}

/// <summary>Sends the caught mice back to their starts.</summary>
internal sealed class ShowTrapOutcomeHandler : TurnActionHandler<ShowTrapOutcomeResponse>
{
    protected override List<CorvaneRequest> Handle(ShowTrapOutcomeResponse response)
    {
        var moves = m_State
            .GetPlayersOnCell(m_State.m_CurrentTrappedCell)
            .ConvertAll(seat => Force(seat, ForcedMoveType.Trapped, m_State.m_BoardData.GetStartPosition(seat)));
        // Force has already moved the mice, so the request only shows it. With nobody caught there
        // is nothing to show, and the turn ends at once.
        return moves.Count == 0
            ? BuildEndTurnRequest()
            : BuildForcedMoveRequest(moves, [], RulesState.WaitingForForcedMoveToStartResponse);
    }
}

/// <summary>Mice sent home end the turn; mice sent towards a trap set it going.</summary>
internal sealed class ShowForcedMoveHandler : TurnActionHandler<ShowForcedMoveResponse>
{
    /// <summary>
    /// Both kinds of forced move are answered here, and only the waiting state tells them apart.
    /// After a danger-zone move the zones are checked again before the lever is offered.
    /// </summary>
    protected override List<CorvaneRequest> Handle(ShowForcedMoveResponse response) =>
        m_State.m_RulesState == RulesState.WaitingForForcedMoveToStartResponse
            ? BuildEndTurnRequest()
            : BuildTriggerTrapRequests();
}
