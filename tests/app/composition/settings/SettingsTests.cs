using Stage;
using Stage.Testing;

namespace Corvane.Tests;

public sealed class SettingsTests : IDisposable
{
    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("corvane-");

    public void Dispose() => m_Folder.Delete(recursive: true);

    [Fact]
    public void SavedSettingsAndTheNameSurviveAKillAndAreAppliedAtLaunch()
    {
        using var killed = Launch();
        var name = killed.Context.Resolve<PlayerNameController>().PlayerName;
        var settings = killed.Context.Resolve<SettingsManager>();
        (settings.SFXVolume, settings.Language, settings.Resolution) = (0.3f, "German", 0);
        (settings.IsFullscreen, settings.IsVsync, settings.IsCrossPlayOn) = (false, false, true);
        Assert.Equal("de", Localisation.Language);
        settings.SaveAppliedSettings();
        settings.MusicVolume = 0.1f;

        // The first game never quits, and its next write got no further than half a draft.
        File.WriteAllText(DataFolder.PathOf(Preferences.FILE_NAME + ".new"), "{ \"S_SF");
        using var restarted = Launch();
        settings = restarted.Context.Resolve<SettingsManager>();

        Assert.Equal(name, restarted.Context.Resolve<PlayerNameController>().PlayerName);
        Assert.Equal((0.3f, 0.75f, false), (settings.SFXVolume, settings.MusicVolume, settings.IsCrossPlayOn));
        Assert.Equal("de", Localisation.Language);
        Assert.Equal(
            (Display.Current.Modes[0], false, false),
            (Display.Current.WishedResolution, Display.Current.IsFullScreen, Display.Current.IsVSyncOn)
        );
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(99)]
    public void AResolutionThatTheDisplayLacksFallsBackToTheCurrentSize(int stored)
    {
        using var device = Launch(beforeBoot: () =>
        {
            Preferences.SetInt("S_RESOLUTION", stored);
            Display.Current.Resolution = Display.Current.Modes[2];
        });

        Assert.Equal(2, device.Context.Resolve<SettingsManager>().Resolution);
        Assert.Equal(Display.Current.Modes[2], Display.Current.WishedResolution);
    }

    [Theory]
    [InlineData(FpsSettingsEnv.FrontEnd, true, 60)]
    [InlineData(FpsSettingsEnv.InGame, true, 30)]
    [InlineData(FpsSettingsEnv.InGame, false, 60)]
    public void ASceneSetsItsFrameRateAndLeavesVerticalSyncAlone(
        FpsSettingsEnv environment,
        bool savesBattery,
        int rate
    )
    {
        using var device = Launch();
        device.Context.Resolve<SettingsManager>().IsBatterySavingModeOn = savesBattery;
        Display.Current.TargetFrameRate = 1;
        device.Scenes.OpenNow(scene =>
        {
            scene.Context.BindInstance(new FPSSettings());
            scene.Add(new FPSManager(environment));
        });
        device.Step();

        Assert.Equal((rate, true), (Display.Current.TargetFrameRate, Display.Current.IsVSyncOn));
    }

    [Fact]
    public void AListenerWhoReadsTheNameBackGetsTheNewOne()
    {
        using var device = Launch();
        var names = device.Context.Resolve<PlayerNameController>();
        var heard = new List<string>();
        names.OnPlayerNameChanged += _ => heard.Add(names.PlayerName);

        names.PlayerName = "Pip";

        Assert.Equal(["Pip"], heard);
    }

    private TestDevice Launch(Action? beforeBoot = null)
    {
        var device = new TestDevice(m_Folder.FullName);
        beforeBoot?.Invoke();
        (CorvaneApplication.Isolated with { SplashSeconds = 60 }).Boot(device);
        device.RunFrames(3);
        return device;
    }
}
