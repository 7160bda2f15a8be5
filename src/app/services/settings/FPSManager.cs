using Stage;

namespace Corvane;

/// <summary>Which frame rates a scene runs at.</summary>
public enum FpsSettingsEnv
{
    FrontEnd,
    InGame,
}

/// <summary>The frame rates that the game aims for.</summary>
public sealed record FPSSettings
{
    public int FrontEndTargetFPS { get; init; } = 60;
    public int FrontEndVSyncCount { get; init; }
    public int BatterySavingInGameTargetFPS { get; init; } = 30;
    public int NonBatterySavingInGameTargetFPS { get; init; } = 60;
    public int InGameVSyncCount { get; init; }
}

/// <summary>Sets the frame rate outright.</summary>
public sealed class FPSUnlocker : Component
{
    public void UpdateFPS(int targetFps, int vSyncCount)
    {
        Display.Current.IsVSyncOn = vSyncCount > 0;
        Display.Current.TargetFrameRate = targetFps;
    }
}

/// <summary>Gives its scene the frame rate that suits it.</summary>
public sealed class FPSManager(FpsSettingsEnv environment) : Component
{
    private const int FALLBACK_FPS = 30;

    private SettingsManager m_SettingsManager = null!;
    private FPSSettings m_FPSSettings = null!;
    private FPSUnlocker m_FPSUnlocker = null!;

    public void Construct(SettingsManager settingsManager, FPSSettings fpsSettings, FPSUnlocker fpsUnlocker) =>
        (m_SettingsManager, m_FPSSettings, m_FPSUnlocker) = (settingsManager, fpsSettings, fpsUnlocker);

    /// <summary>Call again after the battery-saving setting has changed.</summary>
    public void UpdateSettings()
    {
        switch (environment)
        {
            case FpsSettingsEnv.FrontEnd:
                Log.Info($"Setting frontend FPS to {m_FPSSettings.FrontEndTargetFPS}");
                Apply(m_FPSSettings.FrontEndTargetFPS, m_FPSSettings.FrontEndVSyncCount);
                break;
            case FpsSettingsEnv.InGame:
                var target = m_SettingsManager.IsBatterySavingModeOn
                    ? m_FPSSettings.BatterySavingInGameTargetFPS
                    : m_FPSSettings.NonBatterySavingInGameTargetFPS;
                Log.Info($"Setting ingame FPS to {target}");
                Apply(target, m_FPSSettings.InGameVSyncCount);
                break;
            default:
                Apply(FALLBACK_FPS, vSyncCount: 0);
                break;
        }
    }

    protected override void OnStart() => UpdateSettings();

    private void Apply(int targetFps, int vSyncCount)
    {
        // On a desktop, vertical sync is the player's to choose.
        var chosenCount = m_SettingsManager.IsVsync ? 1 : 0;
        m_FPSUnlocker.UpdateFPS(targetFps, PlatformChecker.IsStandalone() ? chosenCount : vSyncCount);
    }
}
