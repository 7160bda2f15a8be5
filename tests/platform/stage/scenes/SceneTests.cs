/*
 * Checks how scenes are built, prepared, opened and replaced, and what their elements and
 * components go through meanwhile. A SceneRecipe holds one or more build steps; Prepare and
 * BuildNow carry them out ahead, and Load builds what is still missing and then opens the scene.
 * Most tests let the build steps write to a list and step the device frame by frame, so both the
 * order and the frame of each step can be compared. Witness and Tally write to m_Calls, which
 * reaches them through a scene's bindings or directly. Two tests measure allocation instead.
 */
using System.Numerics;
using Stage.Testing;

namespace Stage.Tests;

public sealed class SceneTests : IDisposable
{
    private readonly TestDevice m_Device = new();
    private readonly List<string> m_Calls = [];

    public void Dispose() => m_Device.Dispose();

    [Fact]
    public void AComponentIsInjectedAtOnceButWakesOnlyWhenActiveAndLeavesWhenTheFrameEnds()
    {
        // The child is active itself but sits under an inactive parent, which is enough to keep
        // its component from waking.
        var parent = new Element("Parent").With(new Element("Child", new Witness())).SetActive(false);
        m_Device.Scenes.OpenNow(scene =>
        {
            scene.Context.BindInstance(m_Calls);
            scene.Add(parent);
        });
        m_Device.Step();
        // A whole frame has passed, yet only the injection has happened.
        Assert.Equal(["Construct"], m_Calls);

        parent.SetActive(true);
        m_Device.Step(0.03f);
        parent.Destroy();
        Assert.Equal(["Construct", "Create", "Enable", "Start", "Fixed", "Fixed", "Update", "Late"], m_Calls);

        m_Calls.Clear();
        // Steps of no length still run Update and Late but no fixed update. The element destroyed
        // before them lives through the first frame and leaves at its end, so the second adds
        // nothing to the list.
        m_Device.Step(0f);
        m_Device.Step(0f);
        Assert.Equal(["Update", "Late", "Disable", "Destroy"], m_Calls);
    }

    [Fact]
    public void AHeldLoadWaitsAtNineTenthsAndThenReplacesAllButThePersistentScene()
    {
        var survivor = m_Device.Scenes.Persistent.Add(new Element("Survivor"));
        var old = m_Device.Scenes.OpenNow(_ => { }).Add(new Element("Old"));
        m_Device.Scenes.Register(new SceneRecipe("Next", scene => scene.Add(new Element("New")), _ => { }));

        var load = m_Device.Scenes.Load("Next");
        // Holds the finished load back. After ten frames both build steps are done, but the new
        // scene is not open and the old one is untouched; once released, a single frame opens the
        // one and destroys the other.
        load.AllowsActivation = false;
        m_Device.RunFrames(10);
        Assert.Equal(
            (SceneOperation.BUILT, false, false),
            (load.Progress, m_Device.Scenes.IsOpen("Next"), old.IsDestroyed)
        );

        load.AllowsActivation = true;
        m_Device.Step();
        Assert.Equal((true, true, true), (m_Device.Scenes.IsOpen("Next"), old.IsDestroyed, survivor.IsActiveInScene));
    }

    [Fact]
    public void OnlyASingleLoadThatReplacesScenesAsksForTheUnloadOfWhatTheyHeld()
    {
        using var scope = m_Device.Enter();
        // Opens an empty scene and takes the unload request twice; the second take shows that the
        // first one cleared it.
        bool[] Asked(SceneLoadMode mode)
        {
            m_Device.Scenes.OpenNow(_ => { }, mode);
            return [Assets.TakeUnloadRequest(), Assets.TakeUnloadRequest()];
        }

        // The first single load finds no scene to replace, as the persistent one doesn't count,
        // and an additive load replaces none. Only the last call closes scenes that were open.
        Assert.Equal([false, false], Asked(SceneLoadMode.Single));
        Assert.Equal([false, false], Asked(SceneLoadMode.Additive));
        Assert.Equal([true, false], Asked(SceneLoadMode.Single));
    }

