/*
 * Looks up what a mouse wears from an asset id, in one table that covers costumes, furs, hats,
 * face items, backpacks and shirts. Most entries hold a function that makes the model, not the
 * model itself, so filling the table builds no meshes for them. Hat, Face and Backpack wrap such a
 * function in a Trinket of the right type, and Find is the way in for callers.
 */
using Stage;
using static Corvane.MouseAccessoryFaceSubType;

namespace Corvane;

/// <summary>Every model that a mouse can wear, by the asset id that the accessory table gives it.</summary>
public static class Wardrobe
{
    /// <summary>
    /// All kinds share one set of keys, so an id must be unique across the whole table: a repeated
    /// key would silently replace the earlier entry. Ids are matched by exact case. The default ids
    /// give an empty model, except for the fur, which is Biscuit.
    /// </summary>
    private static readonly Dictionary<string, Wearable> s_Wearables = new()
    {
        [MouseCustomInfo.DEFAULT_BODY_ID] = new Costume(() => []),
        ["Bee"] = new Costume(Costumes.Bee),
        ["Dinosaur"] = new Costume(Costumes.Dinosaur) { HidesTail = true },
        ["Astronaut"] = new Costume(Costumes.Astronaut),
        ["Knight"] = new Costume(Costumes.Knight),

        [MouseCustomInfo.DEFAULT_FUR_ID] = new Pelt(Furs.Biscuit),
        ["Hazelnut"] = new Pelt(Furs.Hazelnut),
        ["Blueberry"] = new Pelt(Furs.Blueberry),
        ["Raspberry"] = new Pelt(Furs.Raspberry),
        ["Lavender"] = new Pelt(Furs.Lavender),
        ["Marmalade"] = new Pelt(Furs.Marmalade),
        ["Snowdrop"] = new Pelt(Furs.Snowdrop),
        ["Patches"] = new Pelt(Furs.Patches),
        ["Liquorice"] = new Pelt(Furs.Liquorice),
        ["Golden"] = new Pelt(Furs.Golden),

        [MouseCustomInfo.DEFAULT_HAT_ID] = Hat(() => Mesh.Empty),
        ["Cap"] = Hat(Hats.Cap),
        ["PartyHat"] = Hat(Hats.Party),
        ["ChefHat"] = Hat(Hats.Chef),
        ["Bow"] = Hat(Hats.Bow),
        ["TopHat"] = Hat(Hats.Top, MouseEarType.Folded),
        ["WizardHat"] = Hat(Hats.Wizard, MouseEarType.Folded),
        ["PirateHat"] = Hat(Hats.Pirate, MouseEarType.Folded),
        ["VikingHelmet"] = Hat(Hats.Viking, MouseEarType.Folded),
        ["PropellerCap"] = Hat(Hats.Propeller),
        ["Crown"] = Hat(Hats.Crown),

        [MouseCustomInfo.DEFAULT_FACE_ID] = Face(() => Mesh.Empty, Glasses),
        ["Spectacles"] = Face(FaceItems.Spectacles, Glasses),
        ["Moustache"] = Face(FaceItems.Moustache, Nose),
        ["ClownNose"] = Face(FaceItems.ClownNose, Nose),
        ["Plaster"] = Face(FaceItems.Plaster, CheekL),
        ["Sunglasses"] = Face(FaceItems.Sunglasses, Glasses),
        ["StarGlasses"] = Face(FaceItems.StarGlasses, Glasses),
        ["Daisy"] = Face(FaceItems.Daisy, MouthR),

        [MouseCustomInfo.DEFAULT_BACKPACK_ID] = Backpack(() => Mesh.Empty),
        ["Rucksack"] = Backpack(Backpacks.Rucksack),
        ["PackedLunch"] = Backpack(Backpacks.PackedLunch),
        ["Balloon"] = Backpack(Backpacks.Balloon),
        ["WindUpKey"] = Backpack(Backpacks.WindUpKey),
        ["Rockets"] = Backpack(Backpacks.Rockets),
        ["ButterflyWings"] = Backpack(Backpacks.ButterflyWings),

        [MouseCustomInfo.DEFAULT_TSHIRT_ID] = new Shirt(() => []),
        ["SailorTop"] = new Shirt(Shirts.Sailor),
        ["Dungarees"] = new Shirt(Shirts.Dungarees),
        ["PartyDress"] = new Shirt(Shirts.PartyDress),
        ["WinterWoollies"] = new Shirt(Shirts.Woollies),
        ["DinnerJacket"] = new Shirt(Shirts.DinnerJacket),
    };

    /// <summary>
    /// Returns null for an id that is not in the table, so callers must check. A null id throws.
    /// </summary>
    public static Wearable? Find(string assetId) => s_Wearables.GetValueOrDefault(assetId);

    /// <summary>
    /// Ears stay normal unless the entry asks otherwise; the top, wizard, pirate and Viking hats
    /// fold them.
    /// </summary>
    private static Trinket Hat(Func<Mesh> model, MouseEarType ears = MouseEarType.Normal) =>
        new(MouseAccessoryType.Hat, model) { Ears = ears };

    /// <summary>
    /// The place must suit the origin the item was modelled about: the moustache belongs at the
    /// nose and the daisy at the corner of the mouth.
    /// </summary>
    private static Trinket Face(Func<Mesh> model, MouseAccessoryFaceSubType place) =>
        new(MouseAccessoryType.Face, model) { Place = place };

    private static Trinket Backpack(Func<Mesh> model) => new(MouseAccessoryType.Backpack, model);
}
