using Corvane.Theme;
using Stage;
using Stage.UI;
using UITools;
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
    private static void InstallScreenStack(Scene scene)
    {
        scene.Context.BindInstance(new FrontEndController()).As<IFrontEndNavigator>();
        scene.Context.Bind<FrontEndViewStateManager>();
        scene.Context.Bind<FrontEndViewStateFactory>();
        scene.Context.BindAll<IFrontEndViewState>();
        scene.Context.Bind<GDPRManager>();
        scene.Context.Bind<DuePopups>();
        scene.Context.Bind<PlatformGameInviteHandler>().WithInterfaces();
    }

    /// <summary>
    /// The roots of the menus. The one that the front end opens on is marked, so that a scene built behind the splash
    /// has its text and art made before the frame that first shows it.
    /// </summary>
    private static void InstallMenus(Scene scene)
    {
        var (menu, gate, terms) = (MainMenuLayout.Build(), AgeGate.Build(), AcceptTerms.Build());
        var canvas = AddViews(scene, DrawOrder.HUD, menu, SettingsScreenLayout.Build(), gate, terms);
        var first =
            StartScene.GateBefore(scene.Context.Resolve<GDPRManager>())
            ?? scene.Context.Resolve<FrontEndSetupInformation>().DesiredFrontEndState;
        var view = first switch
        {
            FrontEndViewStateType.AgeGate => gate,
            FrontEndViewStateType.AcceptTerms => terms,
            FrontEndViewStateType.MainMenu => menu,
            _ => null,
        };
        canvas.ShownFirst = view?.Get<BindingManager>().GetElement(Ui.PANEL);
    }

    /// <summary>The roots of the popups, prompts and tutorials.</summary>
    private static void InstallPopups(Scene scene) =>
        AddViews(
            scene,
            DrawOrder.POPUPS,
            [
                FTUEWelcomeFrontEnd.Build(),
                FTUEGameMode.Build(),
                RulesPopup.Build(),
                CrossPromoPopup.Build(),
                .. RatingLayouts.Build(),
                PushNotificationPrompt.Build(),
                FliskUpsellPopup.Build(),
                CrossPlayChoice.Build(),
                ExternalWebsite.Build(),
                ExitApplicationPopup.Build(),
                UpdateRequired.Build(),
            ]
        );

    /// <summary>The connection, the lobby and invitations.</summary>
    private static void InstallLobbies(Scene scene)
    {
        scene.Context.Bind<LobbyManager>();
        scene.Context.Bind<RelayGameVersion>();
        scene.Context.Bind<FrontEndConnectionManager>().WithInterfaces();
        scene.Context.Bind<LobbyView>();
        scene.Context.Bind<FakeAIManager>();
        scene.Context.Bind<TextShareSheet>();
        AddViews(scene, DrawOrder.HUD, PlayLayouts.PlayMenu(), RoomLayouts.CreateOrJoin(), LobbyLayout.Build());
        AddViews(
            scene,
            DrawOrder.POPUPS,
            PlayLayouts.LoadGame(),
            PlayLayouts.Connecting(),
            PlayLayouts.ErrorPopup(PlayLayouts.PLAY_MENU_POPUP),
            PlayLayouts.ErrorPopup(RoomLayouts.UNABLE_TO_JOIN),
            InviteFriendsPopup.Build()
        );
    }

    /// <summary>The customisation and rewards screens, and the choice between two saves.</summary>
    private static void InstallCustomisation(Scene scene)
    {
        AddViews(scene, DrawOrder.HUD, CustomiseLayout.Build(), RewardsLayout.Build());
        AddViews(
            scene,
            DrawOrder.POPUPS,
            CloudSaveLayouts.Loading(),
            CloudSaveLayouts.Decider(),
            CloudSaveLayouts.Confirm()
        );
        scene.Context.BindFromScene<CustomiseUI>();
        scene.Context.BindFromScene<RewardsUI>();
    }

    /// <summary>The hub's window, whose views are fitted for a controller where the game is played with one.</summary>
    private static void InstallHub(Scene scene) =>
        scene.Context.BindInstance(
            new HubViewManager { HasRemoteControlSkins = ScriptingDefineChecker.IsVoskUseController() }
        );

    /// <summary>Puts views on a canvas of their own, and binds each under its name.</summary>
    private static Canvas AddViews(Scene scene, int drawOrder, params Element[] views)
    {
        var canvas = scene.Add(Ui.Canvas("Views", drawOrder, views));
        foreach (var view in views)
        {
            scene.Context.BindInstance(view.Get<BindingManager>()).WithId(view.Name);
        }

        return canvas.Get<Canvas>();
    }
}
