/*
 * Runs the settings panel of a match, with the rules and the leave question as popups over it.
 * Opening binds the controls to SettingsManager, so a moved slider or toggle writes there
 * directly; closing through OnBackButton, or confirming the exit, saves. OnUpdate turns the cancel
 * button into closing the popup if one is open, and otherwise the panel. The class also decides
 * who has the keys: the game has them only while a gesture is awaited and the panel is closed.
 * Construct must run before anything else here.
 */
using System.Collections;
using Corvane.Theme;
using Stage;
using UITools;

namespace Corvane;

/// <summary>The settings during a match. Changes take effect at once, and are stored when the panel closes.</summary>
public sealed class SettingsView : Component, ISettingsView
{
    /// <summary>Says that the vibration is a controller's, while none that can vibrate is plugged in.</summary>
    public const string VIBRATION_NOTE = "VibrationNote";

    private BindingManager m_SettingsUI = null!;
    private BindingManager m_RulesPopupUI = null!;
    private BindingManager m_ExitGameUI = null!;
    private SettingsManager m_Settings = null!;
    private CorvaneAnalytics m_Analytics = null!;
    private FPSManager m_FPSManager = null!;
    private ICorvaneInput m_Input = null!;
    /// <summary>
    /// The popup now over the panel, or null. The cancel button closes this one first.
    /// </summary>
    private BindingManager? m_OpenPopup;
    /// <summary>
    /// Outlives the panel's opening and closing, so that RestoreKeys can still tell afterwards
    /// whether the game was waiting for a gesture.
    /// </summary>
    private bool m_IsGestureAwaited;
    /// <summary>
    /// The frame in which the panel last opened or closed. OnUpdate ignores the cancel button in
    /// it, or the press that opened the panel could close it again at once.
    /// </summary>
    private int m_ChangedOnFrame;

    public bool IsSettingsOpen { get; private set; }
    public Action? OnSettingsClosed { get; set; }
    public Action? OnExitGameRequested { get; set; }

    public void Construct(
        [Id("SettingsUI")] BindingManager settingsUI,
        [Id("RulesPopupUI")] BindingManager rulesPopupUI,
        [Id("ExitGameUI")] BindingManager exitGameUI,
        SettingsManager settings,
        CorvaneAnalytics analytics,
        FPSManager fpsManager,
        ICorvaneInput input
    )
    {
        (m_SettingsUI, m_RulesPopupUI, m_ExitGameUI) = (settingsUI, rulesPopupUI, exitGameUI);
        (m_Settings, m_Analytics, m_FPSManager, m_Input) = (settings, analytics, fpsManager, input);
    }

    /// <summary>Gives the keys to a lever, the dice or the wheel, closing the panel for it; or gives them back to the buttons.</summary>
    public void AwaitGesture(bool isAwaited)
    {
        // Set before the panel closes, as RestoreKeys reads it.
        m_IsGestureAwaited = isAwaited;
        if (isAwaited && IsSettingsOpen)
        {
            OnBackButton();
        }

        // Gives the keys over at once, without the short wait that follows an ordinary close.
        RestoreKeys();
    }

    /// <summary>
    /// With false this only hides the panel: saving, closing a popup, telling the listener and
    /// restoring the keys are left to OnBackButton. The value of isOnline matters only when
    /// opening.
    /// </summary>
    public void ShowSettings(bool isShow, bool isOnline)
    {
        (IsSettingsOpen, m_ChangedOnFrame) = (isShow, Time.Frame);
        m_SettingsUI.ShowElement(Ui.PANEL, isShow);
        if (isShow)
        {
            m_Input.SetDefaultActive();
            Bind(isOnline);
            m_Input.SelectElement(m_SettingsUI.GetElement("BackButton"));
        }
    }

    public void OnBackButton()
    {
        ClosePopup();
        ShowSettings(false, false);
        m_Settings.SaveAppliedSettings();
        // Comes after the save and after IsSettingsOpen has turned false, so a listener sees the
        // finished state.
        OnSettingsClosed?.Invoke();
        StartRoutine(RestoreKeysSoon());
    }

