using Stage;

namespace Corvane;

/// <summary>Where mice stand on a cell: one list of slots for each number of mice, from one to four.</summary>
public sealed class CellLocatorSet(IReadOnlyList<Element[]> slots) : Component
{
    /// <summary>A lone mouse stands in the middle; company stands round a circle, none straight behind another.</summary>
    public static CellLocatorSet Create(float radius)
    {
        var slots = Enumerable
            .Range(1, BoardData.MAX_PLAYERS)
            .Select(mice => Enumerable.Range(0, mice).Select(slot => Slot(slot, mice, radius)).ToArray())
            .ToArray();
        return new Element("Locators").With(slots.SelectMany(group => group)).Add(new CellLocatorSet(slots));
    }

    public Element GetTransform(int slotIndex, int numberOfMice) =>
        numberOfMice >= 1 && numberOfMice <= slots.Count ? slots[numberOfMice - 1][slotIndex] : Element;

    private static Element Slot(int slot, int mice, float radius)
    {
        var (spread, firstAngle) = mice switch
        {
            1 => (0f, 0f),
            2 => (0.8f, 0f),
            3 => (0.92f, 30f),
            _ => (1f, 20f),
        };
        var at = Outlines.Polar(radius * spread, firstAngle + 360f * slot / mice);
        return new Element($"Slot{slot + 1}Of{mice}").At(at.X, 0, at.Y);
    }
}
