using Stage;

namespace Corvane;

/// <summary>The cheese factory's scene and its views, which the game scene above it plays. Each step takes one frame of the load.</summary>
internal static class BoardInstaller
{
    // The room is modelled in the background while the other steps are built, so it comes last.
    public static SceneRecipe Recipe =>
        new(
            ScenePaths.GetBoardScenePath(PlayerSetupInformation.DEFAULT_BOARD),
            InstallCameras,
            InstallTrack,
            InstallMachines,
            InstallCast,
            InstallCheese,
            InstallRoom
        )
        {
            SharesContext = true,
        };

    /// <summary>Starts modelling the board's scenery and cast in the background, ahead of its first load.</summary>
    public static void Prepare(DataProvider data) => SetModels.Prepare(data);

    /// <summary>The board's cameras and its light.</summary>
    private static void InstallCameras(Scene scene)
    {
        Prepare(scene.Context.Resolve<DataProvider>());
        var rig = new BoardCameraRig(scene.Context.Resolve<DataProvider>());
        scene.Add(rig.Root);
        scene.Context.BindFromScene<CamerasView>();
        scene.Context.BindFromScene<CameraBrain>();
        scene.Context.BindFromScene<CameraHighlightsController>();
        scene.Context.BindInstance(rig.MainCamera);
    }

    /// <summary>The room around the workbench, just after the cameras among the scene's elements.</summary>
    private static void InstallRoom(Scene scene)
    {
        scene.Add(CheeseFactory.Build(scene.Context.Resolve<DataProvider>())).SiblingIndex = 1;
        scene.Context.BindFromScene<EnvironmentView>();
    }

    /// <summary>The cells, the danger zones and the teleporter.</summary>
    private static void InstallTrack(Scene scene)
    {
        scene.Add(Track.Build(scene.Context.Resolve<DataProvider>().m_BoardData));
        scene.Context.BindFromScene<BoardView>();
        scene.Context.BindFromScene<DangerZoneView>();

        var teleport = new TeleportModel();
        Place(scene, teleport.Root, BoardPlotType.Teleporter);
        scene.Context.BindInstance(new TeleporterView(teleport));
    }

    /// <summary>The dispenser, the wheel, the dice and the trap, and the cutscenes that show them off.</summary>
    private static void InstallMachines(Scene scene)
    {
        var data = scene.Context.Resolve<DataProvider>();
        var dispenser = new DispenserModel(data.m_CheeseDiceData);
        Place(scene, dispenser.Root, BoardPlotType.Dispenser);
        scene.Context.BindInstance(new CheeseDispenserView(dispenser));

        var wheel = new WheelModel(data.m_WheelData);
        Place(scene, wheel.Root, BoardPlotType.Wheel);
        scene.Context.BindInstance(new SpinnerView(wheel));
        scene.Context.BindInstance(new DiceView());
        scene.Context.BindInstance(new DiceOpponentView());

        var trap = new TrapModel(data.m_BoardData);
        scene.Add(trap.Root);
        scene.Context.BindInstance(new TriggerTrapView(trap));
        scene.Add(new BoardCutscenes(data, dispenser.Root, trap).Build());
        scene.Context.BindFromScene<CutscenesView>();
    }

    /// <summary>The mice and the cat.</summary>
    private static void InstallCast(Scene scene)
    {
        var cat = new CatModel(watching: scene.Context.Resolve<CamerasView>().FollowPoint);
        Place(scene, cat.Root, BoardPlotType.Cat);
        var bowl = CatBowl.Build();
        Place(scene, bowl, BoardPlotType.CatBowl);
        scene.Context.BindInstance(new CatView(cat));
        scene.Context.BindInstance(new CatStashView(bowl.GetNamed(CatBowl.PILE_LOCATOR)));
        scene.Context.BindInstance(new TokensView()).As<ISeatTokens>();
    }

    /// <summary>The cheese on the board, in the air, and under the mice at the end.</summary>
    private static void InstallCheese(Scene scene)
    {
        scene.Context.BindInstance(new CheesePilesView());
        scene.Context.BindInstance(new CheeseCollectableSpawner());
        scene.Context.BindInstance(new GameOverCheeseStacksView());
        scene.Context.BindInstance(new CheeseInHandView());
        scene.Context.BindInstance(new LocalPlayerDummy());
    }

    private static void Place(Scene scene, Element model, BoardPlotType plot) =>
        scene.Add(model.At(scene.Context.Resolve<DataProvider>().m_BoardPlotData.GetPlot(plot).Centre));
}
