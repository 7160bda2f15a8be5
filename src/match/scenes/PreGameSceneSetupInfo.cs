namespace Corvane;

public enum PreGameSetupTargetScene
{
    FRONTEND,
    GAME,
}

/// <summary>Tells the next pre-game scene what to load. It outlives every scene.</summary>
public sealed class PreGameSceneSetupInfo
{
    public PreGameSetupTargetScene TargetScene;

    /// <summary>While this is true, the first front-end scene is held back.</summary>
    public Func<bool>? m_IsBackgroundTaskInProgressCb;
}
