/*
 * Carries out the wheel results that are aimed at a chosen player. ChoosePlayerHandler records the
 * seat and has it shown; ShowChoosePlayerHandler then either moves cheese at once or asks for a
 * cell, which ChooseCellHandler records and ShowChooseCellHandler acts on. The handlers pass the
 * choice along through m_CurrentChosenPlayerId, m_CurrentChosenCellId and m_CurrentWheelResult in
 * the shared state, so they depend on running in that order.
 */
using Stage;

namespace Corvane.Rules;

/// <summary>Notes whom the current player means to rob or to send to a trap.</summary>
internal sealed class ChoosePlayerHandler : TurnActionHandler<ChoosePlayerResponse>
{
    /// <summary>
    /// A seat outside the match, such as seat 5 among four players, is refused without a reply. The
    /// state does not change, so the sender can choose again.
    /// </summary>
    protected override bool IsSound(ChoosePlayerResponse response) => m_State.IsInMatch(response.ChosenPlayer);

    protected override List<CorvaneRequest> Handle(ChoosePlayerResponse response)
    {
        // Only noted here. The theft or the forced move waits for later responses, whose handlers
        // read the seat from the state.
        m_State.m_CurrentChosenPlayerId = response.ChosenPlayer;
        Log.Info($"Chose player {response.ChosenPlayer}");
        return AskCurrentPlayer(
            new ShowChoosePlayerRequest
            {
                CurrentPlayer = CurrentPlayer,
                ChosenPlayer = response.ChosenPlayer,
                SpinResult = m_State.m_CurrentWheelResult,
            },
            RulesState.WaitingForShowChoosePlayerResponse
        );
    }
}

/// <summary>Robs the chosen mouse, or asks which trap it is to go to.</summary>
internal sealed class ShowChoosePlayerHandler : TurnActionHandler<ShowChoosePlayerResponse>
{
    private WheelResultType SpinResult => m_State.m_CurrentWheelResult;
    private PlayerIdType Victim => m_State.m_CurrentChosenPlayerId;

    /// <summary>
    /// Runs before Handle, so a result that needs no chosen player yields an error request while
    /// cheese and state stay as they were.
    /// </summary>
    protected override ErrorRequest? FindError(ShowChoosePlayerResponse response) =>
        SpinResult is WheelResultType.TriggerTrap or WheelResultType.StealCheeseLow or WheelResultType.StealCheeseHigh
            ? null
            : UnexpectedInput($"Unexpected wheel result ({SpinResult}) when handling {response.EventType}");

    /// <summary>
    /// FindError has let only three results through, so the default arm stands for TriggerTrap. A
    /// further result allowed there would also end up asking for a cell unless it gets its own arm.
    /// </summary>
    protected override List<CorvaneRequest> Handle(ShowChoosePlayerResponse response) =>
        SpinResult switch
        {
            WheelResultType.StealCheeseLow => Steal(m_State.m_GenericGameData.StealCheeseLow),
            WheelResultType.StealCheeseHigh => Steal(m_State.m_GenericGameData.StealCheeseHigh),
            _ => AskCurrentPlayer(
                new ChooseCellRequest
                {
                    CurrentPlayer = CurrentPlayer,
                    ChosenPlayer = Victim,
                    SpinResult = SpinResult,
                },
                RulesState.WaitingForChooseCellResponse
            ),
        };

    private List<CorvaneRequest> Steal(int amount)
    {
        // Capped so that the victim's count cannot drop below zero. If the amount is 5 and the
        // victim has 2, then 2 change hands, and the request reports 2 as stolen and 5 as
        // uncapped.
        var stolen = Math.Min(amount, m_State.GetPlayerCheeseCount(Victim));
        m_State.IncrementPlayerCheeseCount(CurrentPlayer, stolen);
        m_State.IncrementPlayerCheeseCount(Victim, -stolen);
        // The counts have already changed by now; the request only reports the theft, and its
        // answer must not apply it again.
        return AskCurrentPlayer(
            new ShowStealCheeseRequest
            {
                CurrentPlayer = CurrentPlayer,
                StolenFromPlayerId = Victim,
                CheeseStolen = stolen,
                UncappedCheeseStolen = amount,
            },
            RulesState.WaitingForShowStealCheeseResponse
        );
    }
}

/// <summary>Notes where the chosen mouse is to go.</summary>
internal sealed class ChooseCellHandler : TurnActionHandler<ChooseCellResponse>
{
    /// <summary>
    /// Checked before the id is stored, because ShowChooseCellHandler later uses the stored cell
    /// without checking it again.
    /// </summary>
    protected override bool IsSound(ChooseCellResponse response) => m_State.m_BoardData.HasCell(response.ChosenCellId);

    protected override List<CorvaneRequest> Handle(ChooseCellResponse response)
    {
        m_State.m_CurrentChosenCellId = response.ChosenCellId;
        Log.Info($"Chose player {m_State.m_CurrentChosenPlayerId} to move to cell {response.ChosenCellId}");
        return AskCurrentPlayer(
            new ShowChooseCellRequest
            {
                CurrentPlayer = CurrentPlayer,
                ChosenPlayer = m_State.m_CurrentChosenPlayerId,
                ChosenCellId = response.ChosenCellId,
            },
            RulesState.WaitingForShowChooseCellResponse
        );
    }
}

/// <summary>Sends the chosen mouse to the chosen cell. It keeps any cheese it finds there.</summary>
internal sealed class ShowChooseCellHandler : TurnActionHandler<ShowChooseCellResponse>
{
    protected override List<CorvaneRequest> Handle(ShowChooseCellResponse response)
    {
        // The response serves only as the signal to go on; who moves and where to come from what
        // the two choosing steps stored.
        var (seat, cellId) = (m_State.m_CurrentChosenPlayerId, m_State.m_CurrentChosenCellId);
        return BuildForcedMoveRequest(
            [Force(seat, ForcedMoveType.MoveToTrap, cellId)],
            PickUp(seat, cellId),
            RulesState.WaitingForForcedMoveToTrapResponse
        );
    }
}
