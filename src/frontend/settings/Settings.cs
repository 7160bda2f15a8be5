using Stage;
using UITools;
using Vosk;

namespace Corvane;

/// <summary>The settings screen. Every change takes effect at once, and all are stored when the screen is left.</summary>
public sealed class Settings(
    [Id(Settings.VIEW)] BindingManager ui,
    SettingsManager settings,
    LanguageController languages,
    MainMenuMouseView menuMouse,
    CorvaneAnalytics analytics
) : PanelState(ui)
{
    public const string VIEW = "SettingsUI";

    /// <summary>Says that the vibration is a controller's, while none that can vibrate is plugged in.</summary>
    public const string VIBRATION_NOTE = "VibrationNote";

    private Resolution m_ShownFor;

    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.Settings;

    public override void OnEnter()
    {
        base.OnEnter();
        menuMouse.ShowMouse(false);
        Bind("BackButton", OnBackButtonPressed);
        Bind("HowToPlayButton", OpenRules);
        BindStepper("Language", StepLanguage);
        StepLanguage(0);
        BindSlider("MusicVolume", settings.MusicVolume, volume => settings.MusicVolume = volume);
        BindSlider("SFXVolume", settings.SFXVolume, volume => settings.SFXVolume = volume);
        BindToggle("Vibration", settings.IsVibrationOn, isOn => settings.IsVibrationOn = isOn);
        ShowVibrationNote();
        BindToggle("BatterySavingMode", settings.IsBatterySavingModeOn, isOn => settings.IsBatterySavingModeOn = isOn);
        BindDisplay();
        BindSmallPrint();
    }

    public override void OnUpdate()
    {
        if (m_ShownFor != Display.Current.Resolution)
        {
            FollowHandResizing();
            ShowResolution();
        }

        ShowVibrationNote();
    }

    public override void OnExit()
    {
        base.OnExit();
        settings.SaveAppliedSettings();
    }

    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        m_FrontEndController.ReplaceState(FrontEndViewStateType.MainMenu);
    }

    private void BindDisplay()
    {
        BindStepper("Resolution", StepResolution);
        BindToggle("FullScreen", settings.IsFullscreen, isOn => ChangeDisplay(() => settings.IsFullscreen = isOn));
        BindToggle("Vsync", settings.IsVsync, isOn => ChangeDisplay(() => settings.IsVsync = isOn));
        FollowHandResizing();
        ShowResolution();
    }

    private void BindSmallPrint()
    {
        Bind("TermsOfUseButton", () => OpenPage(ServiceAddresses.Terms, "TermsOfUse"));
        Bind("PrivacyPolicyButton", () => OpenPage(ServiceAddresses.Privacy, "PrivacyPolicy"));
        Bind("DataPrivacyButton", () => OpenPage(ServiceAddresses.DataPrivacy, "DataPrivacyPolicy"));
        Bind("ReviewDataConsentButton", () => OpenPage(ServiceAddresses.DataConsent, "ReviewDataConsent"));
        UI.SetLinkedText(
            "SupportLabel",
            "Settings/Text/Support",
            ServiceAddresses.Support,
            link => OpenPage(link, "SupportLink")
        );

        var version = $"{BuildMetadata.GAME_VERSION} - {BuildMetadata.PERFORCE_CHANGELIST}";
        UI.SetTextLocField(
            "Version",
            "Settings/Text/Version",
            new Dictionary<string, string> { ["Version"] = version }
        );
    }

    private void BindStepper(string name, Action<int> step)
    {
        Bind($"{name}LeftButton", () => step(-1));
        Bind($"{name}RightButton", () => step(1));
    }

    private void BindSlider(string name, float value, Action<float> onChanged)
    {
        UI.SetSliderValue(name, value);
        UI.SetSliderCallback(name, onChanged);
    }

    private void BindToggle(string name, bool isOn, Action<bool> onChanged)
    {
        UI.SetToggleValue(name, isOn);
        UI.SetToggleCallback(name, onChanged);
    }

    private void StepLanguage(int direction)
    {
        var offered = languages.SupportedLanguages;
        var index = Math.Max(0, offered.IndexOf(settings.Language)) + direction;
        settings.Language = offered[(index + offered.Count) % offered.Count];
        UI.SetTextLocField("Language", $"Settings/Text/Language_{settings.Language}");
    }

    private void StepResolution(int direction) => ChangeDisplay(() => settings.Resolution = Stepped(direction));

    /// <summary>
    /// The next size offered on that side. From a size of the player's own, that is the nearest larger or smaller
    /// one; with none on that side, the window keeps its size.
    /// </summary>
    private int Stepped(int direction)
    {
        var modes = Display.Current.Modes.ToList();
        if (settings.Resolution >= 0)
        {
            return Math.Clamp(settings.Resolution + direction, 0, modes.Count - 1);
        }

        static long Area(Resolution size) => (long)size.Width * size.Height;
        var own = Area(Display.Current.Resolution);
        return direction > 0
            ? modes.FindIndex(mode => Area(mode) > own)
            : modes.FindLastIndex(mode => Area(mode) < own);
    }

    private void ChangeDisplay(Action change)
    {
        change();
        settings.ApplyDisplaySettings();
        ShowResolution();
    }

    /// <summary>
    /// A window that is not the chosen size, and not on its way to it, has been resized by the player: the setting
    /// takes the size that the window now has, which may be none of the sizes offered.
    /// </summary>
    private void FollowHandResizing()
    {
        var display = Display.Current;
        var chosen = settings.Resolution;
        if (!settings.IsFullscreen && chosen >= 0 && display.Modes[chosen] != display.Resolution)
        {
            settings.Resolution = display.Modes.ToList().IndexOf(display.Resolution);
        }
    }

    private void ShowResolution()
    {
        m_ShownFor = Display.Current.Resolution;

        // The full screen has the monitor's size, which can't be chosen.
        var isChosen = settings.Resolution >= 0 && !settings.IsFullscreen;
        var size = isChosen ? Display.Current.Modes[settings.Resolution] : Display.Current.Resolution;
        UI.SetButtonInteractable("ResolutionLeftButton", !settings.IsFullscreen);
        UI.SetButtonInteractable("ResolutionRightButton", !settings.IsFullscreen);
        UI.SetTextField("Resolution", $"{size.Width} x {size.Height}");
    }

    private void ShowVibrationNote() => UI.ShowElement(VIBRATION_NOTE, !GamepadMotors.Current.HasMotors);

    private void OpenRules()
    {
        analytics.LogButtonClick("Settings_HowToPlay");
        m_FrontEndController.PushState(FrontEndViewStateType.RulesPopup);
    }

    private void OpenPage(string url, string analyticsName)
    {
        analytics.LogButtonClick($"Settings_Web_{analyticsName}");
        m_FrontEndController.PushState<ExternalWebsite>(FrontEndViewStateType.ExternalWebsite).SetURL(url);
    }
}
