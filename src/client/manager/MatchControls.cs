using System.Collections;
using Stage;

namespace Corvane;

/// <summary>What the player can do to a match besides playing it: open the settings, pause, fast-forward and leave.</summary>
public sealed class MatchControls(
    IMatchHud hud,
    ISettingsView settingsView,
    ITutorialPopups tutorialPopups,
    GameSpeedController speed,
    GameExitManager exitManager,
    InGameLifecycleManager lifecycle,
    PlayerSetupInformation localPlayer,
    FrontEndSetupInformation frontEndSetup,
    MusicTrackPlayer music,
    SFXController sfx,
    MessageLogger messageLogger,
    ICorvaneInput input
)
{
    private bool m_FFMusic;

    /// <summary>Only an offline match waits for a player who is in the settings.</summary>
    public bool IsPaused => localPlayer.IsOffline() && settingsView.IsSettingsOpen;

    public void Attach()
    {
        hud.SetSettingsButtonCallback(OnSettingsButton);
        hud.SetFastForwardButtonCallback(() => speed.ToggleFastForward());
        speed.IsFastForwardAllowed = localPlayer.IsOffline();
        speed.OnSpeedChanged = OnSpeedChanged;
        lifecycle.m_OnApplicationFocus += OnApplicationFocus;
        lifecycle.m_OnApplicationPause += OnApplicationPause;
        lifecycle.m_OnApplicationQuit += messageLogger.FlushCache;
    }

    public void Detach()
    {
        speed.OnSpeedChanged = null;
        lifecycle.m_OnApplicationFocus -= OnApplicationFocus;
        lifecycle.m_OnApplicationPause -= OnApplicationPause;
        lifecycle.m_OnApplicationQuit -= messageLogger.FlushCache;
    }

    /// <summary>The back key closes a tutorial or, failing that, pauses an offline match.</summary>
    public void ReadBackKey()
    {
        if (tutorialPopups.HasOpenPopups && TakeBackKey())
        {
            tutorialPopups.HideAllFTUEPopups();
        }
        else if (localPlayer.IsOffline() && !settingsView.IsSettingsOpen && TakeBackKey())
        {
            OnSettingsButton();
        }
    }

    public void EnableFastForwardMusic(bool enable)
    {
        m_FFMusic = enable;
        music.SetMusicSpeed(enable ? Time.Scale : 1f);
    }

    // Used up, or the panel that it opens would take the same press as its cue to close.
    private static bool TakeBackKey() => Input.TakePress(Key.Escape) || Input.TakePress(Key.PadEast);

    private void OnApplicationFocus(bool hasFocus) => OnApplicationPause(!hasFocus);

    private void OnApplicationPause(bool isPaused)
    {
        // Not on the way out: the front end would inherit a stopped clock.
        if (isPaused && localPlayer.IsOffline() && !settingsView.IsSettingsOpen && !exitManager.IsExitRequested)
        {
            OnSettingsButton();
        }
    }

    private void OnSettingsButton()
    {
        hud.SetButtonsInteractable(false);
        settingsView.ShowSettings(true, localPlayer.IsOnline() || localPlayer.GameMode == GameModeType.PnP);
        settingsView.OnSettingsClosed = OnSettingsClosed;
        settingsView.OnExitGameRequested = OnExitGameRequested;
        if (localPlayer.IsOffline())
        {
            speed.Pause();
        }
    }

    private void OnSettingsClosed()
    {
        speed.ReturnToNormalSpeed();
        input.ForceRefocus();
        lifecycle.StartRoutine(EnableButtonsNextFrame());
    }

    // The press that closed the panel must not also land on the settings button.
    private IEnumerator EnableButtonsNextFrame()
    {
        yield return null;
        hud.SetButtonsInteractable(true);
    }

    private void OnExitGameRequested()
    {
        Log.Info("OnExitGameRequested()");
        exitManager.RequestExitGame(frontEndSetup.ResetDesiredFrontEndState);
    }

    private void OnSpeedChanged(float timeScale, bool isFastForward)
    {
        if (timeScale == 0f)
        {
            sfx.PauseAllSFX();
        }
        else
        {
            sfx.UnPauseAllSFX();
        }

        music.SetMusicSpeed(m_FFMusic || timeScale == 0f ? timeScale : 1f);
        hud.ShowFastForwardToggled(isFastForward);
    }
}
