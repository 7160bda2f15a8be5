/*
 * Lends out rows and takes them back, building a new one only when no unused row is left. Get
 * moves a row into the used list and Release moves it to the unused queue. Release should be given
 * only a row that is in use, because it queues the row without checking.
 */
namespace Vosk.Hub;

/// <summary>A row that can be emptied and used again.</summary>
public interface IPooledInstance : IDisposable
{
    Element Element { get; }

    void ResetInstance();
}

/// <summary>Recycles the rows of a long list. Nothing is destroyed until the pool is disposed.</summary>
public sealed class InstancePool<T>(Func<T> template, Element parent) : IDisposable
    where T : class, IPooledInstance
{
    private readonly Queue<T> m_UnusedInstances = [];
    private readonly List<T> m_UsedInstances = [];

    public T Get()
    {
        if (m_UnusedInstances.TryDequeue(out var instance))
        {
            // A row is emptied when it is handed out again, so until then a released row keeps its
            // old contents.
            instance.ResetInstance();
        }
        else
        {
            instance = template();
            parent.AddChild(instance.Element);
        }

        m_UsedInstances.Add(instance);
        instance.Element.SetActive(true);
        return instance;
    }

    public void Release(T instance)
    {
        instance.Element.SetActive(false);
        m_UsedInstances.Remove(instance);
        m_UnusedInstances.Enqueue(instance);
    }

    /// <summary>
    /// The list is copied because Release removes from it during the walk.
    /// </summary>
    public void ReleaseAllUsedInstances() => m_UsedInstances.ToList().ForEach(Release);

    public void Dispose()
    {
        ReleaseAllUsedInstances();
        while (m_UnusedInstances.TryDequeue(out var instance))
        {
            instance.Dispose();
        }
    }
}
