using GameEngine;
using Stage;

namespace Corvane;

/// <summary>Knows which accessories the local player may wear.</summary>
public interface IOwnedAccessories
{
    List<string> GetOwnedAccessories();
}

/// <summary>Dresses a mouse at random from the accessories that the local player owns.</summary>
public sealed class RandomMouseCustomGenerator(IOwnedAccessories ownedAccessories, DataProvider dataProvider)
{
    private const int PERCENTAGE_CHANCE_FOR_OUTFIT = 5;

    private static readonly MouseAccessoryType[] COSTUME = [MouseAccessoryType.Outfit];
    private static readonly MouseAccessoryType[] SEPARATES =
    [
        MouseAccessoryType.Hat,
        MouseAccessoryType.Face,
        MouseAccessoryType.Backpack,
        MouseAccessoryType.Tshirt,
    ];

    public MouseCustomInfo GenerateFromOwnedAccessoriesPool(PlayerIdType playerId)
    {
        var wardrobe = ownedAccessories
            .GetOwnedAccessories()
            .Select(id => dataProvider.m_MouseAccessoryData.GetAccessoryData(id, MouseAccessoryType.Uninitialised))
            .OfType<MouseAccessoryRawData>()
            .ToList();
        wardrobe.SeededShuffle(Chance.Range(0, int.MaxValue));

        var outfit = new MouseCustomInfo();
        foreach (var slot in Chance.Range(0, 100) < PERCENTAGE_CHANCE_FOR_OUTFIT ? COSTUME : SEPARATES)
        {
            if (wardrobe.Find(item => item.MouseAccessoryType == slot) is { } accessory)
            {
                outfit.ReplaceAccessory(slot, accessory.AccessoryId);
            }
            else
            {
                Log.Info(
                    $"RandomMouseCustomGenerator::AddRandomAccessory: Could not find random unlocked accessory for type {slot}"
                );
            }
        }

        outfit.ReplaceAccessory(MouseAccessoryType.Fur, wardrobe.Find(item => IsFurFor(playerId, item))?.AccessoryId);
        return outfit;
    }

    private static bool IsFurFor(PlayerIdType seat, MouseAccessoryRawData item) =>
        item.MouseAccessoryType == MouseAccessoryType.Fur
        && (
            seat == PlayerIdType.Uninitialised
            || item.AssociatedPlayerId == seat
            || item.AssociatedPlayerId == PlayerIdType.All
        );
}
