using Stage;

namespace Corvane;

/// <summary>One cell of the board.</summary>
/// <param name="container">What lights the cell up.</param>
public sealed class BoardCellView(int cellId, Element container) : Component, IPointerClickHandler
{
    public int CellId => cellId;
    public CellLocatorSet? Locators { get; init; }

    /// <summary>Points at the cell while a controller or the keyboard has chosen it.</summary>
    public Element? Cursor { get; init; }

    public Action<int>? OnCellClicked { get; set; }

    public void ShowHighlight(bool isOn) => container.SetActive(isOn);

    public void ShowCursorHighlight(bool isOn) => Cursor?.SetActive(isOn);

    public Element GetMouseLocatorTransform(int slotIndex, int numMiceOnTile)
    {
        if (Locators == null && (slotIndex, numMiceOnTile) != (0, 1))
        {
            Log.Warning($"ERROR - No CellLocatorSet on cell {cellId} for {slotIndex},{numMiceOnTile}");
        }

        return Locators?.GetTransform(slotIndex, numMiceOnTile) ?? Element;
    }

    public void ForceButtonClick() => OnCellClicked?.Invoke(cellId);

    public void OnPointerClick(PointerEvent pointer) => ForceButtonClick();
}