    [Fact]
    public void APreparedSceneIsBuiltWhileNoLoadRunsAndItsFirstLoadOnlyOpensIt()
    {
        var builds = new List<string>();
        m_Device.Scenes.Register(
            new SceneRecipe(
                "Next",
                _ => builds.Add("stage"),
                scene =>
                {
                    builds.Add("menus");
                    scene.Context.BindInstance(m_Calls);
                    scene.Add(new Element("Menu", new Witness()));
                }
            )
        );
        m_Device.Scenes.Register(new SceneRecipe("Other", _ => builds.Add("other")));

        m_Device.Scenes.Prepare("Next");
        m_Device.Scenes.Load("Other", SceneLoadMode.Additive);
        // The load was asked for after the preparation but goes first, and nothing of Next is
        // built while it runs.
        m_Device.RunFrames(2);
        Assert.Equal(["other"], builds);
        Assert.Empty(m_Device.Scenes.BuiltAhead);
        m_Device.RunFrames(5);
        Assert.Equal(["other", "stage", "menus"], builds);
        Assert.False(m_Device.Scenes.IsOpen("Next"));
        // Building ahead creates the elements without injecting them: Construct is called only
        // once the scene opens, as the check after the load shows.
        Assert.Empty(m_Calls);
        Assert.Equal("Next", Assert.Single(m_Device.Scenes.BuiltAhead).Path);

        var load = m_Device.Scenes.Load("Next", SceneLoadMode.Additive);
        // The load takes over the prepared scene within the call, so it starts out as built and
        // the scene leaves BuiltAhead before any frame has run.
        Assert.Equal(SceneOperation.BUILT, load.Progress);
        Assert.Empty(m_Device.Scenes.BuiltAhead);
        m_Device.Step();
        Assert.Equal((true, 3), (m_Device.Scenes.IsOpen("Next"), builds.Count));
        Assert.Contains("Construct", m_Calls);

        // A prepared scene serves one load only. This second load runs both build steps again and
        // opens in the third frame.
        m_Device.Scenes.Load("Next", SceneLoadMode.Additive);
        m_Device.RunFrames(3);
        Assert.Equal(["other", "stage", "menus", "stage", "menus"], builds);
    }

    [Fact]
    public void APreparedSceneThatWaitsForWorkElsewhereIsBuiltOnceItHasEndedAndOthersAreBuiltMeanwhile()
    {
        var builds = new List<string>();
        m_Device.Scenes.Register(new SceneRecipe("Menu", _ => builds.Add("stage"), _ => builds.Add("menus")));
        m_Device.Scenes.Register(new SceneRecipe("Loading", _ => builds.Add("loading")));
        var models = new TaskCompletionSource();

        m_Device.Scenes.Prepare("Menu", after: models.Task);
        // Prepared after Menu, yet built first: a preparation whose task is still pending must not
        // block those behind it.
        m_Device.Scenes.Prepare("Loading");
        m_Device.RunFrames(5);
        Assert.Equal(["loading"], builds);

        models.SetResult();
        m_Device.RunFrames(3);
        Assert.Equal(["loading", "stage", "menus"], builds);
        Assert.Equal(2, m_Device.Scenes.BuiltAhead.Count);
    }

    [Fact]
    public void ALoadDoesNotWaitForWhatThePreparationOfItsSceneWaitsFor()
    {
        var builds = new List<string>();
        m_Device.Scenes.Register(new SceneRecipe("Menu", _ => builds.Add("stage"), _ => builds.Add("menus")));

        // This task never completes, so the preparation alone would never build the scene. The
        // load has to build it regardless: two frames for the two steps and one to open.
        m_Device.Scenes.Prepare("Menu", after: new TaskCompletionSource().Task);
        m_Device.RunFrames(2);
        m_Device.Scenes.Load("Menu", SceneLoadMode.Additive);
        m_Device.RunFrames(3);

        Assert.Equal(["stage", "menus"], builds);
        Assert.True(m_Device.Scenes.IsOpen("Menu"));
    }

    [Fact]
    public void ASceneBuiltNowIsBuiltWithinTheCallAndOpensInTheFirstFrameOfItsLoad()
    {
        var builds = new List<string>();
        m_Device.Scenes.Register(
            new SceneRecipe("First", _ => builds.Add("splash"), scene => scene.Add(new Element("Splash")))
        );

        // No frame is run between this call and the check, so the build must have happened inside
        // the call. The load then needs one frame to open the scene and doesn't repeat the step.
        m_Device.Scenes.BuildNow("First");
        Assert.Equal(["splash"], builds);
        Assert.False(m_Device.Scenes.IsOpen("First"));
        Assert.Equal("First", Assert.Single(m_Device.Scenes.BuiltAhead).Path);

        m_Device.Scenes.Load("First");
        m_Device.Step();
        Assert.True(m_Device.Scenes.IsOpen("First"));
        Assert.Equal(["splash"], builds);
    }

