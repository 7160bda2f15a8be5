using Stage.Testing;

namespace Corvane.Tests;

public sealed class InvitationTests : IFrontEndNavigator
{
    private readonly List<FrontEndViewStateType> m_Opened = [];

    void IFrontEndNavigator.ReplaceState(FrontEndViewStateType type) => m_Opened.Add(type);

    [Fact]
    public void ALaunchInvitationLeadsToTheFriendsRoomOncePollingStarts()
    {
        using var device = new TestDevice(null, "+lobby", "0042");
        (CorvaneApplication.Isolated with { FirstScene = null }).Boot(device);
        device.Scenes.OpenNow(scene =>
        {
            scene.Context.BindInstance<IFrontEndNavigator>(this);
            scene.Context.Bind<MouseSaveManager>();
            scene.Context.Bind<PlatformGameInviteHandler>().WithInterfaces();
        });
        device.RunFrames(3);
        Assert.Empty(m_Opened);

        device.Scenes.Resolve<PlatformGameInviteHandler>().StartInvitePolling();
        device.RunFrames(5);

        var player = device.Context.Resolve<PlayerSetupInformation>();
        Assert.Equal([FrontEndViewStateType.Connect], m_Opened);
        Assert.Equal(("0042", GameModeType.OwF, false), (player.RoomCode, player.GameMode, player.IsCreatingOwFGame));
        Assert.NotNull(player.MouseCustomInfo);
    }
}
