using Stage;
using Vosk.DataImport;
using Vosk.DataStore;

namespace Corvane;

public enum MouseAccessoryUnlockType
{
    Default,

    /// <summary>Locked until the reward track gives it.</summary>
    Metagame,

    /// <summary>Given outside the reward track.</summary>
    Special,
}

/// <summary>One thing that a mouse can wear.</summary>
[SimpleImport]
public sealed class MouseAccessoryRawData : Metadata
{
    public string AccessoryId = "";
    public MouseAccessoryType MouseAccessoryType;
    public string AssetId = "";
    public string PreviewImageId = "";
    public string SetId = "";
    public string DisplayName = "";
    public MouseAccessoryUnlockType MouseAccessoryUnlockType;

    /// <summary>Whether this is its slot's "wear nothing".</summary>
    public bool IsEmptyItem;

    /// <summary>For a fur, the seat it belongs to, or <see cref="PlayerIdType.All"/> when any seat may wear it.</summary>
    public PlayerIdType AssociatedPlayerId;
}

/// <summary>The wardrobe.</summary>
public sealed class MouseAccessoryData
{
    private MouseAccessoryRawData[] m_MouseAccessoryData = [];

    public void ProcessMouseAccessoryData(MouseAccessoryRawData[] mouseAccessoryRawData) =>
        m_MouseAccessoryData = mouseAccessoryRawData;

    public bool IsIdValid(string? accessoryId) => Find(accessoryId) is not null;

    public MouseAccessoryRawData[] GetAllAccessoryData() => m_MouseAccessoryData;

    /// <summary>The ids of the accessories that are come by in a certain way, in table order.</summary>
    public IEnumerable<string> IdsUnlockedBy(Func<MouseAccessoryUnlockType, bool> isWanted) =>
        m_MouseAccessoryData.Where(row => isWanted(row.MouseAccessoryUnlockType)).Select(row => row.AccessoryId);

    /// <summary>The accessory's row. An unknown id gives the first row of the fallback slot, or of the table.</summary>
    public MouseAccessoryRawData? GetAccessoryData(string? accessoryId, MouseAccessoryType fallbackType)
    {
        if (Find(accessoryId) is { } accessory)
        {
            return accessory;
        }

        Log.Error(
            $"ERROR - MouseAccessory not found: {accessoryId}. "
                + "Using fallback accessory - ensure that accessory data is valid."
        );
        return m_MouseAccessoryData.FirstOrDefault(row =>
            fallbackType == MouseAccessoryType.Uninitialised || row.MouseAccessoryType == fallbackType
        );
    }

    private MouseAccessoryRawData? Find(string? accessoryId) =>
        Array.Find(m_MouseAccessoryData, row => row.AccessoryId == accessoryId);
}
