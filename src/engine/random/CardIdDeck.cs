namespace GameEngine;

/// <summary>A deck of card ids. Unshuffled, it deals them in the order it was given.</summary>
public sealed class CardIdDeck
{
    private List<int> m_AllCardIds = [];

    // The top of the deck is the end of the list.
    private List<int> m_Remaining = [];

    public void Initialise(List<int> cardIds)
    {
        m_AllCardIds = [.. cardIds];
        m_Remaining = [.. m_AllCardIds];
        m_Remaining.Reverse();
    }

    public void Shuffle(int seed) => m_Remaining.SeededShuffle(seed);

    public int DrawCard()
    {
        if (m_Remaining.Count == 0)
        {
            throw new InvalidOperationException("The deck is empty");
        }

        var cardId = m_Remaining[^1];
        m_Remaining.RemoveAt(m_Remaining.Count - 1);
        return cardId;
    }

    public int GetRemainingCardCount() => m_Remaining.Count;
}
