/*
 * Turns a player's cheese totals into the levels reached and the steps a reward bar plays after a
 * match. CalculateLevelUpProgress picks the levels between two totals through GetNextUnlocks, then
 * ProgressOn measures each. Nothing is sorted here, so the list must arrive in ascending order of
 * EndCheese.
 */
namespace Corvane;

/// <summary>A player's reward track: its levels in order, each starting where the one before it ends.</summary>
public sealed class MetagameTrack(List<MetagameUnlock> unlockList)
{
    public List<MetagameUnlock> UnlockList { get; } = unlockList;

    public List<MetagameUnlock> GetOrderedUnlockList() => UnlockList;

    /// <summary>
    /// On an empty track LastOrDefault gives a blank level, so this is 0.
    /// </summary>
    public int MaxCheeseRequired() => UnlockList.LastOrDefault().EndCheese;

    public bool IsEverythingUnlocked(int currentTotalCheese) => currentTotalCheese >= MaxCheeseRequired();

    /// <summary>The levels reached.</summary>
    public List<MetagameUnlock> GetPreviousUnlocks(int currentTotalCheese) =>
        UnlockList.FindAll(unlock => unlock.EndCheese <= currentTotalCheese);

    /// <summary>The last level reached; a blank one before the first is.</summary>
    public MetagameUnlock GetPreviousUnlock(int currentTotalCheese) =>
        UnlockList.FindLast(unlock => unlock.EndCheese <= currentTotalCheese);

    /// <summary>The levels worked on between two totals, ending with the one that the end total stops in.</summary>
    public List<MetagameUnlock> GetNextUnlocks(int startCheeseTotal, int endCheeseTotal)
    {
        var ahead = UnlockList.FindAll(unlock => unlock.EndCheese > startCheeseTotal);
        // Stopping exactly on a level's end stays in that level. An end total past the track finds
        // no index, and all levels ahead are returned.
        var last = ahead.FindIndex(unlock => unlock.EndCheese >= endCheeseTotal);
        return last < 0 ? ahead : ahead[..(last + 1)];
    }

    public List<MetagameProgressInfo> CalculateLevelUpProgress(int startCheeseTotal, int endCheeseTotal)
    {
        // An empty track counts as unlocked from 0 cheese, so without the count check it would
        // yield a blank level instead of no steps.
        if (UnlockList.Count > 0 && IsEverythingUnlocked(startCheeseTotal))
        {
            return [NoUnlocksLeftProgressInfo(GetPreviousUnlock(startCheeseTotal))];
        }

        return GetNextUnlocks(startCheeseTotal, endCheeseTotal)
            .ConvertAll(unlock => ProgressOn(unlock, startCheeseTotal, endCheeseTotal));
    }

    public MetagameProgressInfo NoUnlocksLeftProgressInfo(MetagameUnlock previousUnlock) =>
        new()
        {
            m_CurrentUnlock = previousUnlock,
            m_StartPercentageProgress = 1,
            m_EndPercentageProgress = 1,
            m_IsEverythingAlreadyUnlocked = true,
        };

    private static MetagameProgressInfo ProgressOn(MetagameUnlock unlock, int startCheeseTotal, int endCheeseTotal)
    {
        // Clamping keeps totals outside the level at its ends: for a span of 100 to 250, totals 50
        // and 180 give 0 and 80.
        int CheeseInSpan(int total) => Math.Clamp(total, unlock.StartCheese, unlock.EndCheese) - unlock.StartCheese;

        // A float, so that the divisions below keep their fraction: 80 of 150 is about 0.53, not
        // 0.
        float span = unlock.EndCheese - unlock.StartCheese;
        return new()
        {
            m_CurrentUnlock = unlock,
            m_DidUnlock = unlock.EndCheese <= endCheeseTotal,
            m_StartPercentageProgress = CheeseInSpan(startCheeseTotal) / span,
            m_EndPercentageProgress = CheeseInSpan(endCheeseTotal) / span,
            m_CheeseAmountProgress = CheeseInSpan(endCheeseTotal),
            m_IsNextUnlockRequired = unlock.EndCheese < endCheeseTotal,
        };
    }
}
