namespace Stage;

/// <summary>What must hold for an animator to take a transition. Conditions are joined with <c>&amp;</c>.</summary>
public sealed class When
{
    private readonly Func<Animator, bool> m_Holds;
    private readonly string[] m_Triggers;

    private When(Func<Animator, bool> holds, params string[] triggers) => (m_Holds, m_Triggers) = (holds, triggers);

    /// <summary>The state's clip has played through, or round once.</summary>
    public static When Finished { get; } = new(static animator => animator.HasFinished);

    /// <summary>The trigger is set. It stays set until a transition uses it up.</summary>
    public static When Trigger(string name) => new(animator => animator.GetBool(name), name);

    public static When True(string name) => new(animator => animator.GetBool(name));

    public static When False(string name) => new(animator => !animator.GetBool(name));

    public static When Equal(string name, int value) => new(animator => animator.GetInteger(name) == value);

    public static When NotEqual(string name, int value) => new(animator => animator.GetInteger(name) != value);

    public static When operator &(When first, When second) =>
        new(
            animator => first.m_Holds(animator) && second.m_Holds(animator),
            [.. first.m_Triggers, .. second.m_Triggers]
        );

    /// <summary>Whether the condition holds; if so, its triggers are used up.</summary>
    internal bool Take(Animator animator)
    {
        if (!m_Holds(animator))
        {
            return false;
        }

        foreach (var trigger in m_Triggers)
        {
            animator.ResetTrigger(trigger);
        }

        return true;
    }
}
