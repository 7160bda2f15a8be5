using Stage;
using Stage.Testing;

namespace Corvane.Tests;

/// <summary>A gamepad's motors run as the match asks, and only while the player wants them to.</summary>
public sealed class VibrationTests
{
    [Fact]
    public void APadShakesWithTheStrengthAndForTheTimeAskedAndStopsWhateverTheSetting()
    {
        using var game = Launch(FrontEndViewStateType.MainMenu);
        var pad = new FakePad();
        var settings = game.Context.Resolve<SettingsManager>();
        var vibration = new MobileVibrationManager(settings, new GamepadHaptics(pad));
        vibration.Initialize();

        vibration.Vibrate(0.5f, 0.2f, 5f);
        vibration.VibrateOneShot(1f, 1f);
        vibration.Vibrate(0.5f, 0.5f, IVibrationManager.MAX_VIB_DURATION);
        settings.IsVibrationOn = false;
        vibration.Vibrate(0.5f, 0.5f, 1f);
        vibration.VibrateOneShot(0.25f, 0.25f);
        vibration.Stop();

        Assert.Equal(
            [(0.5f, 0.2f, 5f), (0f, 1f, GamepadHaptics.EMPHASIS_SECONDS), (0.5f, 0.5f, 0.2f), FakePad.STOPPED],
            pad.Calls
        );
    }

    [Fact]
    public void WithoutAPadThatCanShakeNothingIsSent()
    {
        using var game = Launch(FrontEndViewStateType.MainMenu);
        var pad = new FakePad { HasMotors = false };
        var vibration = new MobileVibrationManager(game.Context.Resolve<SettingsManager>(), new GamepadHaptics(pad));
        vibration.Initialize();
        pad.HasMotors = true;

        vibration.Vibrate(1f, 1f, 1f);
        vibration.VibrateOneShot(1f, 1f);
        vibration.Stop();

        Assert.Empty(pad.Calls);
    }

    [Fact]
    public void TheSettingsSayThatVibrationNeedsAControllerWhileNoneIsPluggedIn()
    {
        using var game = Launch(FrontEndViewStateType.Settings);
        game.WaitFor("SettingsUI/Vibration");
        Assert.True(game.IsShowing(Settings.VIBRATION_NOTE));
        Assert.Equal("Needs a controller that can vibrate", game.TextOf(Settings.VIBRATION_NOTE));

        using (game.Enter())
        {
            GamepadMotors.Use(new FakePad());
        }

        game.RunFrames(2);
        Assert.False(game.IsShowing(Settings.VIBRATION_NOTE));
    }

    private static TestDevice Launch(FrontEndViewStateType screen)
    {
        var game = new TestDevice();
        using var scope = game.Enter();
        (CorvaneApplication.Isolated with { FirstScene = null }).Boot(game);
        var gdpr = new GDPRManager(game.Context.Resolve<StorageManager>(), game.Context.Resolve<CorvaneAnalytics>());
        gdpr.SetAge(1, 1, 1990);
        gdpr.SetTermsAccepted();
        game.Context.Resolve<FrontEndSetupInformation>().DesiredFrontEndState = screen;
        game.Scenes.Load(ScenePaths.FRONTEND_SCENE_PATH);
        game.RunUntil(() => game.Scenes.IsOpen(ScenePaths.FRONTEND_SCENE_PATH), "the front end");
        return game;
    }

    private sealed class FakePad : IGamepadMotors
    {
        public static readonly (float, float, float) STOPPED = (-1f, -1f, -1f);

        public List<(float Heavy, float Light, float Seconds)> Calls { get; } = [];

        public bool HasMotors { get; set; } = true;

        public void Rumble(float heavy, float light, float seconds) => Calls.Add((heavy, light, seconds));

        public void Stop() => Calls.Add(STOPPED);
    }
}
