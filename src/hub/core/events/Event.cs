/*
 * Gives typed events of up to four arguments on top of EventBase, which keeps the handlers and
 * logs failures. Each Invoke wraps its arguments in a lambda for Raise, which calls the handlers
 * in the order they were added and stops at the first that throws.
 */
namespace Vosk.Hub;

/// <summary>A named event. A handler that throws is logged with the name, and its exception passed on.</summary>
public sealed class Event(string name, IDisposer? disposer = null) : EventBase<Action>(name, disposer), IEvent
{
    public void Invoke() => Raise(handler => handler());
}

/// <inheritdoc cref="Event"/>
public sealed class Event<T>(string name, IDisposer? disposer = null) : EventBase<Action<T>>(name, disposer), IEvent<T>
{
    public void Invoke(T value) => Raise(handler => handler(value));
}

/// <inheritdoc cref="Event"/>
public sealed class Event<T1, T2>(string name) : EventBase<Action<T1, T2>>(name, null), IEvent<T1, T2>
{
    /// <summary>
    /// The interface's Add has no disposer, and the base method's optional parameter does not
    /// satisfy it. The explicit null selects the base overload; without it this method would call
    /// itself forever.
    /// </summary>
    public void Add(Action<T1, T2> handler) => Add(handler, null);

    public void Invoke(T1 first, T2 second) => Raise(handler => handler(first, second));
}

/// <inheritdoc cref="Event"/>
public sealed class Event<T1, T2, T3>(string name, IDisposer? disposer = null)
    : EventBase<Action<T1, T2, T3>>(name, disposer),
        IEvent<T1, T2, T3>
{
    public void Invoke(T1 first, T2 second, T3 third) => Raise(handler => handler(first, second, third));
}

/// <inheritdoc cref="Event"/>
public sealed class Event<T1, T2, T3, T4>(string name, IDisposer? disposer = null)
    : EventBase<Action<T1, T2, T3, T4>>(name, disposer),
        IEvent<T1, T2, T3, T4>
{
    public void Invoke(T1 first, T2 second, T3 third, T4 fourth) =>
        Raise(handler => handler(first, second, third, fourth));
}
