/*
 * Builds the match's scene through a recipe whose steps run in the order listed. The match loop is
 * bound first and the event handlers last, and since services tick in binding order, that list
 * also decides who acts first in a frame. Overlays, banners, ceremonies and popups go through
 * AddCanvas, which binds each view's BindingManager under a string id for others to ask for. The
 * HUD step makes its own canvas instead and hands its elements straight to their components.
 */
using Corvane.Client;
using Corvane.Theme;
using Stage;
using Stage.UI;
using UITools;

namespace Corvane;

/// <summary>The game scene and its services. They tick in the order they are bound, and each step takes one frame of the load.</summary>
internal static class InGameInstaller
{
    /// <summary>
    /// Moving a step also moves its services in the tick order. MatchLoopInstaller stays at the
    /// front so that the managers run before the views that show their results.
    /// </summary>
    public static SceneRecipe Recipe =>
        new(
            ScenePaths.GAME_SCENE_PATH,
            MatchLoopInstaller.InstallBindings,
            InstallFeedback,
            InstallOverlays,
            InstallHud,
            InstallBanners,
            InstallCeremonies,
            InstallPopups,
            InstallClient
        );

    /// <summary>Music, vibration and frame rate.</summary>
    private static void InstallFeedback(Scene scene)
    {
        scene.Context.BindInstance(new MusicTrackPlayer());
        scene.Add(new EnvironmentSFX(Sfx.AMBIENCE_FACTORY));
        // The type argument binds this under the interface, so code asks for IHaptics and need not
        // know that a gamepad is behind it.
        scene.Context.BindInstance<IHaptics>(new GamepadHaptics());
        scene.Context.Bind<MobileVibrationManager>().WithInterfaces();
        scene.Context.BindInstance(new FPSManager(FpsSettingsEnv.InGame));
    }

    /// <summary>What stands over places on the board.</summary>
    private static void InstallOverlays(Scene scene)
    {
        // A canvas has one draw order for all its views, so the dimmer needs a canvas of its own
        // to be layered apart from the overlays.
        AddCanvas(scene, DrawOrder.DIMMER, (BackgroundDimmerUI.ID, BackgroundDimmerUI.Build()));
        // Kept in a variable because the input resolver and the floating text are added to this
        // same canvas below.
        var canvas = AddCanvas(
            scene,
            DrawOrder.HUD,
            (MoveButtonsUI.ID, MoveButtonsUI.Build()),
            (MouseIndicatorUI.ID, MouseIndicatorUI.Build()),
            (CellIndicators.HIGHLIGHTED_ID, CellIndicators.Highlighted()),
            (CellIndicators.SELECTED_ID, CellIndicators.Selected()),
            (ChoicePrompt.CAT_SPEECH_ID, ChoicePrompt.CatSpeech()),
            (ChoicePrompt.CONFIRM_ID, ChoicePrompt.ConfirmButton()),
            (PlayerIntroBanners.ID, PlayerIntroBanners.Build()),
            (CatSpeech.ID, CatSpeech.Build()),
            (GestureHint.PULL_LEVER_ID, GestureHint.PullLever()),
            (GestureHint.PULL_TRIGGER_ID, GestureHint.PullTrigger()),
            (GestureHint.SPIN_WHEEL_ID, GestureHint.SpinWheel()),
            (GestureHint.DICE_ROLL_ID, GestureHint.DiceRoll())
        );
        // The resolver's element joins the canvas, but the component itself is what gets bound, by
        // type and without an id. The floating text on the next line is handled the same way, on a
        // layer that covers the canvas.
        scene.Context.BindInstance(canvas.AddChild(UserInputResolver.Create().Element).Get<UserInputResolver>());
        scene.Context.BindInstance(canvas.AddChild(Ui.Layers().Covering()).Add(new FloatingTextUI()));
        // These four are bound by type for the context to make. Their elements are already bound
        // by then, each under the ID of its class.
        scene.Context.Bind<MoveButtonsUI>();
        scene.Context.Bind<MouseIndicatorUI>();
        scene.Context.Bind<BackgroundDimmerUI>();
        scene.Context.Bind<CatSpeech>();
    }

    /// <summary>The player panels, timers and controls at the screen's edges.</summary>
    private static void InstallHud(Scene scene)
    {
        var (hud, timer) = (HudLayout.Build(), TurnTimerUI.Build());
        // One above the overlays' canvas, so the panels and the timer are drawn over move buttons
        // and prompts where they meet.
        scene.Add(Ui.Canvas("Hud", DrawOrder.HUD + 1, hud, timer));
        // One HudUI, living on the hud element, answers to both interfaces, so whoever asks for
        // either gets the same state.
        scene.Context.BindInstance(hud.Add(new HudUI())).As<IMatchHud>().As<IPlayerPanels>();
        // The timer is given its BindingManager directly. Neither it nor the hud passes through
        // AddCanvas, so this step binds no id for them.
        scene.Context.BindInstance(new TurnTimerUI(timer.Get<BindingManager>()));
        scene.Context.BindInstance(new HudSystem()).As<IHudSystem>();
        scene.Context.Bind<PlayerPortraitManager>();
    }

