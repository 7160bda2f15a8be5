namespace Stage;

/// <summary>
/// The states of an animator, one for each clip and named after it, and the ways between them. Transitions are tried
/// in the order in which they were added. Once built, a graph may be shared by any number of animators.
/// </summary>
/// <param name="states">The first is where an animator starts.</param>
public sealed class AnimatorGraph(params Clip[] states)
{
    private const float USUAL_FADE = 0.15f;

    private readonly Dictionary<string, Clip> m_States = states.ToDictionary(clip => clip.Name);

    internal Clip Entry { get; } = states[0];
    internal List<Transition> Transitions { get; } = [];
    internal List<(Clip Clip, When? Condition)> Overlays { get; } = [];

    public IEnumerable<Clip> States => states;

    public AnimatorGraph Link(string from, string to, When condition, float fade = USUAL_FADE) =>
        Add(new Transition(StateNamed(from), StateNamed(to), condition, fade));

    /// <summary>A way into a state from every other one.</summary>
    public AnimatorGraph FromAny(string to, When condition, float fade = USUAL_FADE) =>
        Add(new Transition(null, StateNamed(to), condition, fade));

    /// <summary>
    /// Like <see cref="FromAny"/>, for a trigger. It also starts the state again from within, so that the trigger is
    /// never left over for later.
    /// </summary>
    public AnimatorGraph OnTrigger(string trigger, string to, float fade = USUAL_FADE) =>
        FromAny(to, When.Trigger(trigger), fade).Link(to, to, When.Trigger(trigger), fade);

    /// <summary>
    /// Plays a clip on top of whatever the state is, and without leaving it: once each time the condition is met, or
    /// with no condition all the time.
    /// </summary>
    public AnimatorGraph Overlay(Clip clip, When? condition = null)
    {
        Overlays.Add((clip, condition));
        return this;
    }

    internal Clip StateNamed(string name) =>
        m_States.GetValueOrDefault(name) ?? throw new ArgumentException($"The animator has no state {name}.");

    private AnimatorGraph Add(Transition transition)
    {
        Transitions.Add(transition);
        return this;
    }

    internal sealed record Transition(Clip? From, Clip To, When Condition, float Fade)
    {
        public bool Leaves(Clip state) => From == null ? !ReferenceEquals(To, state) : ReferenceEquals(From, state);
    }
}
