using Corvane.Client;
using GameEngine;
using Stage;

namespace Corvane;

/// <summary>The game scene and its services. They tick in the order they are bound, and each step takes one frame of the load.</summary>
internal static class InGameInstaller
{
    public static SceneRecipe Recipe =>
        new(
            ScenePaths.GAME_SCENE_PATH,
            InstallManagers,
            InstallRules,
            InstallComputerPlayers,
            InstallSession,
            InstallFeedback,
            InstallHud,
            InstallOverlays,
            InstallTutorials,
            InstallCeremonies,
            InstallClient
        );

    /// <summary>The client comes before the host, so each frame it takes its events before the rules make more.</summary>
    private static void InstallManagers(Scene scene)
    {
        BlankViews.Install(scene.Context);
        scene.Context.Bind<GameManager>().WithInterfaces();
        scene.Context.Bind<GameClientManager>().WithInterfaces();
    }

    /// <summary>The rules engine and the host's timer.</summary>
    private static void InstallRules(Scene scene) { }

    /// <summary>The computer players and their calculators.</summary>
    private static void InstallComputerPlayers(Scene scene) { }

    /// <summary>The connection, the saved game, and the ways to speed up or leave the match.</summary>
    private static void InstallSession(Scene scene)
    {
        scene.Context.Bind<GameSaveManager>();
        scene.Context.BindInstance(new InGameConnectionController());
        scene.Context.BindInstance(new GameSpeedController());
        scene.Context.BindInstance(new InGameLifecycleManager());
        scene.Context.Bind<GameExitManager>();
        scene.Context.Bind<MatchControls>();
        scene.Context.Bind<ConnectionPopups>();
    }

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

    /// <summary>The client's systems, and one handler for each game event.</summary>
    private static void InstallClient(Scene scene)
    {
        scene.Context.Bind<ClientGameEventSystemsFactory>().As<IGameEventSystemsFactory>().WithId("Client");
        scene.Context.Bind<ClientDataSystemFactory>();
        scene.Context.BindInstance(new ClientViewSystem());
        scene.Context.BindInstance(new ClientTimerSystem());
        scene.Context.Bind<PnPResponderSystem>();
        scene.Context.Bind<CorvaneAnalyticsInGame>();
        scene.Context.Bind<ClientViewEventHandlerFactory>();
        scene.Context.BindAll<IClientViewEventHandler>();
    }
}
