/*
 * Keeps the rows of the starting cheese table and hands them out as cells with their heaps, which
 * TableValidator checks against the board.
 */
using Vosk.DataImport;
using Vosk.DataStore;

namespace Corvane;

[SimpleImport]
public sealed class StartingBoardCheeseRawData : Metadata
{
    public int CellId;
    public int CheeseAmount;
}

/// <summary>The cheese that lies on the board when a match begins.</summary>
public sealed class StartingBoardCheeseData
{
    private StartingBoardCheeseRawData[] m_StartingBoardCheeseRawData = [];

    public void ProcessStartingCheeseData(StartingBoardCheeseRawData[] startingBoardCheeseRawData) =>
        m_StartingBoardCheeseRawData = startingBoardCheeseRawData;

    /// <summary>
    /// Builds a new list on each call, in table order.
    /// </summary>
    public List<CellWithCheese> GetCellsWithCheese() =>
        [.. m_StartingBoardCheeseRawData.Select(row => new CellWithCheese(row.CellId, row.CheeseAmount))];
}
