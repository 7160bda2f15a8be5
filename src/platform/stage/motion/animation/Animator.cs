namespace Stage;

public enum AnimatorCallbackType
{
    OnEnter,
    OnUpdate,
    OnExit,
}

/// <summary>
/// Acts out an <see cref="AnimatorGraph"/> on the bones below its element, in game time. It takes at most one
/// transition a frame, so however long a frame is, no state, hook or clip event is skipped.
/// </summary>
public sealed class Animator(AnimatorGraph graph) : Component
{
    private const float NOT_PLAYING = float.PositiveInfinity;

    private readonly Dictionary<string, float> m_Parameters = [];
    private readonly Dictionary<(string State, AnimatorCallbackType Type), Action?> m_Hooks = [];
    private readonly float[] m_OverlayTimes =
    [
        .. graph.Overlays.Select(each => each.Condition == null ? 0 : NOT_PLAYING),
    ];
    private Clip m_State = graph.Entry;
    private Pose? m_Pose;
    private float m_Fade;

    public string State => m_State.Name;

    /// <summary>Seconds since the state was entered.</summary>
    public float StateTime { get; private set; }

    public bool HasFinished => StateTime >= m_State.Length;

    public float Speed { get; set; } = 1;

    /// <summary>Acting that no clip can know beforehand, such as a gaze. It is added last, every frame.</summary>
    public Action<Pose>? Improvise { get; set; }

    private Pose Pose => m_Pose ??= new Pose(Element);

    public void SetBool(string name, bool value) => m_Parameters[name] = value ? 1 : 0;

    public void SetInteger(string name, int value) => m_Parameters[name] = value;

    public void SetFloat(string name, float value) => m_Parameters[name] = value;

    public void SetTrigger(string name) => SetBool(name, true);

    public void ResetTrigger(string name) => SetBool(name, false);

    public bool GetBool(string name) => GetFloat(name) != 0;

    public int GetInteger(string name) => (int)GetFloat(name);

    public float GetFloat(string name) => m_Parameters.GetValueOrDefault(name);

    /// <summary>Replaces a state's hook of one kind. A state is left, and the next entered, as the fade begins.</summary>
    public void SetAnimatorCallback(AnimatorCallbackType callbackType, string stateName, Action? onCallback) =>
        m_Hooks[(graph.StateNamed(stateName).Name, callbackType)] = onCallback;

    /// <summary>Goes to a state at once, whatever the transitions say.</summary>
    public void Play(string stateName)
    {
        Enter(graph.StateNamed(stateName), fade: 0);
        ShowPose();
    }

    /// <summary>
    /// Puts the model in a moment of any clip, to see how it would stand then, until <see cref="ShowState"/> or the
    /// next frame puts it back. The state, its time and the parameters stay as they are.
    /// </summary>
    public void ShowMoment(Clip clip, float time) => Pose.Show(clip, time);

    /// <summary>Puts the model back as its state posed it in the last frame.</summary>
    public void ShowState() => ShowPose();

    // A picture taken before the first frame must not catch the model as it was built.
    protected internal override void OnCreate() => ShowPose();

    protected internal override void OnLateUpdate()
    {
        var seconds = Time.Delta * Speed;
        TakeTransition();
        StateTime += seconds;
        AdvanceOverlays(seconds);
        ShowPose();
        Call(m_State, AnimatorCallbackType.OnUpdate);
    }

    private void TakeTransition()
    {
        foreach (var transition in graph.Transitions)
        {
            if (transition.Leaves(m_State) && transition.Condition.Take(this))
            {
                Enter(transition.To, transition.Fade);
                return;
            }
        }
    }

    private void Enter(Clip state, float fade)
    {
        var left = m_State;
        (m_State, m_Fade, StateTime) = (state, fade, 0);
        Pose.Hold();
        Call(left, AnimatorCallbackType.OnExit);
        Call(state, AnimatorCallbackType.OnEnter);
    }

    private void AdvanceOverlays(float seconds)
    {
        for (var i = 0; i < m_OverlayTimes.Length; i++)
        {
            var (clip, condition) = graph.Overlays[i];

            // Starting again halfway would make the model jump, so the playing that is under way stands for both.
            var isCalledFor = condition?.Take(this) ?? false;
            m_OverlayTimes[i] = isCalledFor && m_OverlayTimes[i] >= clip.Length ? 0 : m_OverlayTimes[i] + seconds;
        }
    }

    private void ShowPose()
    {
        Pose.Clear();
        m_State.Apply(Pose, StateTime);
        Pose.FadeIn(StateTime < m_Fade ? Ease.InOutSine.At(StateTime / m_Fade) : 1);
        for (var i = 0; i < m_OverlayTimes.Length; i++)
        {
            var (clip, condition) = graph.Overlays[i];
            if (condition == null || m_OverlayTimes[i] < clip.Length)
            {
                clip.Apply(Pose, m_OverlayTimes[i]);
            }
        }

        Improvise?.Invoke(Pose);
        Pose.Write();
    }

    private void Call(Clip state, AnimatorCallbackType type) =>
        Guard.Run(m_Hooks.GetValueOrDefault((state.Name, type)));
}