    [Fact]
    public void WhatAPreparedSceneLearnsAheadMakesAndCallsNothingAndAFaultStillShowsWhenItIsMade()
    {
        m_Device.Scenes.Register(
            new SceneRecipe(
                "Next",
                scene =>
                {
                    scene.Context.BindInstance(m_Calls);
                    scene.Context.Bind<Tally>();
                    // Binding a type that can't be constructed must not fail the preparation. The
                    // error belongs to the moment someone resolves it.
                    scene.Context.Bind<Unmakeable>();
                    scene.Context.BindFactory<Tally>();
                    scene.Add(new Element("Menu", new Witness()).SetActive(false));
                }
            )
        );

        var prepared = m_Device.Scenes.Prepare("Next");
        m_Device.Step();
        // Await would pass on a failure of the preparation. The list staying empty shows that
        // neither Tally's constructor nor the component's Construct was called ahead.
        m_Device.Await(prepared);
        Assert.Empty(m_Calls);

        m_Device.Scenes.Load("Next", SceneLoadMode.Additive);
        m_Device.Step();
        // The scene opened last is at the end of Open. Its Witness is inactive, so opening adds
        // only Construct, and Tally appears when it is resolved.
        var context = m_Device.Scenes.Open[^1].Context;
        context.Resolve<Tally>();
        Assert.Equal(["Construct", "Tally"], m_Calls);
        Assert.Throws<CompositionException>(() => context.Resolve<Unmakeable>());
    }

    [Fact]
    public void ALoadThatComesBeforeItsPreparationEndsBuildsOnlyWhatIsLeft()
    {
        var builds = new List<string>();
        m_Device.Scenes.Register(new SceneRecipe("Next", _ => builds.Add("stage"), _ => builds.Add("menus")));

        m_Device.Scenes.Prepare("Next");
        // One frame gets the preparation only part of the way. The load must carry on from there:
        // a fresh start would put stage in the list twice.
        m_Device.Step();
        m_Device.Scenes.Load("Next", SceneLoadMode.Additive);
        m_Device.RunFrames(3);

        Assert.Equal(["stage", "menus"], builds);
        Assert.True(m_Device.Scenes.IsOpen("Next"));
        Assert.Empty(m_Device.Scenes.BuiltAhead);
    }