    protected override void OnUpdate()
    {
        if (IsSettingsOpen)
        {
            // Repeated each frame while the panel is open, so the note follows a controller that
            // is plugged in or pulled out meanwhile.
            ShowVibrationNote();
        }

        if (!IsSettingsOpen || Time.Frame == m_ChangedOnFrame || !m_Input.GetButtonDown(ControllerAction.UICancel))
        {
            return;
        }

        if (m_OpenPopup != null)
        {
            ClosePopup();
        }
        else
        {
            OnBackButton();
        }
    }

    /// <summary>
    /// Runs at each opening, so the controls show the present settings and the leave button's
    /// callback holds the isOnline of this opening.
    /// </summary>
    private void Bind(bool isOnline)
    {
        m_SettingsUI.SetButtonCallback("BackButton", OnBackButton);
        m_SettingsUI.SetButtonCallback("HowToPlayButton", OnHowToPlayButton);
        m_SettingsUI.SetButtonCallback("ExitGameButton", () => OnExitGameButton(isOnline));
        m_SettingsUI.SetSliderValue("MusicVolume", m_Settings.MusicVolume);
        m_SettingsUI.SetSliderCallback("MusicVolume", volume => m_Settings.MusicVolume = volume);
        m_SettingsUI.SetSliderValue("SFXVolume", m_Settings.SFXVolume);
        m_SettingsUI.SetSliderCallback("SFXVolume", volume => m_Settings.SFXVolume = volume);
        m_SettingsUI.SetToggleValue("Vibration", m_Settings.IsVibrationOn);
        m_SettingsUI.SetToggleCallback("Vibration", isOn => m_Settings.IsVibrationOn = isOn);
        ShowVibrationNote();
        m_SettingsUI.SetToggleValue("BatterySavingMode", m_Settings.IsBatterySavingModeOn);
        m_SettingsUI.SetToggleCallback(
            "BatterySavingMode",
            isOn =>
            {
                m_Settings.IsBatterySavingModeOn = isOn;
                m_FPSManager.UpdateSettings();
            }
        );
    }

    private void ShowVibrationNote() => m_SettingsUI.ShowElement(VIBRATION_NOTE, !GamepadMotors.Current.HasMotors);

    private void OnHowToPlayButton()
    {
        m_Analytics.LogButtonClick("InGameSettings_HowToPlay");
        OpenPopup(m_RulesPopupUI, "CloseButton");
    }

    private void OnExitGameButton(bool isOnline)
    {
        m_ExitGameUI.SetTextLocField("Message", isOnline ? "PopUps/Text/MultiQuitGame" : "PopUps/Text/SingleQuitGame");
        m_ExitGameUI.SetButtonCallback("YesButton", OnExitConfirmed);
        m_ExitGameUI.SetButtonCallback("NoButton", ClosePopup);
        OpenPopup(m_ExitGameUI, "NoButton");
    }

    /// <summary>
    /// The panel stays open and OnBackButton is not run, so the settings are saved here. Both
    /// buttons are disabled before the request goes out, so that a second press cannot repeat it.
    /// </summary>
    private void OnExitConfirmed()
    {
        m_Settings.SaveAppliedSettings();
        m_ExitGameUI.SetButtonInteractable("YesButton", false);
        m_ExitGameUI.SetButtonInteractable("NoButton", false);
        OnExitGameRequested?.Invoke();
    }

    private void OpenPopup(BindingManager popup, string selected)
    {
        m_OpenPopup = popup;
        popup.SetButtonCallback("CloseButton", ClosePopup);
        popup.ShowElement(Ui.PANEL, true);
        m_Input.SelectElement(popup.GetElement(selected));
    }

    /// <summary>
    /// Does nothing when no popup is open, so OnBackButton can call it unconditionally.
    /// </summary>
    private void ClosePopup()
    {
        m_OpenPopup?.ShowElement(Ui.PANEL, false);
        m_OpenPopup = null;
    }

    // The key that closed the panel must not also pull a lever.
    private IEnumerator RestoreKeysSoon()
    {
        yield return Wait.RealSeconds(0.1f);
        RestoreKeys();
    }

    /// <summary>
    /// Looks at both flags at the time of the call. If the panel is reopened during the wait in
    /// RestoreKeysSoon, the keys therefore stay with the buttons.
    /// </summary>
    private void RestoreKeys()
    {
        if (m_IsGestureAwaited && !IsSettingsOpen)
        {
            m_Input.SetInGameActive();
        }
        else
        {
            m_Input.SetDefaultActive();
        }
    }
}
