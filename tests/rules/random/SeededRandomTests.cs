/*
 * Pins the number sequence of SeededRandom and the order in which CardIdDeck deals. Fixed numbers
 * check the start for seed 0, and a second, slower computation of the generator's table checks
 * further draws for ordinary and extreme seeds. The deck test rests on the same sequence, so a
 * change to the generator breaks it as well.
 */
namespace Corvane.Tests;

public class SeededRandomTests
{
    [Fact]
    public void TheSequenceIsTheOneThatSavedGamesRelyOn()
    {
        var random = new SeededRandom(0);
        Assert.Equal([1559595546, 1755192844, 1649316166], new[] { random.Next(), random.Next(), random.Next() });
    }

    /// <summary>
    /// The two generators must advance by one step per call, whichever method is used, or they
    /// drift apart in later rounds. The sign of the seed is dropped, and int.MinValue, which has no
    /// positive counterpart, acts as int.MaxValue.
    /// </summary>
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
            // The product is 0 whatever is drawn; the call to plain.Next is there to advance it,
            // because an empty range still uses up a draw.
            Assert.Equal(0 * plain.Next(), mixed.Next(0, 0));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(534011718)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void EveryEntryOfTheTableIsMixedAsTheTextbookMixesIt(int seed)
    {
        // The table is filled and mixed in the plain way, one entry at a time with the remainders written out; every
        // entry has been drawn by the 110th draw.
        const int MBIG = int.MaxValue;
        // Entries 1 to 55 are used and entry 0 stays idle, which keeps the index arithmetic below
        // in step.
        var table = new int[56];
        // Math.Abs throws on int.MinValue, so that seed is replaced before the call.
        var previous = 161803398 - (seed == int.MinValue ? MBIG : Math.Abs(seed));
        table[55] = previous;
        var current = 1;
        for (var i = 1; i < 55; i++)
        {
            // The places go 21, 42, 8 and so on. As 21 and 55 share no factor, the 54 steps fill
            // places 1 to 54 once each, and 55 was set before.
            table[21 * i % 55] = current;
            (previous, current) = (current, previous - current < 0 ? previous - current + MBIG : previous - current);
        }

        for (var pass = 0; pass < 4; pass++)
        {
            for (var i = 1; i < 56; i++)
            {
                // Entry 1 is paired with 32, entry 24 with 55 and entry 25 with 1. From there on
                // the partner has already been changed in this pass, so the entries must be mixed
                // in rising order.
                table[i] -= table[1 + (i + 30) % 55];
                table[i] += table[i] < 0 ? MBIG : 0;
            }
        }

        var random = new SeededRandom(seed);
        // Both positions move before they are used, so the first draw takes entries 1 and 22;
        // after 55 they return to 1.
        for (int draw = 0, next = 0, partner = 21; draw < 120; draw++)
        {
            (next, partner) = (next % 55 + 1, partner % 55 + 1);
            var value = table[next] - table[partner];
            value += value < 0 ? MBIG : 0;
            // The largest int is lowered by one, so a draw stays below it and its fraction below
            // 1.
            table[next] = value == MBIG ? value - 1 : value;
            Assert.Equal(table[next], random.Next());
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
        // Cards are dealt from the end. The first swap turns 5 4 3 2 into 5 4 2 3, and the other
        // two swap a card with itself, so the deal is 3, 2, 4, 5. The count is read once, before
        // the first draw lowers it.
        Assert.Equal(
            [3, 2, 4, 5],
            Enumerable.Range(0, deck.GetRemainingCardCount()).Select(_ => deck.DrawCard()).ToList()
        );
        Assert.Throws<InvalidOperationException>(() => deck.DrawCard());
    }
}
