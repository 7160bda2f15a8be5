namespace Corvane.Rules;

/// <summary>Walks one leg and collects the cheese on it. The route is taken on trust, so long as its cells exist.</summary>
internal sealed class MoveHandler : TurnActionHandler<MoveResponse>
{
    protected override ErrorRequest? FindError(MoveResponse response) =>
        response.CellIds switch
        {
            null => UnexpectedInput("CellIds is null in MoveResponse"),
            [] => UnexpectedInput("CellIds has zero length in MoveResponse"),
            _ => null,
        };

    // Steps out of nowhere would have whoever plays this seat next search the board's loops without end.
    protected override bool IsSound(MoveResponse response) =>
        response.MovesLeft <= m_State.m_CurrentMovesLeft && response.CellIds!.All(m_State.m_BoardData.HasCell);

    protected override List<CorvaneRequest> Handle(MoveResponse response)
    {
        var route = response.CellIds!;
        var request = BuildShowMoveRequest(route, response.MovesLeft, m_State.GetPlayerPosition(CurrentPlayer));
        m_State.m_CurrentMovesLeft = response.MovesLeft;
        m_State.SetPlayerPosition(CurrentPlayer, route[^1]);
        return AskCurrentPlayer(request, RulesState.WaitingForShowMoveResponse);
    }

    private ShowMoveRequest BuildShowMoveRequest(int[] routeCells, int movesLeft, int startingCell)
    {
        var pickUps = routeCells
            .Where(cellId => m_State.m_BoardData.GetBoardCellData(cellId).m_CellType == BoardCellType.Cheese)
            .SelectMany(cellId => PickUp(CurrentPlayer, cellId))
            .Select(pickUp => new CellEvent(CellEventType.CollectCheese, pickUp.CellId, pickUp.Cheese));
        return new ShowMoveRequest
        {
            CurrentPlayer = CurrentPlayer,
            StartingCell = startingCell,
            RouteCellIds = [.. routeCells],
            CellEvents = FlatArray.Write(pickUps),
            MovesLeftAfterMoving = movesLeft,
        };
    }
}

/// <summary>After a leg: the walk goes on from a fork, or the cell it ended on has its say.</summary>
internal sealed class ShowMoveHandler : TurnActionHandler<ShowMoveResponse>
{
    protected override List<CorvaneRequest> Handle(ShowMoveResponse response) =>
        m_State.GetPlayerCell(CurrentPlayer).m_CellType switch
        {
            _ when m_State.m_CurrentMovesLeft > 0 => BuildMoveRequest(),
            BoardCellType.TriggerTrap => BuildTriggerTrapRequests(),
            BoardCellType.SpinWheel => AskCurrentPlayer(
                new SpinWheelRequest { CurrentPlayer = CurrentPlayer },
                RulesState.WaitingForSpinWheelResponse
            ),
            _ => BuildEndTurnRequest(),
        };
}
