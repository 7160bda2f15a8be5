using Stage;

namespace Corvane;

/// <summary>Builds the mouse that an outfit describes. No outfit, however odd or hostile, can make it fail.</summary>
public sealed class MouseViewFactory(DataProvider dataProvider, PlayerAssetManager playerAssetManager)
{
    private MouseAccessoryData Accessories => dataProvider.m_MouseAccessoryData;

    /// <summary>The mouse has no parent, and comes to life when it is given one.</summary>
    public MouseView CreateMouseView(MouseCustomInfo? mouseCustomInfo)
    {
        var mouse = MouseTemplates.Mouse().Get<MouseView>();
        var bodyId =
            mouseCustomInfo?.GetAccessoryInSlot(MouseAccessoryType.Outfit)
            ?? Default(MouseCustomInfo.DEFAULT_BODY_ID, "no body - creating default mouse");
        mouse.ReplaceBody(Create<MouseBodyView>(bodyId, MouseAccessoryType.Outfit));
        var furId =
            mouseCustomInfo?.GetAccessoryInSlot(MouseAccessoryType.Fur)
            ?? Default(MouseCustomInfo.DEFAULT_FUR_ID, "no fur - creating default fur");
        mouse.ReplaceFur(Create<MouseFurView>(furId, MouseAccessoryType.Fur));

        foreach (var (slot, id) in mouseCustomInfo?.m_AccessoryIds ?? [])
        {
            // An id that is unknown, or of another slot, adds nothing.
            var isAccessory = id != null && slot is not (MouseAccessoryType.Outfit or MouseAccessoryType.Fur);
            if (
                isAccessory
                && Accessories.GetAccessoryData(id, MouseAccessoryType.Fur) is { } row
                && row.MouseAccessoryType == slot
            )
            {
                mouse.ReplaceAccessory(CreateMouseAccessoryView<MouseAccessoryView>(row.AssetId));
            }
        }

        return mouse;
    }

    /// <summary>A new <see cref="MouseBodyView"/>, <see cref="MouseFurView"/> or <see cref="MouseAccessoryView"/>.</summary>
    public T CreateMouseAccessoryView<T>(string assetId)
        where T : Component => playerAssetManager.GetPlayerAsset(assetId).Get<T>();

    private static string Default(string id, string what)
    {
        Log.Warning($"WARNING - CreateMouseView called with null mouseCustomInfo or {what}");
        return id;
    }

    private T Create<T>(string id, MouseAccessoryType slot)
        where T : Component
    {
        var row = Accessories.GetAccessoryData(id, slot);

        // Outfits come from other devices too, and a hat in the place of a body must not break the mouse.
        if (row?.MouseAccessoryType != slot)
        {
            Log.Error($"ERROR - MouseAccessory {id} is not of type {slot}. Using fallback accessory.");
            row = Accessories.GetAllAccessoryData().First(each => each.MouseAccessoryType == slot);
        }

        return CreateMouseAccessoryView<T>(row.AssetId);
    }
}
