using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Stage;

/// <summary>Where a facade that is static by design keeps its state, so that devices in one process stay apart.</summary>
public static class PerDevice
{
    private static readonly ConcurrentDictionary<Type, object> s_WithoutDevice = new();
    private static readonly Lock s_SlotsLock = new();
    private static int s_SlotCount;

    /// <summary>
    /// The current device's one <typeparamref name="T"/>, made on first use. It is stepped if it is an
    /// <see cref="IFrameSystem"/>, and disposed with the device if it can be.
    /// </summary>
    public static T Get<T>()
        where T : class, new()
    {
        // Busy code asks on every message whether the log is on: once made, the value is one array index away.
        var device = Device.CurrentOrNull;
        var slots = device?.LocalSlots;
        var slot = Slot<T>.s_Index;
        // A slot is only ever given a T, so it needs no check of its type.
        return slots is not null && slot < slots.Length && slots[slot] is { } known
            ? Unsafe.As<T>(known)
            : Find<T>(device);
    }

    private static T Find<T>(Device? device)
        where T : class, new()
    {
        var locals = device?.Locals ?? s_WithoutDevice;
        if (!locals.TryGetValue(typeof(T), out var known))
        {
            var made = new T();
            if (locals.TryAdd(typeof(T), made) && made is IFrameSystem system)
            {
                device?.AddSystem(system);
            }

            known = locals[typeof(T)];
        }

        if (device is not null)
        {
            Remember(device, Slot<T>.s_Index, known);
        }

        return (T)known;
    }

    private static void Remember(Device device, int slot, object value)
    {
        lock (s_SlotsLock)
        {
            var slots = device.LocalSlots;
            if (slot >= slots.Length)
            {
                Array.Resize(ref slots, Math.Max(slot + 1, 2 * slots.Length));
            }
            else
            {
                slots = (object?[])slots.Clone();
            }

            slots[slot] = value;
            device.LocalSlots = slots;
        }
    }

    private static class Slot<T>
    {
        public static readonly int s_Index = Interlocked.Increment(ref s_SlotCount) - 1;
    }
}
