using System.Collections;
using System.Runtime.CompilerServices;
using Stage;

namespace Vosk.Utils;

/// <summary>Hosts routines for plain objects. They outlive every scene, so whoever starts one must stop it when they go.</summary>
public sealed class RoutineExecutor : Singleton<RoutineExecutor>
{
    private readonly ConditionalWeakTable<IEnumerator, Routine> m_Handles = [];

    /// <summary>Starts a routine, whose first step runs within this call.</summary>
    public new Routine StartRoutine(IEnumerator routine)
    {
        var handle = base.StartRoutine(routine);
        m_Handles.AddOrUpdate(routine, handle);
        return handle;
    }

    public void StopRoutine(IEnumerator routine) =>
        StopRoutine(m_Handles.TryGetValue(routine, out var handle) ? handle : null);

    public void StopRoutine(Routine? handle) => handle?.Stop();

    /// <summary>Stops every routine here, whoever started it.</summary>
    public void GlobalStopAllRoutines() => StopAllRoutines();

    /// <summary>Starts a routine whose own exceptions go to <paramref name="onError"/>; those of nested routines do not.</summary>
    public Routine StartThrowingRoutine(IEnumerator routine, Action<Exception> onError) =>
        StartRoutine(RunThrowingIterator(routine, onError));

    /// <summary>The same steps, but a step that throws hands its exception to <paramref name="onError"/> and ends the
    /// routine. The hub's own executor catches its routines' exceptions with it too.</summary>
    public static IEnumerator RunThrowingIterator(IEnumerator routine, Action<Exception>? onError)
    {
        while (TryAdvance())
        {
            yield return routine.Current;
        }

        bool TryAdvance()
        {
            try
            {
                return routine.MoveNext();
            }
            catch (Exception exception)
            {
                onError?.Invoke(exception);
                return false;
            }
        }
    }
}
