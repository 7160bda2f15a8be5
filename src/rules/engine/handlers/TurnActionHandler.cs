namespace Corvane.Rules;

/// <summary>A step within a turn, at which only the current player's answer counts.</summary>
internal abstract class TurnActionHandler<TResponse> : GameEventHandler<TResponse>
    where TResponse : CorvaneResponse
{
    public sealed override bool Accepts(CorvaneResponse gameEvent) =>
        gameEvent.SenderId == CurrentPlayer && base.Accepts(gameEvent);

    /// <summary>Asks for the next leg of the walk.</summary>
    protected List<CorvaneRequest> BuildMoveRequest() =>
        AskCurrentPlayer(
            new MoveRequest
            {
                CurrentPlayer = CurrentPlayer,
                MovesLeft = m_State.m_CurrentMovesLeft,
                OriginalStartingPosition = m_State.m_CurrentPlayerStartingCellId,
                IsFirstMove = m_State.GetPlayerPosition(CurrentPlayer) == m_State.m_CurrentPlayerStartingCellId,
                IsTriggerTrapTilesEnabled = IsAnyMouseOn(cell => cell.IsInTrapZone()),
            },
            RulesState.WaitingForMoveResponse
        );

    /// <summary>Carries the mice in the danger zones onto their traps. Once the zones are empty, asks for the lever.</summary>
    protected List<CorvaneRequest> BuildTriggerTrapRequests()
    {
        var endangered = m_State.GetAllPlayerIds().Where(seat => TrapAheadOf(seat) != 0).ToList();
        if (endangered.Count == 0)
        {
            return AskCurrentPlayer(
                new TriggerTrapRequest
                {
                    CurrentPlayer = CurrentPlayer,
                    IsPlayersToTrap = IsAnyMouseOn(cell => cell.m_IsTrap),
                },
                RulesState.WaitingForTriggerTrapResponse
            );
        }

        // The bait goes to whichever mouse arrives first.
        var pickUps = new List<CheesePickUp>();
        foreach (var trap in m_State.m_BoardData.GetTrapCellIds())
        {
            var arriving = endangered.FindAll(seat => TrapAheadOf(seat) == trap);
            if (arriving.Count > 0)
            {
                pickUps.AddRange(PickUp(arriving.MinBy(StepsToTrap), trap));
            }
        }

        var moves = endangered.ConvertAll(seat => Force(seat, ForcedMoveType.DangerZone, TrapAheadOf(seat)));
        return BuildForcedMoveRequest(moves, pickUps, RulesState.WaitingForForcedMoveToDangerZoneResponse);
    }

    protected List<CorvaneRequest> BuildForcedMoveRequest(
        IEnumerable<ForcedMove> moves,
        IEnumerable<CheesePickUp> pickUps,
        RulesState waitingState
    ) =>
        AskCurrentPlayer(
            new ShowForcedMoveRequest
            {
                CurrentPlayer = CurrentPlayer,
                MovedPlayerIds = FlatArray.Write(moves),
                CheeseCollected = FlatArray.Write(pickUps),
            },
            waitingState
        );

    /// <summary>Puts a mouse on a cell, and returns the move to show.</summary>
    protected ForcedMove Force(PlayerIdType seat, ForcedMoveType type, int cellId)
    {
        var move = new ForcedMove(seat, type, m_State.GetPlayerPosition(seat), cellId);
        m_State.SetPlayerPosition(seat, cellId);
        return move;
    }

    /// <summary>Gives a mouse the cheese on a cell, and returns the pick-up to show, if there was any.</summary>
    protected CheesePickUp[] PickUp(PlayerIdType seat, int cellId) =>
        m_State.CollectCheese(seat, cellId) is > 0 and var cheese ? [new(seat, cellId, cheese)] : [];

    protected bool IsAnyMouseOn(Func<BoardCellData, bool> isSuchCell) =>
        m_State.GetAllPlayerIds().Select(m_State.GetPlayerCell).Any(isSuchCell);

    private int TrapAheadOf(PlayerIdType seat) => m_State.GetPlayerCell(seat).m_DangerConnectionId;

    private int StepsToTrap(PlayerIdType seat) =>
        m_State.m_BoardData.GetDistanceToTrap(m_State.GetPlayerPosition(seat));
}
