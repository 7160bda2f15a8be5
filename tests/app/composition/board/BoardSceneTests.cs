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
}
