/*
 * Checks which meshes of the board are reused when it is built again. MachineMeshes and RoomMeshes
 * each build a fresh set of models and return only the meshes, so comparing two results shows what
 * was kept. Two separately loaded data providers stand for two sets of tables.
 */
using Stage;

namespace Corvane.Tests;

/// <summary>Every match builds the board anew from the same tables; its machines are not modelled anew each time.</summary>
public sealed class SetModelsTests
{
    [Fact]
    public void TheMachinesAreModelledOnceForEachTableAndAfreshFromAnother()
    {
        var data = DataProvider.Load();
        var other = DataProvider.Load();
        var dice = other.m_DataStore.GetRows<CheeseSpawnData>();
        // Reversing the dice rows makes the second tables differ in content, so the colours of the
        // first reel must differ too.
        other.m_CheeseDiceData.ProcessCheeseDiceData([.. dice.Reverse()]);

        var first = MachineMeshes(data);
        Assert.Equal(first, MachineMeshes(data));

        var fromOther = MachineMeshes(other);
        // The pairs rely on MachineMeshes returning its meshes in a fixed order, with the reels
        // first.
        Assert.All(first.Zip(fromOther), pair => Assert.NotSame(pair.First, pair.Second));
        Assert.NotEqual(first[0].Colours, fromOther[0].Colours);
    }

    [Fact]
    public void TheRoomIsModelledOnceAndOnlyWhatLiesOnTheBenchFollowsTheTables()
    {
        var data = DataProvider.Load();
        // Both providers load the same tables here, so the three named pieces follow the provider
        // they were built from even when the contents agree.
        var other = DataProvider.Load();

        var first = RoomMeshes(data);
        Assert.Equal(first, RoomMeshes(data));

        var fromOther = RoomMeshes(other);
        string[] shapedByTheTables = ["Bench", "Mat", "Islands"];
        Assert.All(
            first.Keys,
            name =>
            {
                if (shapedByTheTables.Contains(name))
                {
                    Assert.NotSame(first[name], fromOther[name]);
                }
                else
                {
                    Assert.Same(first[name], fromOther[name]);
                }
            }
        );
    }

    /// <summary>
    /// Pieces without a renderer, or with one that is not static, are left out. The names serve as
    /// keys, so two static pieces with the same name would make ToDictionary throw.
    /// </summary>
    private static Dictionary<string, Mesh> RoomMeshes(DataProvider data) =>
        CheeseFactory
            .Build(data)
            .Children.Where(piece => piece.Find<MeshRenderer>() is { IsStatic: true })
            .ToDictionary(piece => piece.Name, piece => piece.Get<MeshRenderer>().Mesh);

    private static Mesh[] MachineMeshes(DataProvider data)
    {
        var dispenser = new DispenserModel(data.m_CheeseDiceData);
        var wheel = new WheelModel(data.m_WheelData);
        var trap = new TrapModel(data.m_BoardData);
        return
        [
            .. dispenser.Reels.Select(reel => reel.Get<MeshRenderer>().Mesh),
            wheel.ResultFace.Element.Get<MeshRenderer>().Mesh,
            trap.Root.GetNamed("Frame").Get<MeshRenderer>().Mesh,
        ];
    }
}
