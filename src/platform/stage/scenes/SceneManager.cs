namespace Stage;

/// <summary>A device's scenes. Loads and unloads take effect between frames, in the order they were asked for.</summary>
public sealed class SceneManager
{
    private readonly Device m_Device;
    private readonly Dictionary<string, SceneRecipe> m_Recipes = [];
    private readonly List<Scene> m_Open = [];
    private readonly Queue<SceneOperation> m_Operations = new();
    private readonly Queue<Element> m_Destroyed = new();
    private readonly List<PreparedScene> m_Prepared = [];
    private readonly List<Scene> m_BuiltAhead = [];
    private int m_OpenedInFrame = -1;

    internal SceneManager(Device device)
    {
        m_Device = device;
        Persistent = new Scene(device, "Persistent") { SharesContext = true };
        m_Open.Add(Persistent);
    }

    /// <summary>Raised when a scene has been activated.</summary>
    public event Action<Scene>? Opened;

    /// <summary>Raised when <see cref="Prepare"/> has finished building a scene.</summary>
    public event Action<Scene>? BuiltAheadOf;

    /// <summary>The scene that outlives every load; its context is the project-wide one.</summary>
    public Scene Persistent { get; }

    /// <summary>The open scenes from the bottom up, the persistent one first.</summary>
    public IReadOnlyList<Scene> Open => m_Open;

    /// <summary>The scenes that <see cref="Prepare"/> has finished building, and that no load has taken yet.</summary>
    public IReadOnlyList<Scene> BuiltAhead => m_BuiltAhead;

    /// <summary>
    /// Whether this frame opened a scene, or the next opens or closes one: the first load waiting is built and let
    /// through, or an unload is.
    /// </summary>
    public bool IsChanging =>
        m_OpenedInFrame == m_Device.Clock.Frame || (m_Operations.TryPeek(out var next) && next.IsReadyToFinish);

    /// <summary>The scenes that loads have taken and that have not opened yet, in the order that they will open.</summary>
    public IEnumerable<Scene> Loading =>
        m_Operations
            .Where(static operation => !operation.IsOver)
            .Select(static operation => operation.Scene)
            .OfType<Scene>();

    /// <summary>Changes whenever an element is added, removed, reordered, shown or hidden.</summary>
    public int Version { get; internal set; }

    public void Register(SceneRecipe recipe) => m_Recipes[recipe.Path] = recipe;

    /// <summary>Adds a last step to a registered scene.</summary>
    public void Extend(string path, Action<Scene> step) =>
        Register(RecipeOf(path) with { Steps = [.. RecipeOf(path).Steps, step] });

