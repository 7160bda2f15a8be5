namespace Corvane;

/// <summary>The slots in which a mouse wears things.</summary>
public enum MouseAccessoryType
{
    Uninitialised,

    /// <summary>A whole-body costume.</summary>
    Outfit,
    Hat,
    Face,
    Backpack,
    Tshirt,
    Fur,
}

/// <summary>A mouse's look: one accessory id for each slot that is not empty.</summary>
public sealed class MouseCustomInfo : IEquatable<MouseCustomInfo>
{
    public const string DEFAULT_BODY_ID = "DefaultBody";
    public const string DEFAULT_HAT_ID = "DefaultHat";
    public const string DEFAULT_FACE_ID = "DefaultFace";
    public const string DEFAULT_BACKPACK_ID = "DefaultBackpack";
    public const string DEFAULT_TSHIRT_ID = "DefaultTShirt";
    public const string DEFAULT_FUR_ID = "DefaultFur";

    public Dictionary<MouseAccessoryType, string>? m_AccessoryIds;

    public void Reset() => m_AccessoryIds = [];

    /// <summary>Puts the accessory in the slot. A null id empties the slot.</summary>
    public void ReplaceAccessory(MouseAccessoryType mouseAccessoryType, string? accessoryId)
    {
        m_AccessoryIds ??= [];
        if (accessoryId is null)
        {
            m_AccessoryIds.Remove(mouseAccessoryType);
        }
        else
        {
            m_AccessoryIds[mouseAccessoryType] = accessoryId;
        }
    }

    public string? GetAccessoryInSlot(MouseAccessoryType mouseAccessoryType) =>
        m_AccessoryIds?.GetValueOrDefault(mouseAccessoryType);

    public List<string> GetAllAccessoryIds() => m_AccessoryIds?.Values.ToList() ?? [];

    /// <summary>Takes off everything but the fur.</summary>
    public void Undress() =>
        m_AccessoryIds = new()
        {
            [MouseAccessoryType.Fur] = GetAccessoryInSlot(MouseAccessoryType.Fur) ?? DEFAULT_FUR_ID,
        };

    public bool Equals(MouseCustomInfo? other)
    {
        if (m_AccessoryIds is null || other?.m_AccessoryIds is null)
        {
            return other is not null && m_AccessoryIds == other.m_AccessoryIds;
        }

        return m_AccessoryIds.Count == other.m_AccessoryIds.Count && m_AccessoryIds.All(other.m_AccessoryIds.Contains);
    }

    public override bool Equals(object? obj) => Equals(obj as MouseCustomInfo);

    // An outfit changes in place, so no hash of its contents would stay true.
    public override int GetHashCode() => 0;
}
