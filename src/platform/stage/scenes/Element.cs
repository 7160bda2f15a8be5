namespace Stage;

/// <summary>
/// A node of a scene's tree, with a place in the world and the components that give it meaning. It is dormant
/// until it joins an open scene, so a whole tree can be built first; a template is a function that builds one.
/// </summary>
public sealed partial class Element
{
    [ThreadStatic]
    private static Stack<List<Component>>? t_Lists;

    private readonly List<Element> m_Children = [];
    private readonly List<Component> m_Components = [];

    public Element(string name, params ReadOnlySpan<Component> components)
    {
        Name = name;
        foreach (var component in components)
        {
            Add(component);
        }
    }

    public string Name { get; set; }
    public Scene? Scene { get; private set; }
    public Element? Parent { get; private set; }
    public IReadOnlyList<Element> Children => m_Children;
    public IReadOnlyList<Component> Components => m_Components;

    /// <summary>From 0 to 31; cameras choose what they draw by it.</summary>
    public int Layer { get; set; }

    /// <summary>The element's own switch.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Active along with all of its ancestors, in an open scene.</summary>
    public bool IsActiveInScene { get; private set; }

    /// <summary>True from the call to <see cref="Destroy"/>, though the element stays until the frame ends.</summary>
    public bool IsDestroyed { get; private set; }

    public string Path => Parent == null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The place among its siblings; of two widgets, the later one is drawn on top.</summary>
    public int SiblingIndex
    {
        get => Parent?.m_Children.IndexOf(this) ?? 0;
        set
        {
            if (Parent?.m_Children is { } siblings)
            {
                siblings.Remove(this);
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
                Scene?.NoteChange();
            }
        }
    }

    /// <summary>Whether it and everything above it is active, so that it runs whenever its scene is open.</summary>
    public bool IsActiveUpToRoot => IsActive && (Parent?.IsActiveUpToRoot ?? true);

    public T Add<T>(T component)
        where T : Component
    {
        component.Element = this;
        m_Components.Add(component);
        if (Scene is { IsOpen: true })
        {
            Scene.NoteChange();
            Scene.Context.Inject(component);
            component.Refresh();
        }

        return component;
    }

    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Adds a child, and returns the child.</summary>
    public Element AddChild(Element child)
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Adds children, and returns this element, for building a tree in one expression.</summary>
    public Element With(params IEnumerable<Element> children)
    {
        foreach (var child in children)
        {
            child.SetParent(this);
        }

        return this;
    }

    /// <summary>Adds components, and returns this element.</summary>
    public Element With(params IEnumerable<Component> components)
    {
        foreach (var component in components)
        {
            Add(component);
        }

        return this;
    }

    public Element SetActive(bool isActive)
    {
        if (isActive != IsActive)
        {
            IsActive = isActive;
            Refresh();
        }

        return this;
    }

    /// <summary>Puts this element and everything below it on a layer.</summary>
    public Element OnLayer(int layer)
    {
        Layer = layer;
        foreach (var child in m_Children)
        {
            child.OnLayer(layer);
        }

        return this;
    }

    /// <summary>Moves the element under another, or with null to the top of its scene.</summary>
    public void SetParent(Element? parent, bool keepWorldPose = false)
    {
        parent ??= Scene?.Root;
        var pose = keepWorldPose ? (Position, Rotation, WorldScale) : default;
        Detach();
        Parent = parent;
        parent?.m_Children.Add(this);
        MarkMoved();
        if (keepWorldPose)
        {
            (Position, Rotation) = (pose.Position, pose.Rotation);
            LocalScale = pose.WorldScale / (parent?.WorldScale ?? System.Numerics.Vector3.One);
        }

        JoinScene(parent?.Scene);
        Refresh();
    }

    /// <summary>Removes the element and everything below it when the frame ends.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        if (Scene == null)
        {
            DestroyNow();
        }
        else
        {
            Scene.Device.Scenes.DestroyAtEndOfFrame(this);
        }
    }

    public override string ToString() => Path;

    /// <summary>Removes the element and everything below it within this call.</summary>
    public void DestroyNow()
    {
        if (Scene == null)
        {
            Detach();
            return;
        }

        var components = new List<Component>();
        Collect(components);
        MarkDestroyed();
        components.ForEach(static component => component.Destroy());
        Detach();
        JoinScene(null);
    }

    internal void JoinScene(Scene? scene)
    {
        if (scene != Scene)
        {
            Scene = scene;
            foreach (var child in m_Children)
            {
                child.JoinScene(scene);
            }
        }
    }

    /// <summary>Brings the tree below up to date, and only then calls back, so that no callback sees it half done.</summary>
    internal void Refresh()
    {
        if (Scene is not { IsOpen: true } scene)
        {
            return;
        }

        scene.NoteChange();

        // An element is shown or hidden often in play, so the list is lent and given back; a component's refresh may
        // refresh other elements in turn, so each refresh has its own.
        var lists = t_Lists ??= new Stack<List<Component>>();
        var components = lists.TryPop(out var lent) ? lent : [];
        try
        {
            Collect(components);
            foreach (var component in components)
            {
                scene.Context.Inject(component);
            }

            UpdateActivity(Parent?.IsActiveInScene ?? true);
            components.ForEach(static component => component.Refresh());
        }
        finally
        {
            components.Clear();
            lists.Push(components);
        }
    }

    private void UpdateActivity(bool isParentActive)
    {
        IsActiveInScene = IsActive && isParentActive;
        foreach (var child in m_Children)
        {
            child.UpdateActivity(IsActiveInScene);
        }
    }

    private void MarkDestroyed()
    {
        (IsDestroyed, IsActiveInScene, IsActive) = (true, false, false);
        m_Children.ForEach(static child => child.MarkDestroyed());
    }

    private void Detach()
    {
        Scene?.NoteChange();
        Parent?.m_Children.Remove(this);
        Parent = null;
    }
}
