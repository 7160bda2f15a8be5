namespace Corvane;

/// <summary>The board as a directed graph of numbered cells. Lists of cells come in the order of the table.</summary>
public sealed class BoardData
{
    /// <summary>How many mice the board has start cells for.</summary>
    public const int MAX_PLAYERS = 4;

    private readonly OrderedDictionary<int, BoardCellData> m_BoardCells = [];

    public static TrapNameType ParseTrapName(BoardCellRawData data) =>
        string.IsNullOrEmpty(data.TrapName) ? default : BoardCellData.ParseName<TrapNameType>(data, data.TrapName);

    public void ProcessBoardData(BoardCellRawData[] boardData)
    {
        m_BoardCells.Clear();
        foreach (var row in boardData)
        {
            m_BoardCells[row.CellId] = new BoardCellData(row);
        }
    }

    public bool HasCell(int cellId) => m_BoardCells.ContainsKey(cellId);

    public BoardCellData GetBoardCellData(int cellId) => m_BoardCells[cellId];

    public IReadOnlyList<BoardCellData> GetAllBoardCells() => [.. m_BoardCells.Values];

    /// <summary>Seat n starts on cell n. Anything but the first four seats gives -1.</summary>
    public int GetStartPosition(PlayerIdType playerId) => (int)playerId is >= 1 and <= MAX_PLAYERS ? (int)playerId : -1;

    public IReadOnlyList<int> GetTrapCellIds() => FindCells(cell => cell.m_IsTrap);

    public IReadOnlyList<int> GetTriggerTrapCellIds() =>
        FindCells(cell => cell.m_CellType == BoardCellType.TriggerTrap);

    public IReadOnlyList<int> GetMoveToJunctionTargetCells() => FindCells(cell => cell.m_IsMoveToJunctionTarget);

    public IReadOnlyList<int> GetDangerZoneCellIds(int connectedTrapCellId) =>
        FindCells(cell => cell.m_DangerConnectionId == connectedTrapCellId);

    /// <summary>Each trap's zone in turn, and then, if asked for, the traps themselves.</summary>
    public IReadOnlyList<int> GetAllDangerZoneCellIds(bool isIncludeTrapCells)
    {
        var traps = GetTrapCellIds();
        return [.. traps.SelectMany(GetDangerZoneCellIds), .. isIncludeTrapCells ? traps : []];
    }

    public IReadOnlyList<int> GetCheeseCells(CheeseCellType cheeseCellType) =>
        FindCells(cell => cell.m_CellType == BoardCellType.Cheese && cell.m_CheeseType == cheeseCellType);

    /// <summary>The green cheese cells, then the yellow, then the red.</summary>
    public IReadOnlyList<int> GetAllCheeseCells() => [.. Enum.GetValues<CheeseCellType>().SelectMany(GetCheeseCells)];

    /// <summary>The steps from a cell of a danger zone to its trap, or -1 for a cell outside the zones.</summary>
    public int GetDistanceToTrap(int cellId)
    {
        var trap = m_BoardCells[cellId].m_DangerConnectionId;
        if (trap == 0)
        {
            return -1;
        }

        for (int steps = 0, cell = cellId; steps <= m_BoardCells.Count; steps++)
        {
            if (cell == trap)
            {
                return steps;
            }

            cell = m_BoardCells[cell].m_ConnectedCells[0];
        }

        throw TableFault.In<BoardCellRawData>($"cell {cellId}", $"it never reaches trap {trap}");
    }

    private List<int> FindCells(Predicate<BoardCellData> isWanted)
    {
        var cellIds = new List<int>();
        foreach (var (cellId, cell) in m_BoardCells)
        {
            if (isWanted(cell))
            {
                cellIds.Add(cellId);
            }
        }

        return cellIds;
    }
}
