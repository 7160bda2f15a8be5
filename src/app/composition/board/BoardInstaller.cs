using Stage;

namespace Corvane;

/// <summary>The cheese factory's scene and its views, which the game scene above it plays. Each step takes one frame of the load.</summary>
internal static class BoardInstaller
{
    public static SceneRecipe Recipe =>
        new(
            ScenePaths.GetBoardScenePath("CheeseFactory"),
            InstallCameras,
            InstallRoom,
            InstallTrack,
            InstallMachines,
            InstallTrap,
            InstallCast,
            InstallCheese,
            InstallGameOver
        )
        {
            SharesContext = true,
        };

    /// <summary>The board's cameras, and the cutscenes that direct them.</summary>
    private static void InstallCameras(Scene scene)
    {
        var rig = new BoardCameraRig(scene.Context.Resolve<DataProvider>());
        scene.Add(rig.Root);
        scene.Context.BindFromScene<CamerasView>();
        scene.Context.BindFromScene<CameraBrain>();
        scene.Context.BindFromScene<CameraHighlightsController>();
        scene.Context.BindInstance(rig.MainCamera);
    }

    /// <summary>The room around the workbench.</summary>
    private static void InstallRoom(Scene scene)
    {
        scene.Add(CheeseFactory.Build(scene.Context.Resolve<DataProvider>()));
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
    }

    /// <summary>The dispenser, the wheel and the dice.</summary>
    private static void InstallMachines(Scene scene)
    {
        var data = scene.Context.Resolve<DataProvider>();
        var dispenser = new DispenserModel(data.m_CheeseDiceData);
        Place(scene, dispenser.Root, BoardPlotType.Dispenser);

        var wheel = new WheelModel(data.m_WheelData);
        Place(scene, wheel.Root, BoardPlotType.Wheel);
    }

    /// <summary>The trap's chain reaction and its cages.</summary>
    private static void InstallTrap(Scene scene) { }

    /// <summary>The mice and the cat.</summary>
    private static void InstallCast(Scene scene)
    {
        var cat = new CatModel(watching: scene.Context.Resolve<CamerasView>().FollowPoint);
        Place(scene, cat.Root, BoardPlotType.Cat);
        var bowl = CatBowl.Build();
        Place(scene, bowl, BoardPlotType.CatBowl);
    }

    /// <summary>The cheese on the board, in hands and in the cat's stash.</summary>
    private static void InstallCheese(Scene scene) { }

    /// <summary>The stacks that rank the mice, and their backdrop.</summary>
    private static void InstallGameOver(Scene scene) { }

    private static void Place(Scene scene, Element model, BoardPlotType plot) =>
        scene.Add(model.At(scene.Context.Resolve<DataProvider>().m_BoardPlotData.GetPlot(plot).Centre));
}
