using GameEngine;
using Stage;

namespace Corvane.Tests;

public class WardrobeTests : MouseFixture
{
    private static MouseAccessoryRawData[] Rows => Data.m_MouseAccessoryData.GetAllAccessoryData();

    [Fact]
    public void EveryRowHasASoundModelOfItsOwnSlot()
    {
        foreach (var row in Rows)
        {
            Assert.Equal(row.MouseAccessoryType, Wardrobe.Find(row.AssetId)?.Slot);
            var meshes = MeshesOf(Mouse((row.MouseAccessoryType, row.AccessoryId)));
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
    public void EveryPictureArrivesAndOneThatDoesNotExistIsOnlyLogged()
    {
        var assets = new PlayerAssetManager();
        var previews = Rows.Where(row => !row.IsEmptyItem).Select(row => row.PreviewImageId).ToArray();
        string[] ids = [.. previews, .. previews.Select(id => $"{id}_Reward"), "UI_ST_Locked_Reward"];
        List<string> arrived = [];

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
    public void EverySeatOwnsAFurAndTheTrackHasARewardForEachLevel()
    {
        var owned = Rows.Where(row => row.MouseAccessoryUnlockType != MouseAccessoryUnlockType.Metagame).ToArray();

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
}
