namespace Stage;

/// <summary>One shared instance of a context, and the contracts it answers to. It is made on first use.</summary>
public sealed class Binding
{
    private readonly Type m_Type;
    private readonly Func<object> m_Make;
    private readonly HashSet<Type> m_Contracts;
    private string? m_Id;
    private bool m_IsEager;
    private bool m_IsBeingMade;

    internal Binding(Type contract, Type type, Func<object> make) =>
        (m_Contracts, m_Type, m_Make) = ([contract], type, make);

    internal object? Instance { get; private set; }

    /// <summary>Finds out ahead how to make the instance, on any thread.</summary>
    internal Action? Learn { get; private set; }
    internal bool HasLifecycle { get; private set; }

    internal bool IsEager =>
        m_IsEager
        || (HasLifecycle && (m_Contracts.Contains(typeof(IInitializable)) || m_Contracts.Contains(typeof(ITickable))));

    /// <summary>Also answers to another contract.</summary>
    public Binding As<TContract>()
    {
        if (!m_Type.IsAssignableTo(typeof(TContract)))
        {
            throw new CompositionException($"{m_Type.Name} is no {typeof(TContract).Name}.");
        }

        m_Contracts.Add(typeof(TContract));
        return this;
    }

    /// <summary>Also answers to all of its interfaces, and is started, ticked and disposed with the context.</summary>
    public Binding WithInterfaces()
    {
        m_Contracts.UnionWith(m_Type.GetInterfaces());
        HasLifecycle = true;
        return this;
    }

    /// <summary>Answers only to a request that names this id.</summary>
    public Binding WithId(string id)
    {
        m_Id = id;
        return this;
    }

    /// <summary>Is made when the context opens.</summary>
    public Binding Eager()
    {
        m_IsEager = true;
        return this;
    }

    internal Binding LearnedBy(Action learn)
    {
        Learn = learn;
        return this;
    }

    internal bool Answers(Type contract, string? id) => id == m_Id && m_Contracts.Contains(contract);

    internal object Make()
    {
        if (m_IsBeingMade)
        {
            throw new CompositionException($"{m_Type.Name} needs itself: take one link of the cycle in Construct.");
        }

        m_IsBeingMade = true;
        try
        {
            return Instance = m_Make();
        }
        finally
        {
            m_IsBeingMade = false;
        }
    }
}
