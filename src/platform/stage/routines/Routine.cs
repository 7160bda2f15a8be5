using System.Collections;

namespace Stage;

/// <summary>An iterator that runs across frames. Its first step runs at once; see <see cref="Wait"/> for the rest.</summary>
public sealed class Routine : Wait
{
    private readonly Stack<IEnumerator> m_Calls = new();
    private readonly Clock m_Clock;
    private Wait? m_Wait;
    private int m_PausedOnFrame;

    private Routine(IEnumerator steps, Clock clock)
    {
        m_Calls.Push(steps);
        m_Clock = clock;
    }

    public override bool IsOver => m_Calls.Count == 0;

    internal Component? Owner { get; private init; }

    /// <summary>Starts a routine that no component owns: it runs until it ends, is stopped, or the game quits.</summary>
    public static Routine Start(IEnumerator steps) => Start(steps, null);

    public void Stop() => m_Calls.Clear();

    /// <summary>Where it stands, for a report of what holds a device up: its iterators, outermost first, and its wait.</summary>
    public override string ToString()
    {
        if (IsOver)
        {
            return "over";
        }

        var calls = string.Join(" > ", m_Calls.Reverse().Select(NameOf));
        return m_Wait is { IsOver: false } wait ? $"{calls}, waiting for {wait}" : calls;
    }

    internal static Routine Start(IEnumerator steps, Component? owner) => Start(steps, owner, Device.Current.Routines);

    internal static Routine Start(IEnumerator steps, Component? owner, RoutineRunner runner)
    {
        var routine = new Routine(steps, Device.Current.Clock) { Owner = owner };
        runner.Add(routine);
        routine.Proceed(static started => started.Advance());
        return routine;
    }

    internal void Resume(RoutinePhase phase)
    {
        var isTooSoon = phase == RoutinePhase.Frame && m_PausedOnFrame == m_Clock.Frame && m_Wait is not Routine;
        if (IsOver || isTooSoon || (m_Wait?.Phase ?? RoutinePhase.Frame) != phase)
        {
            return;
        }

        Proceed(static routine =>
        {
            if (routine.m_Wait?.IsOver ?? true)
            {
                routine.Advance();
            }
        });
    }

    private void Proceed(Action<Routine> work)
    {
        try
        {
            work(this);
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception);
        }
    }

    private void Advance()
    {
        while (m_Calls.TryPeek(out var call))
        {
            var hasYielded = call.MoveNext();
            if (IsOver)
            {
                return;
            }

            if (!hasYielded)
            {
                m_Calls.Pop();
            }
            else if (call.Current is IEnumerator inner)
            {
                m_Calls.Push(inner);
            }
            else if (PauseOn(call.Current))
            {
                return;
            }
        }
    }

    private bool PauseOn(object? yielded)
    {
        m_PausedOnFrame = m_Clock.Frame;
        m_Wait = yielded switch
        {
            null => null,
            Wait wait => wait,
            Task task => UntilCompleted(task),
            _ => throw new InvalidOperationException($"A routine cannot wait on a {yielded.GetType().Name}."),
        };
        return m_Wait is not { Phase: RoutinePhase.Frame, IsOver: true };
    }

    private static Wait UntilCompleted(Task task) => Until(() => task.IsCompleted);

    /// <summary>A method as its class and name, where the compiler's own classes and names are seen through.</summary>
    internal static string NameOf(Type? owner, string name)
    {
        while (owner is { Name: ['<', ..] })
        {
            owner = owner.DeclaringType;
        }

        var plain = name is ['<', .. var rest] && rest.IndexOf('>') is > 0 and var end ? rest[..end] : name;
        return owner is null ? plain : $"{owner.Name}.{plain}";
    }

    // An iterator method's state machine is named after the method, inside its class.
    private static string NameOf(IEnumerator call) =>
        call.GetType() is var type && type.Name.StartsWith('<') ? NameOf(type.DeclaringType, type.Name) : type.Name;
}
