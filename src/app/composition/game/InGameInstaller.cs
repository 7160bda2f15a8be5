using Corvane.Client;
using Stage;

namespace Corvane;

/// <summary>The game scene and its services. They tick in the order they are bound, and each step takes one frame of the load.</summary>
internal static class InGameInstaller
{
    public static SceneRecipe Recipe =>
        new(
            ScenePaths.GAME_SCENE_PATH,
            MatchLoopInstaller.InstallBindings,
            scene => BlankViews.Install(scene.Context),
            InstallFeedback,
            InstallHud,
            InstallOverlays,
            InstallTutorials,
            InstallCeremonies,
            InstallClient
        );

    /// <summary>Music, vibration and frame rate.</summary>
    private static void InstallFeedback(Scene scene)
    {
        scene.Context.BindInstance(new MusicTrackPlayer());
        scene.Add(new EnvironmentSFX(Sfx.AMBIENCE_FACTORY));
        scene.Context.Bind<IHaptics, NoHaptics>();
        scene.Context.Bind<MobileVibrationManager>().WithInterfaces();
        scene.Context.BindInstance(new FPSManager(FpsSettingsEnv.InGame));
    }

    /// <summary>The player panels, timers and controls at the screen's edges.</summary>
    private static void InstallHud(Scene scene) { }

    /// <summary>Banners, popups, toasts and the settings panel.</summary>
    private static void InstallOverlays(Scene scene) { }

    /// <summary>The popups and hints of a first match.</summary>
    private static void InstallTutorials(Scene scene) { }

    /// <summary>The players' introduction, the game-over sequence and the rewards.</summary>
    private static void InstallCeremonies(Scene scene) { }

    /// <summary>One handler for each game event, and what they share.</summary>
    private static void InstallClient(Scene scene)
    {
        scene.Context.Bind<CorvaneAnalyticsInGame>();
        scene.Context.BindAll<IClientViewEventHandler>();
    }
}
