namespace GameEngine;

/// <summary>The shuffle that comes out the same on every device.</summary>
public static class ListExtensions
{
    public static void SeededShuffle<T>(this IList<T> list, int seed)
    {
        var random = SeededRandom.FromOptionalSeed(seed);
        for (var count = list.Count; count > 1; count--)
        {
            var picked = random.Next(count);
            (list[picked], list[count - 1]) = (list[count - 1], list[picked]);
        }
    }
}