    // These three are asked every frame by the game's views, so they walk the lists without a closure.
    public bool IsOpen(string path)
    {
        for (var i = 0; i < m_Open.Count; i++)
        {
            if (m_Open[i].Path == path)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first load of the path takes the scene that <see cref="Prepare"/> has built, or is building.</summary>
    public SceneOperation Load(string path, SceneLoadMode mode = SceneLoadMode.Single)
    {
        var prepared =
            m_Prepared.Find(each => each.Scene.Path == path)
            ?? new PreparedScene(Build(path), RecipeOf(path), Task.CompletedTask);
        m_Prepared.Remove(prepared);
        prepared.Taken();
        var scene = prepared.Scene;
        m_BuiltAhead.Remove(scene);
        return Enqueue(
            [.. prepared.StepsLeft.Select(step => (Action)(() => step(scene)))],
            () => Activate(scene, mode),
            scene
        );
    }

    /// <summary>
    /// Builds a scene ahead of its load, one step in each frame in which nothing is loaded or unloaded, so that the
    /// load has little left to do, and then has a spare core find out how to make and inject what it holds. The scene
    /// stays closed, as a load holds it, until it is loaded.
    /// </summary>
    /// <param name="after">
    /// Work on other cores that the building needs, such as the models that it shows: the building begins once it has
    /// ended, rather than wait for it within a frame. A load that comes first builds at once, as ever.
    /// </param>
    /// <returns>A task that ends when all of that is done, or when the scene is loaded first.</returns>
    public Task Prepare(string path, Task? after = null)
    {
        if (m_Prepared.Find(each => each.Scene.Path == path) is not { } prepared)
        {
            prepared = new PreparedScene(Build(path), RecipeOf(path), after ?? Task.CompletedTask);
            m_Prepared.Add(prepared);
        }

        return prepared.Done;
    }

    /// <summary>
    /// Builds a scene ahead of its load all at once, within the call, rather than a step in each frame: for the scene
    /// that a launch opens first, which is built while the window opens and nothing is drawn yet, so that its load has
    /// only to open it. The scene stays closed until it is loaded.
    /// </summary>
    public void BuildNow(string path)
    {
        _ = Prepare(path);
        var prepared = m_Prepared.Find(each => each.Scene.Path == path)!;
        while (!prepared.IsBuilt)
        {
            BuildNextStep(prepared);
        }
    }

    public SceneOperation Unload(string path) => Enqueue([], () => Close(scene => scene.Path == path));

    /// <summary>Builds and opens a scene within the call, for tests and the gallery.</summary>
    public Scene OpenNow(Action<Scene> build, SceneLoadMode mode = SceneLoadMode.Additive)
    {
        using var scope = m_Device.Enter();
        var scene = new Scene(m_Device, "Scene") { SharesContext = true };
        build(scene);
        Activate(scene, mode);
        return scene;
    }

    /// <summary>The first component of a type in any open scene, or null.</summary>
    public T? Find<T>()
        where T : class
    {
        for (var i = 0; i < m_Open.Count; i++)
        {
            if (m_Open[i].Root.FindBelow<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public IEnumerable<T> FindAll<T>()
        where T : class => m_Open.SelectMany(scene => scene.Root.FindAllBelow<T>());

    /// <summary>A service as the topmost open scene that has it would be given it.</summary>
    public T Resolve<T>(string? id = null)
        where T : class
    {
        for (var i = m_Open.Count - 1; i >= 0; i--)
        {
            if (m_Open[i].Context.Has<T>(id))
            {
                return m_Open[i].Context.Resolve<T>(id);
            }
        }

        return Persistent.Context.Resolve<T>(id);
    }

    internal void AdvanceOperations()
    {
        if (m_Operations.TryPeek(out var operation))
        {
            // One step of building in a frame, but a load that waits only to be activated follows the one before it
            // in the same frame, so that a chain of scenes built ahead goes by without a frame for each.
            do
            {
                operation.Advance();
                if (!operation.IsOver)
                {
                    break;
                }

                m_Operations.Dequeue();
            } while (m_Operations.TryPeek(out operation) && operation.IsReadyToFinish);
        }
        else if (m_Prepared.Find(static each => each is { IsBuilt: false, IsReady: true }) is { } prepared)
        {
            BuildNextStep(prepared);
        }
    }

    private void BuildNextStep(PreparedScene prepared)
    {
        prepared.BuildNextStep();
        if (prepared.IsBuilt)
        {
            m_BuiltAhead.Add(prepared.Scene);
            BuiltAheadOf?.Invoke(prepared.Scene);
        }
    }

    internal void Tick()
    {
        for (var i = 0; i < m_Open.Count; i++)
        {
            m_Open[i].Context.Tick();
        }
    }

    internal void DestroyAtEndOfFrame(Element element) => m_Destroyed.Enqueue(element);

    internal void RemoveDestroyed()
    {
        while (m_Destroyed.TryDequeue(out var element))
        {
            element.DestroyNow();
        }
    }

    internal void CloseAll() => Close(_ => true);

    private SceneRecipe RecipeOf(string path) =>
        m_Recipes.GetValueOrDefault(path) ?? throw new ArgumentException($"There is no scene at {path}.");

    private Scene Build(string path)
    {
        var scene = new Scene(m_Device, path) { SharesContext = RecipeOf(path).SharesContext };

        // While it is being built, a scene can already use the project-wide services.
        scene.Context.Parent = Persistent.Context;
        return scene;
    }

    private SceneOperation Enqueue(IReadOnlyList<Action> steps, Action finish, Scene? scene = null)
    {
        var operation = new SceneOperation(steps, finish, scene);
        m_Operations.Enqueue(operation);
        return operation;
    }

    private void Activate(Scene scene, SceneLoadMode mode)
    {
        // What the scenes that a single load replaces held is left to nothing but the collector and the renderer's
        // copies, and it is handed back now, while a scene changes, rather than in the middle of what follows.
        if (mode == SceneLoadMode.Single && Close(open => open != Persistent))
        {
            Assets.UnloadUnused();
        }

        scene.Context.Parent = m_Open.FindLast(open => open.SharesContext)!.Context;
        m_OpenedInFrame = m_Device.Clock.Frame;
        m_Open.Add(scene);
        scene.Open();
        Opened?.Invoke(scene);
    }

    /// <returns>Whether any scene closed.</returns>
    private bool Close(Predicate<Scene> isLeaving)
    {
        var isAnyClosed = false;
        while (m_Open.FindLast(isLeaving) is { } scene)
        {
            scene.Close();
            m_Open.Remove(scene);
            isAnyClosed = true;
        }

        return isAnyClosed;
    }

    /// <summary>A scene that is built ahead of its load, and how far.</summary>
    private sealed class PreparedScene(Scene scene, SceneRecipe recipe, Task after)
    {
        private readonly TaskCompletionSource m_Done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private int m_StepsDone;

        public Task Done => m_Done.Task;

        public Scene Scene => scene;

        public bool IsBuilt => m_StepsDone == recipe.Steps.Length;

        /// <summary>Whether what its building waits for has ended, however it ended: a fault shows as it is built.</summary>
        public bool IsReady => after.IsCompleted;

        public IEnumerable<Action<Scene>> StepsLeft => recipe.Steps.Skip(m_StepsDone);

        public void BuildNextStep()
        {
            Guard.Run(scene, recipe.Steps[m_StepsDone++]);
            if (IsBuilt)
            {
                scene.Context.LearnAhead().ContinueWith(_ => m_Done.TrySetResult(), TaskScheduler.Default);
            }
        }

        /// <summary>A load has taken the scene, and builds whatever is left of it itself.</summary>
        public void Taken() => m_Done.TrySetResult();
    }
}
