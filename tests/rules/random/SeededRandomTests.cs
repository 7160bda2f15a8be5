namespace Corvane.Tests;

public class SeededRandomTests
{
    [Fact]
    public void TheSequenceIsTheOneThatSavedGamesRelyOn()
    {
        var random = new SeededRandom(0);
        Assert.Equal([1559595546, 1755192844, 1649316166], new[] { random.Next(), random.Next(), random.Next() });
    }

    [Theory]
    [InlineData(42, -42)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void ASeedsSignAndTheKindOfDrawDoNotMoveTheSequence(int seed, int twin)
    {
        var (plain, mixed) = (new SeededRandom(seed), new SeededRandom(twin));
        for (var round = 0; round < 100; round++)
        {
            Assert.Equal(plain.Next() * (1.0 / int.MaxValue), mixed.NextDouble());
            Assert.Equal(5 + (int)(plain.Sample() * 10), mixed.Next(5, 15));
            Assert.Equal(0 * plain.Next(), mixed.Next(0, 0));
        }
    }

    [Fact]
    public void ADeckDealsInOrderUntilItIsShuffled()
    {
        var deck = new CardIdDeck();
        deck.Initialise([1, 2, 3, 4, 5]);
        Assert.Equal(1, deck.DrawCard());

        // From 5 4 3 2, seed 0 picks the places 2, 2 and 1 to swap with the end.
        deck.Shuffle(0);
        Assert.Equal(
            [3, 2, 4, 5],
            Enumerable.Range(0, deck.GetRemainingCardCount()).Select(_ => deck.DrawCard()).ToList()
        );
        Assert.Throws<InvalidOperationException>(() => deck.DrawCard());
    }
}
