namespace Stage;

/// <summary>A tree of elements and the context that serves them; the two open and close together.</summary>
public sealed class Scene
{
    internal Scene(Device device, string path)
    {
        Device = device;
        Path = path;
        Root = new Element(Name);
        Root.JoinScene(this);
        Context = new Context(this);
    }

    public Device Device { get; }
    public string Path { get; }
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);
    public Element Root { get; }
    public Context Context { get; }

    /// <summary>False while the scene is being built or held back: nothing in it is injected or called yet.</summary>
    public bool IsOpen { get; private set; }

    internal bool SharesContext { get; init; }

    public Element Add(Element element) => Root.AddChild(element);

    /// <summary>Adds a component, on an element of its own unless it is on one already.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        Add(component.IsAttached ? component.Element : new Element(component.GetType().Name, component));
        return component;
    }

    internal void NoteChange() => Device.Scenes.Version++;

    internal void Extend(Action<Scene> build)
    {
        IsOpen = false;
        build(this);
        Open();
    }

    /// <summary>Injects every component, makes the eager services, wakes the components, then starts the services.</summary>
    internal void Open()
    {
        Root.FindAllBelow<Component>().ForEach(component => Context.Inject(component));
        Context.CreateEagerServices();
        IsOpen = true;
        Root.Refresh();
        Context.Initialize();
    }

    internal void Close()
    {
        Context.Dispose();
        Root.DestroyNow();
        IsOpen = false;
    }
}
