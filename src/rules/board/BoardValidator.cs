/*
 * Checks a built board in two ways. ValidateGraph tests the table's rows and the cells made from
 * them: ids, exits, start cells, traps and the way from each danger cell to its trap.
 * ValidateEveryRoll has RouteCalculator lay out walks from each cell, and FindFault searches each
 * tree of legs for a choice that cannot be made. Both need BoardData.ProcessBoardData to have run.
 * A broken rule goes to TableFault with the cell or trap at fault.
 */
namespace Corvane;

/// <summary>Refuses a board on which a match could hang, before one is played on it.</summary>
public static class BoardValidator
{
    private const int MAX_STEPS_TO_TRAP = 4;

    /// <summary>The cell that caught mice turn to face.</summary>
    private const int TRAP_FACING_CELL = 21;

    public static void ValidateGraph(DataProvider data)
    {
        var board = data.m_BoardData;
        // This goes first because the later checks follow the exits that it tests. It reads the
        // raw rows since the built board keeps one cell for each id, which would hide a repeated
        // id.
        CheckGraph(data.m_DataStore.GetRows<BoardCellRawData>(), board);
        CheckLandmarks(board);
        CheckTraps(board);
        foreach (var cell in board.GetAllBoardCells().Where(cell => cell.m_DangerConnectionId != 0))
        {
            CheckWayToTrap(cell, board);
        }
    }

    public static void ValidateEveryRoll(DataProvider data)
    {
        var dice = Enumerable
            .Range(1, data.m_GenericGameData.NumDice)
            .Select(data.m_MovementDiceData.GetFaces)
            .ToList();
        var shortest = dice.Sum(faces => faces.Min(face => face.Number));

        // Each other mouse in the way can push a walk one cell further.
        var longest = dice.Sum(faces => faces.Max(face => face.Number)) + BoardData.MAX_PLAYERS - 1;

        var calculator = new RouteCalculator(data);
        foreach (var start in data.m_BoardData.GetAllBoardCells().Select(cell => cell.m_CellId))
        {
            // With two dice numbered 1 to 6 and four mice this runs from 2 to 15, trying each
            // length between whether or not the dice can make it.
            for (var steps = shortest; steps <= longest; steps++)
            {
                var routes = calculator.GetPossibleRoutes(steps, start, start, []);
                // Closed triggers are the stricter case: opening them only loosens the first test
                // in FindFault.
                var fault = FindFault(routes.GetInitialReachableRoutes(), data.m_BoardData, areTriggersOpen: false);
                Require(fault is null, start, $"a walk of {steps} {fault}");
            }
        }
    }

    /// <summary>What is wrong with a choice of routes, or with any choice further along it; null when all is well.</summary>
    public static string? FindFault(IReadOnlyList<RouteNode> choices, BoardData board, bool areTriggersOpen)
    {
        // A walk may not end on a trigger while there is nobody to catch, so there must always be another way.
        if (
            !choices.Any(leg =>
                areTriggersOpen || board.GetBoardCellData(leg.FinalCell).m_CellType != BoardCellType.TriggerTrap
            )
        )
        {
            // Any is false for an empty list, so that case ends here too, and choices[0] below has
            // an element to read.
            return choices.Count == 0 ? "has no route" : "can end only on a trigger";
        }

        // A leg is picked by a button on its last cell.
        if (choices.DistinctBy(leg => leg.FinalCell).Count() < choices.Count)
        {
            return $"meets two ways from cell {choices[0].StartingPos} that end on the same cell";
        }

        // Only a leg with steps left leads to another choice. The query is lazy, so the search
        // goes depth first and stops at the first fault.
        return choices
            .Where(leg => leg.MovesLeft > 0)
            .Select(leg => FindFault(leg.m_ChildrenRoutes, board, areTriggersOpen))
            .FirstOrDefault(fault => fault is not null);
    }

    private static void CheckGraph(BoardCellRawData[] rows, BoardData board)
    {
        var cellIds = new HashSet<int>();
        foreach (var row in rows)
        {
            // Add returns false for an id already seen. Zero has to stay free, because a
            // DangerConnectionId of 0 means no trap.
            Require(row.CellId > 0 && cellIds.Add(row.CellId), row.CellId, "ids must be positive and unique");
            Require(row.ConnectedCells is { Length: > 0 }, row.CellId, "it has no exit");
            foreach (var next in row.ConnectedCells)
            {
                Require(board.HasCell(next), row.CellId, $"it leads to cell {next}, which is not on the board");
            }
        }
    }

    private static void CheckLandmarks(BoardData board)
    {
        for (var seat = 1; seat <= BoardData.MAX_PLAYERS; seat++)
        {
            // HasCell comes first because looking up a missing cell throws.
            var isStart = board.HasCell(seat) && (int)board.GetBoardCellData(seat).m_StartTilePlayerId == seat;
            Require(isStart, seat, $"it must be the start of {(PlayerIdType)seat}");
        }

        Require(board.HasCell(TRAP_FACING_CELL), TRAP_FACING_CELL, "it is missing, and caught mice face it");
    }

    private static void CheckTraps(BoardData board)
    {
        HashSet<TrapNameType> unclaimed = [TrapNameType.A, TrapNameType.B];
        foreach (var trap in board.GetTrapCellIds().Select(board.GetBoardCellData))
        {
            // Remove is false for a name already taken and for a trap without a name, so whatever
            // is left after the loop is missing.
            Require(unclaimed.Remove(trap.m_TrapName), trap.m_CellId, "there is one trap A, one trap B and no other");
            Require(
                trap is { m_IsStop: true, m_CanFitMultipleMice: true, m_DangerConnectionId: 0 },
                trap.m_CellId,
                "a trap is a stop that fits several mice, and has no danger link"
            );
        }

        TableFault.Unless<BoardCellRawData>(
            unclaimed.Count == 0,
            $"trap {unclaimed.FirstOrDefault()}",
            "it is missing"
        );
    }

    private static void CheckWayToTrap(BoardCellData zoneCell, BoardData board)
    {
        // Follows the only exit until a stop, a fork or the step limit. A cell three steps away
        // moves three times and halts on the trap, which CheckTraps requires to be a stop. A zone
        // cell that is itself a stop or a fork never moves, and so fails.
        var cell = zoneCell;
        for (var step = 0; step < MAX_STEPS_TO_TRAP && !cell.m_IsStop && !cell.IsJunction(); step++)
        {
            cell = board.GetBoardCellData(cell.m_ConnectedCells[0]);
        }

        Require(
            cell.m_IsTrap && cell.m_CellId == zoneCell.m_DangerConnectionId,
            zoneCell.m_CellId,
            $"it must reach its trap within {MAX_STEPS_TO_TRAP} steps, with no fork or stop between"
        );
    }

    private static void Require(bool isSound, int cellId, string fault) =>
        TableFault.Unless<BoardCellRawData>(isSound, $"cell {cellId}", fault);
}
