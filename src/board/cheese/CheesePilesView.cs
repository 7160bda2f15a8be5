/*
 * Keeps the board's piles by cell id and changes them singly or in a staggered sequence. Both ways
 * go through SetCheeseCount, which makes a cell's pile on first use and places it at the cell. An
 * emptied pile stays in the map, hidden, until Reset destroys them all. Construct must come first,
 * as placing a pile needs the board view.
 */
using System.Collections;
using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>One pile of a dispensing.</summary>
/// <param name="CheeseTotal">What the cell holds afterwards.</param>
public sealed record SpawnCheeseInfo(int CellId, int CheeseTotal, int SpawnAmount);

/// <summary>The cheese that lies on the board: one pile for each cell that has ever had any.</summary>
public sealed class CheesePilesView : Component
{
    private const float STAGGER_SECONDS = 0.25f;

    private readonly Dictionary<int, CheesePileView> m_CheesePiles = [];
    private BoardView m_BoardView = null!;
    private SFXController m_Sfx = null!;

    public void Construct(BoardView boardView, SFXController sfx) => (m_BoardView, m_Sfx) = (boardView, sfx);

    /// <summary>
    /// A cell that never had a pile reads as 0, just like an emptied one.
    /// </summary>
    public int GetCheeseCount(int cellId) => m_CheesePiles.GetValueOrDefault(cellId)?.CheeseCount ?? 0;

    /// <summary>Drops piles one after another, and ends when the last has settled.</summary>
    public Routine SetCheeseCounts(
        IEnumerable<SpawnCheeseInfo> cellCounts,
        Action<SpawnCheeseInfo, Vector3> onCheesePileSpawned
    ) => StartRoutine(SpawnInTurn(cellCounts, onCheesePileSpawned));

    public void SetCheeseCount(int cellId, int cheeseCount, bool isInstant)
    {
        if (!m_CheesePiles.TryGetValue(cellId, out var pile))
        {
            pile = m_CheesePiles[cellId] = new CheesePileView();
            Element.AddChild(pile.Element.At(m_BoardView.GetCellPosition(cellId)));
        }

        pile.SetCheeseCount(cheeseCount, isInstant);
    }

    public void CollectCheese(int cellId) => SetCheeseCount(cellId, 0, isInstant: true);

    public void ShowCheeseCounts(bool isShow)
    {
        foreach (var pile in m_CheesePiles.Values)
        {
            pile.ShowCheeseCount(isShow);
        }
    }

    public bool IsBusy() => m_CheesePiles.Values.Any(pile => pile.IsBusy());

    public void Reset()
    {
        // Ends a running sequence first, so that it cannot add piles after the map is cleared.
        StopAllRoutines();
        foreach (var pile in m_CheesePiles.Values)
        {
            pile.Element.Destroy();
        }

        m_CheesePiles.Clear();
    }

    private IEnumerator SpawnInTurn(
        IEnumerable<SpawnCheeseInfo> cellCounts,
        Action<SpawnCheeseInfo, Vector3> onCheesePileSpawned
    )
    {
        foreach (var info in cellCounts)
        {
            // The wait precedes the first pile too: three piles start at about 0.25, 0.5 and 0.75
            // s. The sequence is read as it goes, so its source must not change meanwhile.
            yield return Wait.Seconds(STAGGER_SECONDS);
            SetCheeseCount(info.CellId, info.CheeseTotal, isInstant: false);
            m_Sfx.PlaySFX(Sfx.CHEESE_ADD);
            // Called as the pile starts to fall, not when it settles. The lookup cannot miss, for
            // SetCheeseCount has just ensured the entry.
            onCheesePileSpawned(info, m_CheesePiles[info.CellId].Element.Position);
        }

        yield return Wait.While(IsBusy);
    }
}
