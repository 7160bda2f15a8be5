using System.Collections.Concurrent;

namespace Stage;

/// <summary>Where a facade that is static by design keeps its state, so that devices in one process stay apart.</summary>
public static class PerDevice
{
    private static readonly ConcurrentDictionary<Type, object> s_WithoutDevice = new();

    /// <summary>
    /// The current device's one <typeparamref name="T"/>, made on first use. It is stepped if it is an
    /// <see cref="IFrameSystem"/>, and disposed with the device if it can be.
    /// </summary>
    public static T Get<T>()
        where T : class, new()
    {
        var device = Device.CurrentOrNull;
        var locals = device?.Locals ?? s_WithoutDevice;
        if (locals.TryGetValue(typeof(T), out var known))
        {
            return (T)known;
        }

        var made = new T();
        if (locals.TryAdd(typeof(T), made) && made is IFrameSystem system)
        {
            device?.AddSystem(system);
        }

        return (T)locals[typeof(T)];
    }
}
