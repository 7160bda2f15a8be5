/*
 * Checks the mice's clothes and their pictures against the accessory rows of the data tables, and
 * that both are shared while in use and let go afterwards. The tests of letting go keep their
 * strong references inside helpers that are not inlined and return weak ones only; the test then
 * calls Collect and looks whether the targets are gone. The order matters, since a mesh or texture
 * still held by a local would survive the collection and fail the test.
 */
using System.Runtime.CompilerServices;
using GameEngine;
using Stage;

namespace Corvane.Tests;

public class WardrobeTests : MouseFixture
{
    // Worn by no test of another class, which could run beside these and keep them.
    private static readonly (MouseAccessoryType, string)[] s_Dressed =
    [
        (MouseAccessoryType.Outfit, "Astronaut"),
        (MouseAccessoryType.Fur, "Liquorice"),
        (MouseAccessoryType.Tshirt, "WinterWoollies"),
        (MouseAccessoryType.Hat, "PirateHat"),
        (MouseAccessoryType.Face, "Sunglasses"),
        (MouseAccessoryType.Backpack, "Balloon"),
    ];

    private static MouseAccessoryRawData[] Rows => Data.m_MouseAccessoryData.GetAllAccessoryData();

    [Fact]
    public void EveryRowHasASoundModelOfItsOwnSlot()
    {
        foreach (var row in Rows)
        {
            // An asset that the wardrobe cannot find gives a null slot, which fails the comparison
            // just as a wrong slot does.
            Assert.Equal(row.MouseAccessoryType, Wardrobe.Find(row.AssetId)?.Slot);
            var meshes = MeshesOf(Mouse((row.MouseAccessoryType, row.AccessoryId)));
            // A NaN or an infinity in any component makes the length non-finite too, so one test
            // per vector covers all three components.
            Assert.True(
                meshes
                    .SelectMany(mesh => mesh.Positions.Concat(mesh.Normals))
                    .All(each => float.IsFinite(each.Length())),
                row.AssetId
            );
        }

        Assert.DoesNotContain(Device.Logged, entry => entry.Kind == LogKind.Error);
    }

    [Fact]
    public void AnOutfitIsSharedWhileItIsWornAndLetGoOnceNoMouseWearsIt()
    {
        var outfit = WearTwiceAndTakeOff();
        Collect();

        // Assert.All passes on an empty array, so this line is what proves that there was an
        // outfit to let go of.
        Assert.NotEmpty(outfit);
        Assert.All(outfit, mesh => Assert.False(mesh.TryGetTarget(out _)));
    }

    [Fact]
    public void EveryPictureArrivesAndOneThatDoesNotExistIsOnlyLogged()
    {
        var assets = new PlayerAssetManager();
        var previews = Rows.Where(row => !row.IsEmptyItem).Select(row => row.PreviewImageId).ToArray();
        // Each preview is asked for plain and with the _Reward ending, and the locked reward is
        // added by itself at the end.
        string[] ids = [.. previews, .. previews.Select(id => $"{id}_Reward"), "UI_ST_Locked_Reward"];
        List<string> arrived = [];

        // The unknown id goes first, so the test also shows that a failed load does not hold up
        // the ones after it. It is not in ids, so the later comparison fails if its callback runs,
        // or if the pictures arrive out of order.
        foreach (var id in ids.Prepend("NoSuchThing"))
        {
            assets.GetAsset<Texture>(id, _ => arrived.Add(id));
        }

        Device.RunUntil(() => arrived.Count == ids.Length, "the pictures", 5);
        Assert.Equal(ids, arrived);
        Assert.All(Snapshots.Current.Waiting.Values, snapshot => Assert.NotEmpty(snapshot.Draws));
        Assert.Contains(Device.Logged, entry => entry.Message == "ERROR - Failed to load assetId: NoSuchThing");
    }

    [Fact]
    public void APictureIsSharedWhileItIsShownAndTakenAgainOnceNothingShowsIt()
    {
        var assets = new PlayerAssetManager();
        var shown = ShowTwiceAndPutAway(assets);
        Collect();

        Assert.False(shown.TryGetTarget(out _));
        // Fetching once more shows that a picture which has been collected is made again and does
        // not come back as a dead entry.
        Assert.NotNull(Fetch(assets, "Sunglasses"));
    }

    [Fact]
    public void EverySeatOwnsAFurAndTheTrackHasARewardForEachLevel()
    {
        var owned = Rows.Where(row => row.MouseAccessoryUnlockType != MouseAccessoryUnlockType.Metagame).ToArray();

        // Rows unlocked through the metagame are those left over once the owned ones are taken
        // away, and there must be as many of them as reward rows.
        Assert.Equal(Data.m_DataStore.GetRows<MetagameRawData>().Length, Rows.Length - owned.Length);
        Assert.All(
            [PlayerIdType.Player1, PlayerIdType.Player2, PlayerIdType.Player3, PlayerIdType.Player4],
            seat =>
                Assert.Contains(
                    owned,
                    row => row.MouseAccessoryType == MouseAccessoryType.Fur && row.AssociatedPlayerId == seat
                )
        );
    }

    /// <summary>The meshes that the outfit adds to a plain mouse, by weak references only.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference<Mesh>[] WearTwiceAndTakeOff()
    {
        // The meshes of an undressed mouse are left out, because the claim is about the outfit and
        // the body may be kept for other mice.
        var plain = MeshesOf(Mouse()).ToHashSet();
        var first = Mouse(s_Dressed);
        // Collecting between the two mice shows that wearing the outfit is enough to keep it; were
        // it lost here, the second mouse would get new meshes.
        Collect();
        var second = Mouse(s_Dressed);

        Assert.True(MeshesOf(first).SequenceEqual(MeshesOf(second)), "The second mouse's outfit was made again.");
        WeakReference<Mesh>[] outfit =
        [
            .. MeshesOf(first).Where(mesh => !plain.Contains(mesh)).Select(mesh => new WeakReference<Mesh>(mesh)),
        ];
        first.Element.DestroyNow();
        second.Element.DestroyNow();
        Device.Step();
        return outfit;
    }

    /// <summary>
    /// Not inlined, so that the strong reference in first ends with this method's frame and cannot
    /// linger in the caller's.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference<Texture> ShowTwiceAndPutAway(PlayerAssetManager assets)
    {
        var first = Fetch(assets, "Sunglasses");
        Collect();

        // Using first after the collection also keeps it alive through it, so the second fetch has
        // a living picture to share.
        Assert.Same(first, Fetch(assets, "Sunglasses"));
        return new(first);
    }

    /// <summary>A picture as it arrives, once drawn, as a window would.</summary>
    private Texture Fetch(PlayerAssetManager assets, string id)
    {
        // The callback may run some frames later, so the device is run until it has filled this
        // local.
        Texture? picture = null;
        assets.GetAsset<Texture>(id, arrived => picture = arrived);
        Device.RunUntil(() => picture != null, id, 5);
        Snapshots.Current.Waiting.Clear();
        return picture!;
    }

    private static void Collect()
    {
        // The first pass queues unreachable objects that have finalizers, the wait lets those run,
        // and the second pass frees what they were still holding.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
