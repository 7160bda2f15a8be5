using Stage;

namespace Corvane;

/// <summary>Passes the application's comings and goings on to the game scene's plain services.</summary>
public sealed class InGameLifecycleManager : Component
{
    public Action<bool>? m_OnApplicationFocus;
    public Action<bool>? m_OnApplicationPause;
    public Action? m_OnApplicationQuit;

    protected override void OnFocusChanged(bool hasFocus) => m_OnApplicationFocus?.Invoke(hasFocus);

    protected override void OnPauseChanged(bool isPaused) => m_OnApplicationPause?.Invoke(isPaused);

    protected override void OnQuit() => m_OnApplicationQuit?.Invoke();
}
