namespace Corvane;

/// <summary>Tells which accessories the player owns, going by the cheese on this device.</summary>
public sealed class UnlockManager(
    MetagameTrackManager trackManager,
    MetagameCheeseStorage cheeseStorage,
    DataProvider dataProvider
) : IOwnedAccessories
{
    private MouseAccessoryData Accessories => dataProvider.m_MouseAccessoryData;

    /// <summary>What everyone starts with, then the rewards won so far, then the special ones.</summary>
    public List<string> GetOwnedAccessories() =>
        [
            .. Accessories.IdsUnlockedBy(type => type == MouseAccessoryUnlockType.Default),
            .. GetMetagameUnlockedAccessories(),
            .. Accessories.IdsUnlockedBy(type =>
                type is not (MouseAccessoryUnlockType.Default or MouseAccessoryUnlockType.Metagame)
            ),
        ];

    public List<string> GetMetagameUnlockedAccessories() =>
        trackManager
            .GetOrGenerate()
            .GetPreviousUnlocks(cheeseStorage.RetrieveCheeseTotalLocal())
            .ConvertAll(unlock => unlock.AccessoryId);

    public bool IsOwned(string accessoryId) => GetOwnedAccessories().Contains(accessoryId);

    public bool IsNeedsMetagameUnlocking(string accessoryId) =>
        Accessories.GetAccessoryData(accessoryId, MouseAccessoryType.Uninitialised)
            is { MouseAccessoryUnlockType: MouseAccessoryUnlockType.Metagame }
        && !GetMetagameUnlockedAccessories().Contains(accessoryId);
}
