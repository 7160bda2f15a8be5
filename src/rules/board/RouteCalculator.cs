namespace Corvane;

/// <summary>
/// Works out where a roll can take a mouse. It walks exactly as far as the dice show, except that a stop cell ends the
/// walk early and an occupied cell cannot be its last. It never returns to where its turn began.
/// </summary>
public sealed class RouteCalculator(DataProvider dataProvider)
{
    /// <summary>The most cells in one leg: a ring of occupied cells would otherwise be walked for ever.</summary>
    public const int SAFETY_COUNTER_LIMIT = 1000;

    private BoardData Board => dataProvider.m_BoardData;

    public RouteData GetPossibleRoutes(
        int movementTotal,
        int currentPos,
        int originalStartingPos,
        IReadOnlyList<int> cellsWithOtherPlayers
    ) => new(CalculateLegs(movementTotal, currentPos, originalStartingPos, cellsWithOtherPlayers));

    /// <summary>The cell that a mouse standing on this one looks at.</summary>
    public int GetFacingCellId(int currentCellId) => Board.GetBoardCellData(currentCellId).m_ConnectedCells[0];

    private List<RouteNode> CalculateLegs(int moves, int from, int turnStart, IReadOnlyList<int> occupied)
    {
        var legs = new List<RouteNode>();
        foreach (var firstCell in moves > 0 ? Board.GetBoardCellData(from).m_ConnectedCells : [])
        {
            if (CalculateRouteNode(moves, from, turnStart, occupied, firstCell) is { } leg)
            {
                CalculateChildrenNode(leg, turnStart, occupied);
                legs.Add(leg);
            }
        }

        return legs;
    }

    private void CalculateChildrenNode(RouteNode parentNode, int turnStart, IReadOnlyList<int> occupied) =>
        parentNode.m_ChildrenRoutes.AddRange(
            CalculateLegs(parentNode.MovesLeft, parentNode.FinalCell, turnStart, occupied)
        );

    /// <summary>Walks one leg, up to the next fork or the end of the walk. Null when the way is barred.</summary>
    private RouteNode? CalculateRouteNode(int moves, int from, int turnStart, IReadOnlyList<int> occupied, int cellId)
    {
        var cells = new List<int>();
        while (cellId != from && cellId != turnStart && cells.Count < SAFETY_COUNTER_LIMIT)
        {
            var cell = Board.GetBoardCellData(cellId);
            cells.Add(cellId);

            var mustHopOver = moves == 1 && !cell.m_CanFitMultipleMice && occupied.Contains(cellId);
            moves =
                cell.m_IsStop ? 0
                : mustHopOver ? 1
                : moves - 1;
            if (moves == 0 || cell.IsJunctionIgnoringCell(turnStart))
            {
                return new RouteNode(cells, from, cellId, moves);
            }

            // A fork that offers no choice has the turn's first cell as one of its ways.
            cellId = cell.m_ConnectedCells[cell.IsJunction() ? 1 : 0];
        }

        return null;
    }
}
