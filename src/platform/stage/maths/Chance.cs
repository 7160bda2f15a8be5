namespace Stage;

/// <summary>The device's shared random source, for whatever need not agree between devices.</summary>
public static class Chance
{
    /// <summary>A number from 0 up to 1.</summary>
    public static float Value => Generator.NextSingle();

    private static Random Generator => PerDevice.Get<Source>().Generator;

    public static void Seed(int seed) => PerDevice.Get<Source>().Generator = new Random(seed);

    public static float Range(float min, float max) => float.Lerp(min, max, Value);

    /// <summary>A whole number from <paramref name="min"/> up to, but without, <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => max <= min ? min : Generator.Next(min, max);

    public static T Pick<T>(IReadOnlyList<T> choices) => choices[Range(0, choices.Count)];

    private sealed class Source
    {
        public Random Generator { get; set; } = new();
    }
}
