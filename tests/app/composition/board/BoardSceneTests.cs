/*
 * Boots the game in isolation on a test device to check the order of the board scene's first root
 * children, and that an idle frame with no scene asked for allocates no managed memory.
 */
using Stage;
using Stage.Testing;

namespace Corvane.Tests;

public sealed class BoardSceneTests
{
    [Fact]
    public void TheRoomModelledInTheBackgroundStandsSecondAmongTheBoardsElementsAsBefore()
    {
        using var device = new TestDevice();
        var path = ScenePaths.GetBoardScenePath(PlayerSetupInformation.DEFAULT_BOARD);
        (CorvaneApplication.Isolated with { FirstScene = path }).Boot(device);
        device.RunUntil(() => device.Scenes.IsOpen(path), "the board");

        var board = device.Scenes.Open[^1].Root.Children.Select(element => element.Name).ToList();
        Assert.Equal(["Cameras", "Environment", "Track"], board[..3]);
        Assert.NotNull(device.Scenes.Resolve<EnvironmentView>());
    }

    [Fact]
    public void WaitingForTheMenuToPrepareTheBoardCostsAFrameNothing()
    {
        using var device = new TestDevice();
        (CorvaneApplication.Isolated with { FirstScene = null }).Boot(device);
        device.Run(1f);

        // The second already run lets start-up allocations pass, and the counter covers this
        // thread alone, so the difference is what one step allocates here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        device.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
