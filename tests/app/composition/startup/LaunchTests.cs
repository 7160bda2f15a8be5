using Stage;
using Stage.Testing;
using Vosk;
using Vosk.Platforms;

namespace Corvane.Tests;

public sealed class LaunchTests
{
    private static readonly CorvaneApplication s_Services = CorvaneApplication.Isolated with { FirstScene = null };

    [Theory]
    [InlineData("", true)]
    [InlineData("-unknown --server https://example.com +lobby 0042", true)]
    [InlineData("--server", false)]
    [InlineData("--server example.com", false)]
    [InlineData("-persistentPathOverride", false)]
    public void OnlyArgumentsThatCannotBeFollowedAreFaults(string line, bool isSound) =>
        Assert.Equal(isSound, LaunchArguments.FindFault(line.Split(' ')) is null);

    [Fact]
    public void ThePathOverrideMovesTheDataFolder() =>
        Assert.Equal(
            Path.GetFullPath("second"),
            LaunchArguments.ToDeviceOptions(["-persistentPathOverride", "second"]).DataFolder
        );

    [Fact]
    public void TheCommandLineNamesTheServerAndTheDataFolderTheOtherAddresses()
    {
        using var device = new TestDevice(null, "--server", "http://127.0.0.1:2/");
        File.WriteAllText(
            DataFolder.PathOf(ServiceAddresses.FILE_NAME),
            """{ "Server": "http://127.0.0.1:3", "Terms": "/small-print" }"""
        );
        s_Services.Boot(device);

        Assert.Equal("http://127.0.0.1:2/small-print", ServiceAddresses.Terms);
    }

    [Fact]
    public void AnInvitationIsHandedOutOnce()
    {
        using var device = new TestDevice(null, "+lobby", "0042");
        s_Services.Boot(device);
        var platform = device.Context.Resolve<Platform>();

        Assert.Equal("+lobby 0042", platform.PopGameParameters());
        Assert.Equal("", platform.PopGameParameters());
    }

    [Theory]
    [InlineData("+lobby 0042", "0042")]
    [InlineData("+lobby 4821 more", "4821")]
    [InlineData("+lobby 42", null)]
    [InlineData("+lobby abcd", null)]
    [InlineData("+lobby", null)]
    [InlineData("lobby 0042", null)]
    public void OnlyFourDigitsAfterTheMarkerInvite(string parameters, string? roomCode) =>
        Assert.Equal(roomCode, LaunchInvitation.RoomCodeOf(parameters));

    [Fact]
    public void TheFrameThatOpensTheFrontEndSavesTheSettingsOnce()
    {
        var (opened, saved) = (-1, new List<int>());
        using var device = new MenuDevice(device =>
        {
            device.Scenes.Opened += scene => opened = scene.Name == "FrontEndScene" ? device.Clock.Frame : opened;
            DataFolder.Changing += path =>
            {
                if (Path.GetFileName(path) == Preferences.FILE_NAME)
                {
                    saved.Add(device.Clock.Frame);
                }
            };
        });

        Assert.Single(saved, frame => frame == opened);
    }
}
