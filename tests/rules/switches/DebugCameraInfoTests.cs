using Stage;
using Stage.Testing;

namespace Corvane.Tests;

public sealed class DebugCameraInfoTests
{
    [Fact]
    public void TheTextNamesTheLiveCameraOrTheBlend()
    {
        using var device = new TestDevice();
        var brain = new CameraBrain { BlendSeconds = 1f };
        var scene = device.Scenes.OpenNow(scene => scene.Add(new Element("Brain", new Camera(), brain)));
        Assert.Equal("(none)", DebugCameraInfo.GetCamInfo(brain));

        var board = scene.Add(new Element("Board")).Add(new VirtualCamera { Priority = 1 });
        scene.Add(new Element("Trap")).Add(new VirtualCamera());
        device.Step();
        Assert.Equal("[Board]", DebugCameraInfo.GetCamInfo(brain));

        board.Element.SetActive(false);
        device.Run(0.25f);
        Assert.Matches(@"^\[Board\] to \[Trap\], 2\d %$", DebugCameraInfo.GetCamInfo(brain));
        Assert.True(DebugCameraInfo.IsEnabled());
    }
}
