namespace Stage;

/// <summary>Steps a device's routines in the order in which they were started.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> m_Routines = [];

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
