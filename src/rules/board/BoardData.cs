using System.Runtime.CompilerServices;

namespace Corvane;

/// <summary>
/// The board as a directed graph of numbered cells. Lists of cells come in the order of the table. The board never
/// changes once it is built, so each list is made then, once, and handed out read-only: the rules ask for the cheese
/// cells on every pull of the lever.
/// </summary>
public sealed class BoardData
{
    /// <summary>How many mice the board has start cells for.</summary>
    public const int MAX_PLAYERS = 4;

    private static readonly IReadOnlyList<int> s_NoCells = Array.AsReadOnly(Array.Empty<int>());

    private readonly OrderedDictionary<int, BoardCellData> m_BoardCells = [];

    // The rules and the computer players look cells up all the time, and cells are numbered from 1 with few gaps, so
    // each is also kept at its number. A number out of this table's reach is looked up in the dictionary.
    private BoardCellData?[] m_CellsByNumber = [];
    private readonly Dictionary<int, IReadOnlyList<int>> m_DangerZones = [];
    private IReadOnlyList<BoardCellData> m_AllCells = [];
    private IReadOnlyList<int> m_TrapCells = s_NoCells;
    private IReadOnlyList<int> m_TriggerTrapCells = s_NoCells;
    private IReadOnlyList<int> m_MoveToJunctionTargets = s_NoCells;
    private IReadOnlyList<int> m_AllCheeseCells = s_NoCells;
    private IReadOnlyList<int> m_AllDangerZones = s_NoCells;
    private IReadOnlyList<int> m_DangerZonesAndTraps = s_NoCells;
    private IReadOnlyList<int>[] m_CheeseCells = [];

    public static TrapNameType ParseTrapName(BoardCellRawData data) =>
        string.IsNullOrEmpty(data.TrapName) ? default : BoardCellData.ParseName<TrapNameType>(data, data.TrapName);

    public void ProcessBoardData(BoardCellRawData[] boardData)
    {
        m_BoardCells.Clear();
        foreach (var row in boardData)
        {
            m_BoardCells[row.CellId] = new BoardCellData(row);
        }

        m_AllCells = Array.AsReadOnly([.. m_BoardCells.Values]);
        m_CellsByNumber = new BoardCellData?[Math.Clamp(m_BoardCells.Keys.DefaultIfEmpty().Max() + 1, 0, 1024)];
        foreach (var (cellId, cell) in m_BoardCells)
        {
            if ((uint)cellId < (uint)m_CellsByNumber.Length)
            {
                m_CellsByNumber[cellId] = cell;
            }
        }
        m_TrapCells = FindCells(cell => cell.m_IsTrap);
        m_TriggerTrapCells = FindCells(cell => cell.m_CellType == BoardCellType.TriggerTrap);
        m_MoveToJunctionTargets = FindCells(cell => cell.m_IsMoveToJunctionTarget);
        m_CheeseCells = Array.ConvertAll(
            Enum.GetValues<CheeseCellType>(),
            colour => FindCells(cell => cell.m_CellType == BoardCellType.Cheese && cell.m_CheeseType == colour)
        );
        m_AllCheeseCells = Array.AsReadOnly([.. m_CheeseCells.SelectMany(cells => cells)]);
        m_DangerZones.Clear();
        foreach (var trap in m_BoardCells.Values.Select(cell => cell.m_DangerConnectionId).Distinct())
        {
            m_DangerZones[trap] = FindCells(cell => cell.m_DangerConnectionId == trap);
        }

        m_AllDangerZones = Array.AsReadOnly([.. m_TrapCells.SelectMany(GetDangerZoneCellIds)]);
        m_DangerZonesAndTraps = Array.AsReadOnly([.. m_AllDangerZones, .. m_TrapCells]);
    }

    public bool HasCell(int cellId) => m_BoardCells.ContainsKey(cellId);

    public BoardCellData GetBoardCellData(int cellId)
    {
        var cells = m_CellsByNumber;
        return (uint)cellId < (uint)cells.Length && cells[cellId] is { } cell ? cell : GetUnnumberedCell(cellId);
    }

    public IReadOnlyList<BoardCellData> GetAllBoardCells() => m_AllCells;

    /// <summary>Seat n starts on cell n. Anything but the first four seats gives -1.</summary>
    public int GetStartPosition(PlayerIdType playerId) => (int)playerId is >= 1 and <= MAX_PLAYERS ? (int)playerId : -1;

    public IReadOnlyList<int> GetTrapCellIds() => m_TrapCells;

    public IReadOnlyList<int> GetTriggerTrapCellIds() => m_TriggerTrapCells;

    public IReadOnlyList<int> GetMoveToJunctionTargetCells() => m_MoveToJunctionTargets;

    public IReadOnlyList<int> GetDangerZoneCellIds(int connectedTrapCellId) =>
        m_DangerZones.GetValueOrDefault(connectedTrapCellId, s_NoCells);

    /// <summary>Each trap's zone in turn, and then, if asked for, the traps themselves.</summary>
    public IReadOnlyList<int> GetAllDangerZoneCellIds(bool isIncludeTrapCells) =>
        isIncludeTrapCells ? m_DangerZonesAndTraps : m_AllDangerZones;

    public IReadOnlyList<int> GetCheeseCells(CheeseCellType cheeseCellType) =>
        (uint)cheeseCellType < (uint)m_CheeseCells.Length ? m_CheeseCells[(int)cheeseCellType] : s_NoCells;

    /// <summary>The green cheese cells, then the yellow, then the red.</summary>
    public IReadOnlyList<int> GetAllCheeseCells() => m_AllCheeseCells;

    /// <summary>The steps from a cell of a danger zone to its trap, or -1 for a cell outside the zones.</summary>
    public int GetDistanceToTrap(int cellId)
    {
        var trap = GetBoardCellData(cellId).m_DangerConnectionId;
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

            cell = GetBoardCellData(cell).m_ConnectedCells[0];
        }

        throw TableFault.In<BoardCellRawData>($"cell {cellId}", $"it never reaches trap {trap}");
    }

    /// <summary>Kept out of line, so that the usual lookup is small enough to be written in where it is called.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private BoardCellData GetUnnumberedCell(int cellId) => m_BoardCells[cellId];

    private IReadOnlyList<int> FindCells(Predicate<BoardCellData> isWanted)
    {
        var cellIds = new List<int>();
        foreach (var (cellId, cell) in m_BoardCells)
        {
            if (isWanted(cell))
            {
                cellIds.Add(cellId);
            }
        }

        return cellIds.AsReadOnly();
    }
}
