using System.Collections;
using System.Runtime.CompilerServices;

namespace Vosk.Hub.Utils;

/// <summary>Hosts the routines of hub code that has no component of its own. It outlives every scene.</summary>
public sealed class RoutineExecutor : Component
{
    private readonly ConditionalWeakTable<IEnumerator, Routine> m_Started = [];

    public static RoutineExecutor Instance
    {
        get
        {
            var cache = PerDevice.Get<Cache>();
            return cache.Executor = cache.Executor is { IsDestroyed: false } live
                ? live
                : Device.Current.Scenes.Persistent.Add(new RoutineExecutor());
        }
    }

    public static new Routine StartRoutine(IEnumerator routine)
    {
        var executor = Instance;
        var started = ((Component)executor).StartRoutine(routine);
        executor.m_Started.AddOrUpdate(routine, started);
        return started;
    }

    public static void StopRoutine(Routine? routine) => routine?.Stop();

    public static void StopRoutine(IEnumerator routine) =>
        StopRoutine(Instance.m_Started.TryGetValue(routine, out var started) ? started : null);

    public static void GlobalStopAllRoutines() => Instance.StopAllRoutines();

    /// <summary>Starts a routine whose exception goes to <paramref name="onError"/>, and not to the log.</summary>
    public static Routine StartThrowingRoutine(IEnumerator routine, Action<Exception>? onError) =>
        StartRoutine(Vosk.Utils.RoutineExecutor.RunThrowingIterator(routine, onError));

    private sealed class Cache
    {
        public RoutineExecutor? Executor { get; set; }
    }
}
