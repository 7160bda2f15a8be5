namespace Stage;

/// <summary>The moments of a frame at which the stage's own systems run, in order.</summary>
public enum FramePhase
{
    /// <summary>After the input is read and awaited tasks have resumed: network messages arrive here.</summary>
    Begin,

    /// <summary>Once for each fixed step, after the components' fixed updates.</summary>
    Physics,

    /// <summary>Before the ticks and updates: pointer and key events are delivered here.</summary>
    Input,

    /// <summary>After updates and routines, before late updates.</summary>
    Animation,

    Cameras,
    Layout,
    End,
}

/// <summary>A part of the stage that works once a frame. <see cref="PerDevice"/> enrols it on first use.</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    void Step();
}

internal sealed class FrameSystems
{
    private readonly List<IFrameSystem> m_Systems = [];

    public void Add(IFrameSystem system) => m_Systems.Add(system);

    public void Step(FramePhase phase)
    {
        for (var i = 0; i < m_Systems.Count; i++)
        {
            if (m_Systems[i].Phase == phase)
            {
                Guard.Run(m_Systems[i], static system => system.Step());
            }
        }
    }
}