    [Fact]
    public void LoadsThatWaitOnlyToOpenFollowTheOneBeforeInTheSameFrameAndABuildStillTakesAFrameAStep()
    {
        var builds = new List<string>();
        m_Device.Scenes.Register(new SceneRecipe("Loading", _ => builds.Add("loading")));
        m_Device.Scenes.Register(new SceneRecipe("Menu", _ => builds.Add("menu")));
        m_Device.Scenes.Register(new SceneRecipe("Board", _ => builds.Add("board"), _ => builds.Add("pieces")));
        m_Device.Scenes.Prepare("Loading");
        m_Device.Scenes.Prepare("Menu");
        m_Device.RunFrames(3);

        m_Device.Scenes.Load("Loading", SceneLoadMode.Additive);
        var held = m_Device.Scenes.Load("Menu", SceneLoadMode.Additive);
        held.AllowsActivation = false;
        // Both scenes are already built and could open in this frame, but the second load is held
        // and stays closed.
        m_Device.Step();
        Assert.Equal((true, false), (m_Device.Scenes.IsOpen("Loading"), m_Device.Scenes.IsOpen("Menu")));

        held.AllowsActivation = true;
        m_Device.Scenes.Unload("Loading");
        m_Device.Scenes.Load("Board", SceneLoadMode.Additive);
        // One frame opens Menu, now released, and also carries out the unload queued behind it, as
        // neither has anything to build. Board is next in the queue and does need building.
        m_Device.Step();
        Assert.Equal((true, false), (m_Device.Scenes.IsOpen("Menu"), m_Device.Scenes.IsOpen("Loading")));
        Assert.False(m_Device.Scenes.IsOpen("Board"));
        // From here each frame does one thing: board is built by the end of this one, pieces in
        // the next, which makes four entries, and the scene opens in the last.
        m_Device.Step();
        Assert.Equal(["loading", "menu", "board"], builds);
        m_Device.Step();
        Assert.Equal((4, false), (builds.Count, m_Device.Scenes.IsOpen("Board")));
        m_Device.Step();
        Assert.True(m_Device.Scenes.IsOpen("Board"));
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheFrameGoesOn()
    {
        // The exception below is expected, so it must end up in the device's log rather than fail
        // the test. The second callback shows that the rest of the frame still runs.
        m_Device.FailsOnException = false;
        m_Device.Post(() => throw new InvalidOperationException());
        m_Device.Post(() => m_Calls.Add("Next"));
        m_Device.Step();

        Assert.Equal(["Next"], m_Calls);
        Assert.IsType<InvalidOperationException>(Assert.Single(m_Device.Logged).Exception);
    }

    [Fact]
    public void AChildFollowsItsParentAndCanKeepItsPlaceWhenItLeaves()
    {
        var child = new Element("Child").At(0f, 0f, 1f);
        var parent = new Element("Parent").With(child).At(1f, 0f, 0f).Scaled(2f);
        // The parent's scale applies to the child's offset: (1, 0, 0) + 2 × (0, 0, 1) = (1, 0, 2).
        Assert.Equal(new Vector3(1f, 0f, 2f), child.Position);

        parent.Turned(0f, 90f, 0f);
        child.SetParent(new Element("Other").At(0f, 5f, 0f), keepWorldPose: true);

        // Turning the parent by 90° swings the offset (0, 0, 2) round to (2, 0, 0), which puts the
        // child at (3, 0, 0). It keeps that place under a parent at height 5, and takes over the
        // 90° turn as its own because the new parent has none.
        Assert.True(Vector3.Distance(new Vector3(3f, 0f, 0f), child.Position) < 1e-4f);
        Assert.Equal(90f, child.LocalEuler.Y, 0.01f);
    }

    [Fact]
    public void AnIdleFrameAllocatesNothing()
    {
        m_Device.Scenes.OpenNow(scene => scene.Add(new AudioSource()).StartRoutine(Idle()));
        // Touched beforehand, and followed by a few warm-up frames, so that what is allocated once
        // on first use isn't counted against the idle frames.
        _ = PointerRouter.Current;
        m_Device.RunFrames(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        m_Device.RunFrames(100);

        // The counter covers this thread only, and it is read before Assert.Equal runs, so the
        // assertion's own allocations don't count.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        static System.Collections.IEnumerator Idle()
        {
            yield return Wait.Seconds(60f);
        }
    }

    [Fact]
    public void LookingUpAServiceOrAnOpenSceneAllocatesNothing()
    {
        m_Device.Scenes.Persistent.Context.BindInstance(m_Calls);
        m_Device.Scenes.OpenNow(scene => scene.Context.BindInstance(new Tally(m_Calls)).WithId("tally"));
        var scenes = m_Device.Scenes;
        void LookUp()
        {
            _ = (scenes.Resolve<List<string>>(), scenes.Resolve<Tally>("tally"), scenes.Find<AudioSource>());
            _ = (scenes.IsOpen("Scene"), scenes.Persistent.Context.Has<Tally>("tally"));
        }

        // The first round pays for whatever is set up on first use; only the second is measured.
        LookUp();
        var before = GC.GetAllocatedBytesForCurrentThread();
        LookUp();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private sealed class Tally
    {
        public Tally(List<string> calls) => calls.Add(nameof(Tally));
    }

    /// <summary>
    /// Its only constructor is private, so a context can bind it but fails when asked to make one.
    /// </summary>
    private sealed class Unmakeable
    {
        private Unmakeable() { }
    }

    /// <summary>
    /// Writes each call of its life to a list, in order. Until Construct replaces the list, calls
    /// go to a private one that no test sees.
    /// </summary>
    private sealed class Witness : Component
    {
        private List<string> m_Calls = [];

        /// <summary>
        /// The list is swapped before the entry is added, so Construct itself already lands in the
        /// shared list.
        /// </summary>
        public void Construct(List<string> calls) => (m_Calls = calls).Add("Construct");

        protected override void OnCreate() => m_Calls.Add("Create");

        protected override void OnEnable() => m_Calls.Add("Enable");

        protected override void OnStart() => m_Calls.Add("Start");

        protected override void OnFixedUpdate() => m_Calls.Add("Fixed");

        protected override void OnUpdate() => m_Calls.Add("Update");

        protected override void OnLateUpdate() => m_Calls.Add("Late");

        protected override void OnDisable() => m_Calls.Add("Disable");

        protected override void OnDestroy() => m_Calls.Add("Destroy");
    }
}
