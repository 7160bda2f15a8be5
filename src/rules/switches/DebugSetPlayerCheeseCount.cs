using Stage;

namespace Corvane;

/// <summary>Cheese counts that this device forces on the mice at the end of every turn.</summary>
public static class DebugSetPlayerCheeseCount
{
    public static IReadOnlyDictionary<PlayerIdType, int> m_DebugPlayerCheese => PerDevice.Get<Counts>();

    public static bool IsEnabled() => m_DebugPlayerCheese.Count > 0;

    public static void SetCheeseCount(PlayerIdType playerId, int cheese) => PerDevice.Get<Counts>()[playerId] = cheese;

    public static void Reset() => PerDevice.Get<Counts>().Clear();

    private sealed class Counts : Dictionary<PlayerIdType, int>;
}
