using Stage;

namespace Corvane;

/// <summary>Builds the mouse that an outfit describes. No outfit, however odd or hostile, can make it fail.</summary>
public sealed class MouseViewFactory(DataProvider dataProvider, PlayerAssetManager playerAssetManager)
{
    private Task<object[]>? m_MadeAhead;
    private Assembled? m_AssembledAhead;

    private MouseAccessoryData Accessories => dataProvider.m_MouseAccessoryData;

    /// <summary>The mouse has no parent, and comes to life when it is given one.</summary>
    public MouseView CreateMouseView(MouseCustomInfo? mouseCustomInfo)
    {
        var assets = AssetsOf(mouseCustomInfo, isDressing: true);
        if (m_AssembledAhead is { } ahead && ahead.Assets.IsSameAs(assets))
        {
            m_AssembledAhead = null;
            return ahead.Mouse;
        }

        return Assemble(assets);
    }

    /// <summary>
    /// Makes what an outfit is made of on a spare core, and then puts a mouse in it together and has a spare core make
    /// the mouth that it wakes with, so that the next mouse dressed alike is only handed over. It is a mouse like any
    /// other: nothing has woken it yet. Call it on the main thread, which puts the mouse together.
    /// </summary>
    /// <returns>The mouse that it put together.</returns>
    public async Task<MouseView> AssembleAhead(MouseCustomInfo? outfit)
    {
        await Prepare([outfit]);
        var assets = AssetsOf(outfit, isDressing: false);
        m_AssembledAhead = new(assets, Assemble(assets));
        _ = m_AssembledAhead.Mouse.Body.Element.Get<Face>().ShapeAhead();
        return m_AssembledAhead.Mouse;
    }

    /// <summary>
    /// Makes what these outfits are made of on a spare core, so that the mice dressed in them later are only put
    /// together. Whatever the outfits hold, dressing a mouse in one gives the same mouse as without.
    /// </summary>
    public Task Prepare(IEnumerable<MouseCustomInfo?> outfits)
    {
        var assets = outfits.SelectMany(WornAssets).Distinct().ToList();

        // A model is kept only by what wears it, so what is made ahead is held here until the next outfits are, or
        // the collector could take it before it is worn.
        var made = Task.Run(() => assets.Select(asset => Wardrobe.Find(asset)?.Prepare()).OfType<object>().ToArray());
        m_MadeAhead = made;
        return made;
    }

    /// <summary>A new <see cref="MouseBodyView"/>, <see cref="MouseFurView"/> or <see cref="MouseAccessoryView"/>.</summary>
    public T CreateMouseAccessoryView<T>(string assetId)
        where T : Component => playerAssetManager.GetPlayerAsset(assetId).Get<T>();

    private MouseView Assemble(Assets assets)
    {
        var mouse = MouseTemplates.Mouse().Get<MouseView>();
        mouse.ReplaceBody(CreateMouseAccessoryView<MouseBodyView>(assets.Body));
        mouse.ReplaceFur(CreateMouseAccessoryView<MouseFurView>(assets.Fur));
        foreach (var accessory in assets.Accessories)
        {
            mouse.ReplaceAccessory(CreateMouseAccessoryView<MouseAccessoryView>(accessory));
        }

        return mouse;
    }

    private IEnumerable<string> WornAssets(MouseCustomInfo? outfit)
    {
        var (body, fur, accessories) = AssetsOf(outfit, isDressing: false);
        return [body, fur, .. accessories];
    }

    /// <summary>The assets of an outfit's body, fur and other accessories, as the mouse is to wear them.</summary>
    /// <param name="isDressing">Whether to tell of what the outfit lacks or gets wrong.</param>
    private Assets AssetsOf(MouseCustomInfo? mouseCustomInfo, bool isDressing)
    {
        var bodyId =
            mouseCustomInfo?.GetAccessoryInSlot(MouseAccessoryType.Outfit)
            ?? Default(MouseCustomInfo.DEFAULT_BODY_ID, "no body - creating default mouse", isDressing);
        var body = AssetOf(bodyId, MouseAccessoryType.Outfit, isDressing);
        var furId =
            mouseCustomInfo?.GetAccessoryInSlot(MouseAccessoryType.Fur)
            ?? Default(MouseCustomInfo.DEFAULT_FUR_ID, "no fur - creating default fur", isDressing);
        var fur = AssetOf(furId, MouseAccessoryType.Fur, isDressing);

        List<string> accessories = [];
        foreach (var (slot, id) in mouseCustomInfo?.m_AccessoryIds ?? [])
        {
            // An id that is unknown, or of another slot, adds nothing.
            var isAccessory = id != null && slot is not (MouseAccessoryType.Outfit or MouseAccessoryType.Fur);
            if (
                isAccessory
                && (isDressing || Accessories.IsIdValid(id))
                && Accessories.GetAccessoryData(id, MouseAccessoryType.Fur) is { } row
                && row.MouseAccessoryType == slot
            )
            {
                accessories.Add(row.AssetId);
            }
        }

        return new(body, fur, accessories);
    }

    private static string Default(string id, string what, bool isTold)
    {
        if (isTold)
        {
            Log.Warning($"WARNING - CreateMouseView called with null mouseCustomInfo or {what}");
        }

        return id;
    }

    private string AssetOf(string id, MouseAccessoryType slot, bool isTold)
    {
        // An unknown id is told of by the look-up, which then gives the slot's first row, as the fallback does.
        var row = isTold || Accessories.IsIdValid(id) ? Accessories.GetAccessoryData(id, slot) : null;

        // Outfits come from other devices too, and a hat in the place of a body must not break the mouse.
        if (row?.MouseAccessoryType != slot)
        {
            if (isTold)
            {
                Log.Error($"ERROR - MouseAccessory {id} is not of type {slot}. Using fallback accessory.");
            }

            row = Accessories.GetAllAccessoryData().First(each => each.MouseAccessoryType == slot);
        }

        return row.AssetId;
    }

    private sealed record Assembled(Assets Assets, MouseView Mouse);

    /// <summary>What a mouse wears, in the order in which it is dressed.</summary>
    private sealed record Assets(string Body, string Fur, List<string> Accessories)
    {
        public bool IsSameAs(Assets other) =>
            Body == other.Body && Fur == other.Fur && Accessories.SequenceEqual(other.Accessories);
    }
}
