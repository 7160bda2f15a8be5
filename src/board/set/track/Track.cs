using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>Lays the track out as the floor plan has it: tiles, the paths between them, conveyors and the cells' views.</summary>
public static class Track
{
    private const float PATH_WIDTH = 0.78f;
    private const float PATH_TOP = 0.09f;

    private static readonly Mesh s_Cursor = (
        Pictures.Arrow(Coats.Cheese.Lit(0.8f)).Scaled(1.1f)
        + Pictures.Arrow(Coats.Ink).Scaled(1.4f).At(0, 0.02f, -0.05f)
    ).Turned(0, 0, 180);

    private static readonly MadeOnce<BoardData, Mesh> s_Paths = new(board =>
        Mesh.Combine(
            board
                .GetAllBoardCells()
                .SelectMany(from => from.m_ConnectedCells.Select(to => Path(from, board.GetBoardCellData(to))))
        )
    );

    /// <summary>Models the tiles and the paths between them, which the build then finds made.</summary>
    public static void Prepare(BoardData board)
    {
        _ = Task.Run(() => Conveyor.Prepare(board));
        _ = Task.Run(() => s_Paths.For(board));

        // From the last cell back, so that a build that starts before the tiles are done makes them from the first
        // cell on, and the two meet halfway instead of taking turns.
        var cells = board.GetAllBoardCells();
        for (var i = cells.Count - 1; i >= 0; i--)
        {
            Tiles.For(cells[i], Onwards(board, cells[i]));
        }
    }

    public static Element Build(BoardData board)
    {
        var cells = board.GetAllBoardCells();
        var glow = new CellGlow();
        var highlights = cells.ToDictionary(cell => cell.m_CellId, glow.Create);
        var highlightContainer = new Element("Highlights", glow).With(highlights.Values);
        var cellsParent = new Element("Cells").With(cells.Select(cell => Cell(board, cell, highlights[cell.m_CellId])));
        var conveyors = board.GetTrapCellIds().Select(trap => Conveyor.Build(board, trap)).ToArray();
        return new Element(
            "Track",
            new BoardView(cellsParent, highlightContainer),
            new DangerZoneView([.. conveyors.Select(conveyor => conveyor.Get<TimelinePlayer>())])
        )
            .With(cellsParent, highlightContainer, s_Paths.For(board).ToScenery("Paths"))
            .With(conveyors)
            .MergeScenery();
    }

    private static Element Cell(BoardData board, BoardCellData cell, Element highlight)
    {
        var radius = Tiles.RadiusOf(cell);
        var locators = CellLocatorSet.Create(MathF.Max(0.52f, radius * 0.52f));
        var cursor = new Element("Cursor", new MeshRenderer(s_Cursor) { CastsShadows = false })
            .At(0, 2, 0)
            .With(new Billboard(), new Sway(0.8f) { Travel = new(0, 0.15f, 0) });
        return new Element(
            $"Cell{cell.m_CellId}",
            new BoardCellView(cell.m_CellId, highlight) { Locators = locators, Cursor = cursor.SetActive(false) },
            new BoxCollider(new Vector3(2 * radius, Tiles.TOP, 2 * radius))
        )
            .At(cell.m_Position with { Y = Tiles.TOP })
            .With(
                locators.Element,
                cursor,
                Tiles.For(cell, Onwards(board, cell)).ToScenery("Tile").At(0, -Tiles.TOP, 0)
            )
            .OnLayer(LayerOf(cell));
    }

    /// <summary>The way in which a mouse leaves the cell, or one of the ways.</summary>
    private static Vector3 Onwards(BoardData board, BoardCellData cell) =>
        board.GetBoardCellData(cell.m_ConnectedCells[0]).m_Position - cell.m_Position;

    private static int LayerOf(BoardCellData cell) =>
        cell.m_IsTrap ? Layers.TRAP_TILES
        : cell.m_IsMoveToJunctionTarget ? Layers.JUNCTION_TILES
        : Layers.DEFAULT;

    /// <summary>A plank from one tile to the next, with an arrowhead in the gap between them. A conveyor is its own path.</summary>
    private static Mesh Path(BoardCellData from, BoardCellData to)
    {
        if (from.m_DangerConnectionId != 0)
        {
            return Mesh.Empty;
        }

        var length = Vector3.Distance(from.m_Position, to.m_Position);
        var gapMiddle = (Tiles.RadiusOf(from) + length - Tiles.RadiusOf(to)) / 2;
        var plank = Shapes.Box(PATH_WIDTH, 2 * PATH_TOP, length, 0.05f).At(0, 0, length / 2).Paint(Coats.DarkWood);
        var arrow = Pictures
            .Chevron(Coats.Cream)
            .Scaled(0.46f)
            .LaidFlat()
            .Turned(0, 180, 0)
            .At(0, PATH_TOP + 0.005f, gapMiddle);
        return (plank + arrow).Turned(Rotation.Facing(to.m_Position - from.m_Position)).At(from.m_Position);
    }
}
