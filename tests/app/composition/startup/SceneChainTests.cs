using System.Runtime.CompilerServices;
using Stage;
using Stage.Testing;
using Stage.UI;

namespace Corvane.Tests;

public sealed class SceneChainTests
{
    private static readonly string s_BoardPath = ScenePaths.GetBoardScenePath(PlayerSetupInformation.DEFAULT_BOARD);

    // The chain is the same whatever its scenes hold, so these stand in for the large ones.
    private static readonly CorvaneApplication s_Chain = CorvaneApplication.Isolated with
    {
        ExtendScenes = scenes =>
        {
            foreach (var path in new[] { ScenePaths.FRONTEND_SCENE_PATH, s_BoardPath, ScenePaths.GAME_SCENE_PATH })
            {
                scenes.Register(new SceneRecipe(path, _ => { }, _ => { }, _ => { }, _ => { }));
            }
        },
    };

    [Fact]
    public async Task TheSplashLeadsPastTheLoadingScreenToAFrontEndBuiltWhileItShowedInTheNextFrame()
    {
        // The front end is built once a spare core has modelled the menu's corner, which a loaded machine may not
        // have done within the splash's frames of a test device; modelled beforehand, once in a process, it waits for
        // nothing.
        await MenuStage.ModelAhead();
        using var device = new TestDevice();
        var builtAt = new List<float>();
        var chain = s_Chain with
        {
            SplashSeconds = 3,
            ExtendScenes =
                s_Chain.ExtendScenes
                + (scenes => scenes.Extend(ScenePaths.FRONTEND_SCENE_PATH, _ => builtAt.Add(Time.Now))),
        };
        chain.Boot(device);
        var opened = new List<(string, int)>();
        device.Scenes.Opened += scene => opened.Add((scene.Name, device.Clock.Frame));
        device.Run(2.9f);
        Assert.Equal(["StartupScene"], OpenScenes(device));

        RunUntilOpen(device, ScenePaths.FRONTEND_SCENE_PATH);

        // With nothing to wait for, the loading scene opens and closes again in the frame that opens the front end.
        Assert.Equal(["FrontEndScene"], OpenScenes(device));
        var frame = opened[1].Item2;
        Assert.Equal([("PreGameScene", frame), ("LoadingScene", frame + 1), ("FrontEndScene", frame + 1)], opened[1..]);
        Assert.InRange(Assert.Single(builtAt), 0f, 2.9f);
    }

    [Fact]
    public void TheBarMovesWhileTheFrontEndIsBuiltAfterAMatch()
    {
        using var device = new TestDevice();
        s_Chain.Boot(device);
        RunUntilOpen(device, ScenePaths.FRONTEND_SCENE_PATH);
        device.Context.Resolve<PreGameSceneSetupInfo>().TargetScene = PreGameSetupTargetScene.GAME;
        device.Scenes.Load(ScenePaths.PREGAME_SCENE_PATH);
        RunUntilOpen(device, ScenePaths.GAME_SCENE_PATH);

        var loader = device.Scenes.Open[^1].Context.Resolve<SceneLoader>();
        var readings = new List<float>();
        loader.m_OnProgressUpdate += (path, progress) =>
        {
            if (path == ScenePaths.FRONTEND_SCENE_PATH)
            {
                readings.Add(progress);
            }
        };
        loader.LoadLoadingScene(() => loader.LoadFrontEndScene(null, null));
        RunUntilOpen(device, ScenePaths.FRONTEND_SCENE_PATH);

        Assert.Equal(readings.Order(), readings);
        Assert.True(readings.Distinct().Count() > 3);
    }

    [Fact]
    public void TheFrontEndWaitsForTheBackgroundTask()
    {
        using var device = new TestDevice();
        var isBusy = true;
        s_Chain.Boot(device);
        RunUntilOpen(device, ScenePaths.PREGAME_SCENE_PATH);
        device.Context.Resolve<PreGameSceneSetupInfo>().m_IsBackgroundTaskInProgressCb = () => isBusy;

        device.Run(2);
        Assert.Equal(1, device.Scenes.Find<Slider>()!.Value);

        isBusy = false;
        RunUntilOpen(device, ScenePaths.FRONTEND_SCENE_PATH);
    }

    [Fact]
    public void MatchesComeAndGoAndLeaveNothingBehind()
    {
        using var device = new TestDevice();
        s_Chain.Boot(device);
        RunUntilOpen(device, ScenePaths.FRONTEND_SCENE_PATH);
        var first = EnterAndLeaveAMatch(device);
        var components = device.Scenes.FindAll<Component>().Count();

        EnterAndLeaveAMatch(device);
        EnterAndLeaveAMatch(device);
        GC.Collect();

        Assert.Equal(["FrontEndScene"], OpenScenes(device));
        Assert.Equal(components, device.Scenes.FindAll<Component>().Count());
        Assert.DoesNotContain(first, scene => scene.IsAlive);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> EnterAndLeaveAMatch(TestDevice device)
    {
        device.Context.Resolve<PreGameSceneSetupInfo>().TargetScene = PreGameSetupTargetScene.GAME;
        device.Scenes.Load(ScenePaths.PREGAME_SCENE_PATH);
        RunUntilOpen(device, ScenePaths.GAME_SCENE_PATH);
        device.RunFrames(3);
        Assert.Equal(["PreGameScene", "Board", "GameScene"], OpenScenes(device));
        Assert.False(device.IsShowing("Logo"));

        var scenes = device.Scenes.Open.Skip(1).Select(scene => new WeakReference(scene)).ToList();
        var loader = device.Scenes.Open[^1].Context.Resolve<SceneLoader>();
        loader.LoadLoadingScene(() => loader.LoadFrontEndScene(null, null));
        RunUntilOpen(device, ScenePaths.FRONTEND_SCENE_PATH);
        return scenes;
    }

    private static void RunUntilOpen(TestDevice device, string path) =>
        device.RunUntil(() => device.Scenes.IsOpen(path), path);

    private static IEnumerable<string> OpenScenes(Device device) =>
        device.Scenes.Open.Skip(1).Select(scene => scene.Name);
}
