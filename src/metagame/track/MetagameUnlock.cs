namespace Corvane;

/// <summary>One level of the reward track: a span of lifetime cheese, and the accessory at its end.</summary>
/// <param name="IsPrestige">Every player finds this accessory on this level; the others are shuffled.</param>
public readonly record struct MetagameUnlock(int StartCheese, int EndCheese, string AccessoryId, bool IsPrestige)
{
    public override string ToString() =>
        $"StartCheese: {StartCheese}, EndCheese: {EndCheese}, AccessoryId: {AccessoryId} IsPrestige: {IsPrestige}";
}
