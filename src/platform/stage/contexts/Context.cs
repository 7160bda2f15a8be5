using System.Collections.Concurrent;
using System.Reflection;

namespace Stage;

/// <summary>
/// The services of one scene. A class gets its collaborators through its constructor, or through a method named
/// <c>Construct</c> if it is a component or part of a cycle. What a context lacks it asks of the one below it.
/// Of two bindings of one contract the later holds, which is how a test or the developer build replaces a service.
/// </summary>
public sealed class Context
{
    private static readonly ConcurrentDictionary<Family, Type[]> s_Families = new();

    private readonly Scene m_Scene;
    private readonly Injector m_Injector;
    private readonly List<Binding> m_Bindings = [];
    private readonly List<ITickable> m_Tickables = [];
    private int m_Initialized;

    internal Context(Scene scene)
    {
        m_Scene = scene;
        m_Injector = new Injector(this);
    }

    internal Context? Parent { get; set; }

    /// <summary>Binds a class that the context constructs. A component is put on a new element of the scene.</summary>
    public Binding Bind<T>()
        where T : class => Bind<T, T>();

    public Binding Bind<TContract, TClass>()
        where TClass : class, TContract =>
        Add(typeof(TContract), typeof(TClass), () => m_Injector.Instantiate(typeof(TClass)))
            .LearnedBy(() => Injector.LearnToMake(typeof(TClass)));

    /// <summary>Binds what a function makes, on first use.</summary>
    public Binding Bind<T>(Func<Context, T> make)
        where T : class => Add(typeof(T), typeof(T), () => make(this));

    /// <summary>Binds an object as it is. A component that is in no scene yet joins this one.</summary>
    public Binding BindInstance<T>(T instance)
        where T : class
    {
        Place(instance);
        var type = instance.GetType();
        return Add(typeof(T), type, () => instance).Eager().LearnedBy(() => Injector.LearnToInject(type));
    }

    /// <summary>Binds the first component of a type in the scene, active or not.</summary>
    public Binding BindFromScene<T>()
        where T : class =>
        Bind(_ =>
            m_Scene.Root.FindBelow<T>() ?? throw new CompositionException($"{m_Scene.Name} holds no {typeof(T).Name}.")
        );

    /// <summary>Binds a <c>Func&lt;T&gt;</c> that makes a new, injected instance at every call.</summary>
    public Binding BindFactory<T>()
        where T : class => BindInstance<Func<T>>(Create<T>).LearnedBy(() => Injector.LearnToMake(typeof(T)));

    /// <summary>Binds an <c>IReadOnlyList&lt;T&gt;</c> of one instance of every such class in an assembly (by default, T's own).</summary>
    public Binding BindAll<T>(Assembly? assembly = null)
    {
        var family = new Family(assembly ?? typeof(T).Assembly, typeof(T));
        return Bind<IReadOnlyList<T>>(_ => [.. MembersOf(family).Select(type => (T)Create(type))])
            .LearnedBy(() => Array.ForEach(MembersOf(family), Injector.LearnToMake));
    }

    public bool Has<T>(string? id = null) => Lookup(typeof(T), id) != null;

    public T Resolve<T>(string? id = null)
        where T : class =>
        (T?)TryResolve(typeof(T), id) ?? throw new CompositionException($"Nothing is bound as {typeof(T).Name} {id}");

    /// <summary>Makes a new, injected instance that the context does not keep.</summary>
    public T Create<T>()
        where T : class => (T)Create(typeof(T));

    /// <summary>Calls an object's <c>Construct</c> methods, the base class's first. Each object is injected once.</summary>
    public T Inject<T>(T target)
        where T : class
    {
        m_Injector.Inject(target);
        return target;
    }

    /// <summary>The services that it has made so far.</summary>
    public IEnumerable<object> Services => m_Bindings.Select(binding => binding.Instance).OfType<object>().Distinct();

    internal object? TryResolve(Type contract, string? id) =>
        contract == typeof(Context) ? this
        : Lookup(contract, id) is var (owner, binding) ? owner.InstanceOf(binding)
        : null;

