namespace Stage;

/// <summary>
/// What a routine may yield to pause. It may also yield null (the next frame), another iterator (run in place),
/// a started <see cref="Routine"/> or a task.
/// </summary>
public abstract class Wait
{
    public static readonly Wait FixedStep = new ForPhase(RoutinePhase.FixedStep);
    public static readonly Wait EndOfFrame = new ForPhase(RoutinePhase.EndOfFrame);

    public abstract bool IsOver { get; }

    internal virtual RoutinePhase Phase => RoutinePhase.Frame;

    /// <summary>Game seconds from now, and at least until the next frame.</summary>
    public static Wait Seconds(float seconds) => new ForSeconds(seconds, static clock => clock.Now);

    /// <summary>Seconds from now that pass even while the game is paused.</summary>
    public static Wait RealSeconds(float seconds) => new ForSeconds(seconds, static clock => clock.RealNow);

    /// <summary>Goes on without a pause when the condition already holds.</summary>
    public static Wait Until(Func<bool> condition) => new ForCondition(condition);

    public static Wait While(Func<bool> condition) => new ForCondition(() => !condition());

    private sealed class ForPhase(RoutinePhase phase) : Wait
    {
        public override bool IsOver => true;

        internal override RoutinePhase Phase => phase;

        public override string ToString() => $"the {phase}";
    }

    private sealed class ForCondition(Func<bool> condition) : Wait
    {
        public override bool IsOver => condition();

        public override string ToString() =>
            $"a condition in {Routine.NameOf(condition.Method.DeclaringType, condition.Method.Name)}";
    }

    private sealed class ForSeconds(float seconds, Func<Clock, double> read) : Wait
    {
        private readonly Clock m_Clock = Device.Current.Clock;
        private readonly int m_FirstFrame = Time.Frame;
        private readonly double m_End = read(Device.Current.Clock) + seconds;

        public override bool IsOver => m_Clock.Frame > m_FirstFrame && read(m_Clock) >= m_End;

        public override string ToString() => $"{seconds} s, until {m_End:0.00}";
    }
}

internal enum RoutinePhase
{
    FixedStep,
    Frame,
    EndOfFrame,
}