    /// <summary>
    /// The short messages shown during play. The ids are plain strings that must match what the
    /// code asking for each view uses, so a renamed id has to change in both places.
    /// </summary>
    private static void InstallBanners(Scene scene)
    {
        AddCanvas(
            scene,
            DrawOrder.OVER_HUD + 1,
            ("BannerUI", Banners.Turn()),
            ("SpinWheelResultLoseCheeseUI", Banners.WheelLoseCheese()),
            ("SpinWheelResultTriggerTrapUI", Banners.WheelTriggerTrap()),
            ("SpinWheelResultStealStashUI", Banners.WheelStealStash()),
            ("SpinWheelResultStealCheeseUI", Banners.WheelStealCheese()),
            ("StopUI", Banners.Stop()),
            ("ToastUI", Banners.Toast()),
            ("InfoBannerUI", Banners.Info()),
            ("NoFactoryCheeseIndicatorUI", Banners.NoFactoryCheese()),
            ("WaitingForPlayersBannerUI", Banners.Waiting()),
            ("GameOverMessageUI", Banners.GameOver())
        );
        scene.Context.Bind<TurnBanner>();
        scene.Context.Bind<ToastManager>().WithInterfaces();
        scene.Context.BindInstance(new WaitingForPlayersBanner()).As<IWaitingForPlayersBanner>();
    }

    /// <summary>The players' introduction, the game-over sequence and the rewards.</summary>
    private static void InstallCeremonies(Scene scene)
    {
        // One above the banners, so the game-over screens cover any banner still showing,
        // GameOverMessageUI included.
        AddCanvas(
            scene,
            DrawOrder.OVER_HUD + 2,
            (GameOverBackgroundLayout.ID, GameOverBackgroundLayout.Build()),
            (GameOverLayout.ID, GameOverLayout.Build())
        );
        scene.Context.BindInstance(new PlayerIntroMiceView());
        scene.Context.Bind<RewardsProgressBarView>();
        scene.Context.Bind<UnlockedRewardsView>();
        scene.Context.Bind<GameOverSequenceManager>();
    }

    /// <summary>Tutorials, the settings and the connection's popups; of two that are open, the later is on top.</summary>
    private static void InstallPopups(Scene scene)
    {
        // The list's order is the stacking order: the tutorials come first and so lie beneath the
        // settings and the connection's popups. The spread builds each tutorial popup once into
        // the list, so both of AddCanvas's passes see the same elements.
        AddCanvas(
            scene,
            DrawOrder.POPUPS,
            [
                .. FTUEInGameManager.Popups.Select(popup => (popup.Value.Id, FTUEInGameManager.BuildPopup(popup.Key))),
                ("PassPhoneUI", Banners.PassPhone()),
                ("SettingsUI", SettingsLayout.Settings()),
                ("RulesPopupUI", RulesPage.Build()),
                ("ExitGameUI", SettingsLayout.Exit()),
                ("ReconnectingPopupUI", Banners.Reconnecting()),
                ("DisconnectPopupUI", Banners.Reconnecting()),
                ("DisconnectedUI", Banners.Disconnected()),
            ]
        );
        scene.Context.Bind<FTUEInGameManager>().As<ITutorialPopups>();
        scene.Context.BindInstance(new SettingsView()).As<ISettingsView>();
    }

    /// <summary>One handler for each game event, and what they share.</summary>
    private static void InstallClient(Scene scene)
    {
        scene.Context.Bind<CorvaneAnalyticsInGame>();
        scene.Context.BindInstance(new TokenModelManager());
        scene.Context.Bind<MatchTable>();
        scene.Context.BindInstance(new InstantRebuildSystem()).As<IInstantRebuildSystem>();
        // Binds the handlers as a group, so a new one needs no line here. Coming last, they follow
        // the managers and views in the tick order.
        scene.Context.BindAll<IClientViewEventHandler>();
    }

    /// <summary>Adds a canvas of views, each bound by its id.</summary>
    private static Element AddCanvas(Scene scene, int drawOrder, params IReadOnlyList<(string Id, Element View)> views)
    {
        // Each element is named after its id as the canvas takes it in, so the name in the scene
        // and the id in the context agree.
        var canvas = scene.Add(Ui.Canvas("Canvas", drawOrder, views.Select(each => each.View.Called(each.Id))));
        foreach (var (id, view) in views)
        {
            // Each view's root must carry a BindingManager, since that is what gets bound, not the
            // element.
            scene.Context.BindInstance(view.Get<BindingManager>()).WithId(id);
        }

        return canvas;
    }
}
