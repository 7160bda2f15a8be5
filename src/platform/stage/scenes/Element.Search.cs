namespace Stage;

// Every search goes depth first from the element itself, and includes what is inactive.
public sealed partial class Element
{
    /// <summary>The first component of a type on this element, or null.</summary>
    public T? Find<T>()
        where T : class
    {
        foreach (var component in m_Components)
        {
            if (component is T found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first component of a type on this element, which must have one.</summary>
    public T Get<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    public T? FindAbove<T>()
        where T : class => Find<T>() ?? Parent?.FindAbove<T>();

    public T? FindBelow<T>()
        where T : class
    {
        var found = Find<T>();
        for (var i = 0; found == null && i < m_Children.Count; i++)
        {
            found = m_Children[i].FindBelow<T>();
        }

        return found;
    }

    public List<T> FindAllBelow<T>()
        where T : class
    {
        var found = new List<T>();
        Collect(found);
        return found;
    }

    public Element? FindNamed(string name)
    {
        var found = Name == name ? this : null;
        for (var i = 0; found == null && i < m_Children.Count; i++)
        {
            found = m_Children[i].FindNamed(name);
        }

        return found;
    }

    public Element GetNamed(string name) =>
        FindNamed(name) ?? throw new InvalidOperationException($"Nothing below {Path} is named {name}.");

    /// <summary>Whether this is the given element or lies below it.</summary>
    public bool IsWithin(Element ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    private void Collect<T>(List<T> found)
    {
        foreach (var component in m_Components)
        {
            if (component is T match)
            {
                found.Add(match);
            }
        }

        foreach (var child in m_Children)
        {
            child.Collect(found);
        }
    }
}
