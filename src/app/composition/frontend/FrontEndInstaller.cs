using Stage;
using Vosk.Hub;

namespace Corvane;

/// <summary>The front-end scene and its services. Each step takes one frame of the load.</summary>
internal static class FrontEndInstaller
{
    public static SceneRecipe Recipe =>
        new(
            ScenePaths.FRONTEND_SCENE_PATH,
            InstallStage,
            InstallSaves,
            InstallScreenStack,
            InstallMenus,
            InstallPopups,
            InstallLobbies,
            InstallCustomisation,
            InstallHub
        );

    /// <summary>The player's mouse on its stage, the cameras, the portraits and the music.</summary>
    private static void InstallStage(Scene scene)
    {
        scene.Add(MenuStage.Build());
        scene.Context.BindFromScene<MainMenuMouseView>();
        scene.Context.BindFromScene<CameraBrain>();
        scene.Context.BindFromScene<FrontEndCamerasView>();
        scene.Context.BindFromScene<MicePortraitStage>();
        scene.Context.BindInstance(new MusicTrackPlayer());
        scene.Add(new FPSManager(FpsSettingsEnv.FrontEnd));
    }

    /// <summary>Saved matches, the outfit and what has been unlocked.</summary>
    private static void InstallSaves(Scene scene)
    {
        scene.Context.Bind<GameSaveManager>();
        scene.Context.Bind<MouseSaveManager>();
        scene.Context.Bind<UnlockManager>().As<IOwnedAccessories>();
        scene.Context.Bind<RandomMouseCustomGenerator>();
        scene.Context.Bind<MetagameCloudResolver>();
    }

    /// <summary>The stack of screens, and the states that go on it.</summary>
    private static void InstallScreenStack(Scene scene) { }

    /// <summary>The roots of the menus.</summary>
    private static void InstallMenus(Scene scene) { }

    /// <summary>The roots of the popups, prompts and tutorials.</summary>
    private static void InstallPopups(Scene scene) { }

    /// <summary>The connection, the lobby and invitations.</summary>
    private static void InstallLobbies(Scene scene)
    {
        scene.Context.Bind<LobbyManager>();
        scene.Context.Bind<RelayGameVersion>();
    }

    /// <summary>The customisation and rewards screens.</summary>
    private static void InstallCustomisation(Scene scene) { }

    /// <summary>The hub's window.</summary>
    private static void InstallHub(Scene scene) => scene.Context.BindInstance(new HubViewManager());
}
