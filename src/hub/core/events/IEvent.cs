namespace Vosk.Hub;

/// <summary>An event as its subscribers see it: only the owner can raise it.</summary>
public interface IEvent
{
    void Add(Action handler, IDisposer? disposer = null);

    void Remove(Action handler);
}

/// <inheritdoc cref="IEvent"/>
public interface IEvent<T>
{
    void Add(Action<T> handler, IDisposer? disposer = null);

    void Remove(Action<T> handler);
}

/// <inheritdoc cref="IEvent"/>
public interface IEvent<T1, T2>
{
    void Add(Action<T1, T2> handler);

    void Remove(Action<T1, T2> handler);
}

/// <inheritdoc cref="IEvent"/>
public interface IEvent<T1, T2, T3>
{
    void Add(Action<T1, T2, T3> handler, IDisposer? disposer = null);

    void Remove(Action<T1, T2, T3> handler);
}

/// <inheritdoc cref="IEvent"/>
public interface IEvent<T1, T2, T3, T4>
{
    void Add(Action<T1, T2, T3, T4> handler, IDisposer? disposer = null);

    void Remove(Action<T1, T2, T3, T4> handler);
}