    /// <summary>
    /// Finds out on a spare core how to make and inject what the scene holds and binds, so that opening it has only
    /// to make and call. Nothing is made or called meanwhile.
    /// </summary>
    internal Task LearnAhead()
    {
        var components = m_Scene
            .Root.FindAllBelow<Component>()
            .Select(component => component.GetType())
            .Distinct()
            .ToList();
        List<Action> lessons =
        [
            .. components.Select(type => (Action)(() => ComponentLoop.Learn(type))),
            .. components.Select(type => (Action)(() => Injector.LearnToInject(type))),
            .. m_Bindings.Select(binding => binding.Learn).OfType<Action>(),
        ];
        return Task.Run(() => lessons.ForEach(Learn));

        // A class that can't be made fails again when it is made, and is told of there.
        static void Learn(Action lesson)
        {
            try
            {
                lesson();
            }
            catch (Exception exception) when (exception is CompositionException or TypeLoadException) { }
        }
    }

    internal void CreateEagerServices()
    {
        for (var i = 0; i < m_Bindings.Count; i++)
        {
            if (m_Bindings[i].IsEager)
            {
                InstanceOf(m_Bindings[i]);
            }
        }
    }

    internal void Initialize()
    {
        var services = ServicesWithLifecycle(m_Bindings.Skip(m_Initialized));
        m_Initialized = m_Bindings.Count;
        m_Tickables.AddRange(services.OfType<ITickable>());
        foreach (var service in services.OfType<IInitializable>())
        {
            Guard.Run(service.Initialize);
        }
    }

    internal void Tick()
    {
        for (var i = 0; i < m_Tickables.Count; i++)
        {
            Guard.Run(m_Tickables[i], static service => service.Tick());
        }
    }

    internal void Dispose()
    {
        m_Tickables.Clear();
        foreach (var service in ServicesWithLifecycle(m_Bindings).OfType<IDisposable>().Reverse())
        {
            Guard.Run(service.Dispose);
        }
    }

    private static List<object?> ServicesWithLifecycle(IEnumerable<Binding> bindings) =>
        [.. bindings.Where(binding => binding.HasLifecycle).Select(binding => binding.Instance).Distinct()];

    private Binding Add(Type contract, Type type, Func<object> make)
    {
        var binding = new Binding(contract, type, make);
        m_Bindings.Add(binding);
        return binding;
    }

    private static Type[] MembersOf(Family family) =>
        s_Families.GetOrAdd(
            family,
            static family =>
                [
                    .. family
                        .Assembly.GetTypes()
                        .Where(type =>
                            type is { IsClass: true, IsAbstract: false } && type.IsAssignableTo(family.Member)
                        )
                        .OrderBy(type => type.Name, StringComparer.Ordinal),
                ]
        );

    // Asked many times a frame, so it walks the bindings without a closure.
    private (Context Owner, Binding Binding)? Lookup(Type contract, string? id)
    {
        for (var context = this; context != null; context = context.Parent)
        {
            var bindings = context.m_Bindings;
            for (var i = bindings.Count - 1; i >= 0; i--)
            {
                if (bindings[i].Answers(contract, id))
                {
                    return (context, bindings[i]);
                }
            }
        }

        return null;
    }

    private object InstanceOf(Binding binding) => binding.Instance ?? m_Injector.Make(binding.Make, Place);

    private object Create(Type type) => m_Injector.Make(() => m_Injector.Instantiate(type), Place);

    private void Place(object instance)
    {
        if (instance is not Component component)
        {
            return;
        }

        if (!component.IsAttached)
        {
            m_Scene.Add(component);
        }
        else if (component.Element.Scene == null)
        {
            var top = component.Element;
            while (top.Parent != null)
            {
                top = top.Parent;
            }

            m_Scene.Add(top);
        }
    }

    /// <summary>The classes of an assembly that are of a kind.</summary>
    private sealed record Family(Assembly Assembly, Type Member);
}
