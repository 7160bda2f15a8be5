/*
 * Checks the order in which SceneLoader reports progress, calls back and opens a scene. Each test
 * registers recipes on a bare TestDevice, whose build steps decide how much progress there is to
 * report, and then steps frames until the load is done. The loader is made by the test and bound
 * as an instance, so that the test can listen to it directly.
 */
using Stage;
using Stage.Testing;

namespace Corvane.Tests;

public sealed class SceneLoaderTests
{
    [Fact]
    public void A_built_scene_waits_at_full_progress_for_its_task_and_opens_only_after_the_callback()
    {
        using var device = new TestDevice();
        var loader = new SceneLoader();
        device.Install(project =>
        {
            project.Context.BindInstance(new RelayManager());
            project.Context.BindInstance(loader);
        });
        var board = ScenePaths.GetBoardScenePath("Attic");
        device.Scenes.Register(new SceneRecipe(board));
        device.Scenes.Register(new SceneRecipe(ScenePaths.FRONTEND_SCENE_PATH, _ => { }));
        var (progress, timesAsked) = (new List<float>(), 0);
        bool? wasOpenInCallback = null;
        loader.m_OnProgressUpdate += (_, share) => progress.Add(share);

        // The second delegate returns true while its task is unfinished: true on the first two
        // asks, false on the third.
        loader.LoadFrontEndScene(
            () => wasOpenInCallback = device.Scenes.IsOpen(ScenePaths.FRONTEND_SCENE_PATH),
            () => ++timesAsked < 3
        );
        // Comes while the front end is still loading and must be ignored, not queued: its callback
        // fails the test if it ever runs.
        loader.LoadBoard("Attic", () => Assert.Fail("A board must not load during another load"));
        device.RunFrames(10);

        // Half for the single build step, then 1 twice, matching the two asks that were answered
        // with true.
        Assert.Equal([0.5f, 1f, 1f], progress);
        // A null fails here too, so this also proves that the callback ran.
        Assert.False(wasOpenInCallback);
        Assert.True(device.Scenes.IsOpen(ScenePaths.FRONTEND_SCENE_PATH));
        Assert.False(loader.IsBoardLoaded("Attic"));

        // The same board loads once the loader is free, which shows that the refusal above was
        // only for the time of the other load. A null callback is allowed.
        loader.LoadBoard("Attic", null);
        device.RunUntil(() => loader.IsBoardLoaded("Attic"), "the board");
    }

    [Fact]
    public void The_step_that_finds_a_scene_ready_tells_no_progress()
    {
        using var device = new TestDevice();
        var loader = new SceneLoader();
        device.Install(project =>
        {
            project.Context.BindInstance(new RelayManager());
            project.Context.BindInstance(loader);
        });
        device.Scenes.Register(new SceneRecipe(ScenePaths.GetBoardScenePath("Attic")));
        device.Scenes.Register(new SceneRecipe(ScenePaths.GAME_SCENE_PATH, _ => { }, _ => { }, _ => { }));
        var progress = new List<(string Path, float Share)>();
        loader.m_OnProgressUpdate += (path, share) => progress.Add((path, share));
        var loaded = 0;

        loader.LoadBoard("Attic", () => loaded++);
        device.RunUntil(() => loaded == 1, "the board");
        loader.LoadGameScene(() => loaded++);
        device.RunUntil(() => loaded == 2, "the game scene");

        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(progress);
        // The board's recipe has no build steps, so it is ready at once and must not appear among
        // the reports.
        Assert.All(progress, each => Assert.Equal(ScenePaths.GAME_SCENE_PATH, each.Path));
        Assert.All(progress, each => Assert.InRange(each.Share, 0f, 0.99f));
    }
}
