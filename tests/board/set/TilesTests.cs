/*
 * Checks that board tiles which look alike share one mesh and that those which differ do not, by
 * building the tiles of the loaded board and counting distinct meshes.
 */
namespace Corvane.Tests;

public sealed class TilesTests
{
    private static readonly BoardData s_Board = DataProvider.Load().m_BoardData;

    [Fact]
    public void TilesAlikeShareOneModelAndTilesThatDifferKeepTheirOwn()
    {
        var cells = s_Board.GetAllBoardCells();
        var starts = cells.Where(cell => cell.m_CellType == BoardCellType.Start).Select(Tile).ToList();
        // Traps and cells with a danger connection are left out, so that the cells compared differ
        // in nothing of that sort.
        var greens = cells
            .Where(cell => cell is { m_CellType: BoardCellType.Cheese, m_IsTrap: false, m_DangerConnectionId: 0 })
            .Where(cell => cell.m_CheeseType == CheeseCellType.Green)
            .Select(Tile)
            .ToList();
        var plain = cells
            .Where(cell => cell is { m_CellType: BoardCellType.Empty, m_IsTrap: false, m_DangerConnectionId: 0 })
            .Select(Tile)
            .ToList();

        Assert.Equal(4, starts.Distinct().Count());
        // With a single green cell the next check would pass without proving any sharing.
        Assert.True(greens.Count > 1);
        Assert.Single(greens.Distinct());
        Assert.True(plain.Distinct().Count() > 1, "Every plain tile's footprints pointed the same way");
        Assert.Same(Tile(cells[0]), Tile(cells[0]));
    }

    /// <summary>
    /// The offset to the first connected cell gives the tile its direction, so the cell needs at
    /// least one connection.
    /// </summary>
    private static Stage.Mesh Tile(BoardCellData cell) =>
        Tiles.For(cell, s_Board.GetBoardCellData(cell.m_ConnectedCells[0]).m_Position - cell.m_Position);
}
