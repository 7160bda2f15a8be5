using Stage;

namespace UITools;

/// <summary>A list of rows, each built from a template and driven through a binding manager of its own.</summary>
public sealed class BindCollection(string dataName, Func<Element> template) : IBinder(dataName)
{
    private readonly OrderedDictionary<string, BindingManager> m_Children = [];

    /// <summary>Adds a row as the last child. An id that is taken is refused before anything is built.</summary>
    public BindingManager AddChild(string childId)
    {
        if (IsChildExists(childId))
        {
            throw new ArgumentException($"{DataName} already has a row {childId}.", nameof(childId));
        }

        var row = template();
        var manager = row.Find<BindingManager>() ?? row.Add<BindingManager>();
        row.Name = childId;
        m_Children.Add(childId, manager);
        Element.AddChild(row.SetActive(true));
        manager.Initialise();
        return manager;
    }

    public bool IsChildExists(string childId) => m_Children.ContainsKey(childId);

    public BindingManager GetChild(string childId) => m_Children[childId];

    public IReadOnlyList<string> GetAllChildIds() => [.. m_Children.Keys];

    public void RemoveChild(string childId)
    {
        GetChild(childId).Element.Destroy();
        m_Children.Remove(childId);
    }

    public void RemoveAllChildren()
    {
        foreach (var row in m_Children.Values)
        {
            row.Element.Destroy();
        }

        m_Children.Clear();
    }
}
