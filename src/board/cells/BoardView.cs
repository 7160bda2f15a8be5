using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>The board by cell id: where a mouse stands on a cell, its highlight, and which cell was clicked.</summary>
/// <param name="highlightContainer">Holds the highlights, each named with the id of its cell.</param>
public sealed class BoardView(Element cellsParent, Element highlightContainer) : Component
{
    private readonly Dictionary<int, BoardCellView> m_BoardCellViews = [];
    private readonly Dictionary<int, Element> m_Highlights = [];

    /// <summary>The one receiver of clicks on cells.</summary>
    public Action<int>? OnCellClicked { get; set; }

    public BoardCellView GetCell(int cellId) => m_BoardCellViews[cellId];

    /// <summary>Where the mouse in a slot stands when so many mice share the cell.</summary>
    public Element GetTransformForCell(int cellId, int slotIndex, int numberOfMice) =>
        GetCell(cellId).GetMouseLocatorTransform(slotIndex, numberOfMice);

    public Vector3 GetCellPosition(int cellId, int slotIndex = 0, int numberOfMice = 1) =>
        GetTransformForCell(cellId, slotIndex, numberOfMice).Position;

    public void ShowBoardCellHighlight(int cellId, bool isOn) => m_Highlights[cellId].SetActive(isOn);

    public void ShowBoardCellCursorHighlight(int cellId, bool isOn) => GetCell(cellId).ShowCursorHighlight(isOn);

    public void ResetBoardCellHighlights()
    {
        foreach (var highlight in m_Highlights.Values)
        {
            highlight.SetActive(false);
        }
    }

    protected override void OnCreate()
    {
        foreach (var cell in cellsParent.FindAllBelow<BoardCellView>())
        {
            m_BoardCellViews[cell.CellId] = cell;
            cell.OnCellClicked = cellId => OnCellClicked?.Invoke(cellId);
        }

        CollectHighlights(highlightContainer);
        ResetBoardCellHighlights();
        highlightContainer.SetActive(true);
    }

    private void CollectHighlights(Element parent)
    {
        foreach (var child in parent.Children)
        {
            if (int.TryParse(child.Name, out var cellId))
            {
                m_Highlights[cellId] = child;
            }
            else
            {
                Log.Error($"ERROR - Invalid cellId name {child.Name} found in {highlightContainer.Name}");
            }

            CollectHighlights(child);
        }
    }
}
