using System.Collections;

namespace Stage;

/// <summary>
/// Routines that go by a device's clock but are stepped by whoever holds them, between its frames: a test driver's,
/// whose looking and pressing is not the game's work.
/// </summary>
public sealed class RoutineGroup
{
    private readonly RoutineRunner m_Runner = new();

    /// <summary>Starts a routine in the group, by the clock of the current device.</summary>
    public Routine Start(IEnumerator steps) => Routine.Start(steps, null, m_Runner);

    /// <summary>Steps the routines once, as a frame would, in the scope of the device whose clock they go by.</summary>
    public void Step()
    {
        m_Runner.Step(RoutinePhase.FixedStep);
        m_Runner.Step(RoutinePhase.Frame);
        m_Runner.Step(RoutinePhase.EndOfFrame);
    }
}

/// <summary>Steps a device's routines in the order in which they were started.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> m_Routines = [];

    public IReadOnlyList<Routine> Running => m_Routines;

    public void Add(Routine routine) => m_Routines.Add(routine);

    public void Step(RoutinePhase phase)
    {
        for (int i = 0, count = m_Routines.Count; i < count; i++)
        {
            m_Routines[i].Resume(phase);
        }

        m_Routines.RemoveAll(static routine => routine.IsOver);
    }

    public void StopAll(Component owner)
    {
        foreach (var routine in m_Routines)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }
}
