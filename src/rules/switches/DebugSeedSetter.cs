using Stage;

namespace Corvane;

/// <summary>Fixes the seed of the next match's set-up. Unlike the other switches it counts in every build.</summary>
public static class DebugSeedSetter
{
    public static int m_DebugSeed => PerDevice.Get<State>().Seed;
    public static bool m_IsDebugSeedSet => PerDevice.Get<State>().IsSet;

    public static void SetDebugSeed(int seed)
    {
        var state = PerDevice.Get<State>();
        (state.Seed, state.IsSet) = (seed, true);
    }

    private sealed class State
    {
        public int Seed = Random.Shared.Next();
        public bool IsSet;
    }
}
