namespace Stage;

/// <summary>A scene load or unload under way. A routine can yield it.</summary>
public sealed class SceneOperation : Wait
{
    /// <summary>The progress of a load that is built, and waits only to be activated.</summary>
    public const float BUILT = 0.9f;

    private readonly IReadOnlyList<Action> m_Steps;
    private readonly Action m_Finish;
    private int m_StepsDone;
    private bool m_IsOver;

    internal SceneOperation(IReadOnlyList<Action> steps, Action finish, Scene? scene = null) =>
        (m_Steps, m_Finish, Scene) = (steps, finish, scene);

    /// <summary>The scene that a load opens; null for an unload.</summary>
    internal Scene? Scene { get; }

    /// <summary>Set to false to hold the built scene back.</summary>
    public bool AllowsActivation { get; set; } = true;

    public float Progress => m_IsOver ? 1f : BUILT * ((m_StepsDone + 1f) / (m_Steps.Count + 1f));

    public override bool IsOver => m_IsOver;

    /// <summary>Whether its next step opens or closes the scene.</summary>
    internal bool IsReadyToFinish => m_StepsDone == m_Steps.Count && AllowsActivation;

    internal void Advance()
    {
        if (m_StepsDone < m_Steps.Count)
        {
            Guard.Run(m_Steps[m_StepsDone++]);
        }
        else if (AllowsActivation)
        {
            m_IsOver = true;
            Guard.Run(m_Finish);
        }
    }
}
