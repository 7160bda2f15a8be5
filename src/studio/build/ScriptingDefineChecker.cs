namespace Corvane;

/// <summary>What this build includes and allows. Every flag is fixed when the build is made.</summary>
public static class ScriptingDefineChecker
{
    private static readonly bool s_IsFinalBuild = AppContext.TryGetSwitch("Corvane.FinalBuild", out var isOn) && isOn;

    /// <summary>The build that players get: developer switches and overlays count for nothing in it.</summary>
    public static bool IsFinalBuild() => s_IsFinalBuild;

    public static bool IsEditor() => false;

    /// <summary>Analytics and notifications are built in, so the front end may offer the notification prompt.</summary>
    public static bool IsIncludeMobileServices() => true;

    /// <summary>The hub is built in.</summary>
    public static bool IsIncludeFlisk() => true;

    public static bool IsForceUpdatePopupAllowed() => true;

    public static bool IsRateAppPopupAllowed() => true;

    /// <summary>When set, the age check and the terms count as done without asking.</summary>
    public static bool IsGdprDisabled() => false;

    /// <summary>A match can be played with the keyboard or a gamepad, beside the pointer.</summary>
    public static bool IsVoskUseController() => true;

    /// <summary>When set, the spinner's ticks and the trap's machinery send short vibrations of their own.</summary>
    public static bool IsExtraVibrations() => false;

    public static bool IsLivePortraitsAlwaysOn() => false;

    public static bool IsBadWordFilterDisabled() => false;

    /// <summary>When set, the system's pointer is hidden at start.</summary>
    public static bool IsCursorDisabled() => false;

    public static bool IsExitAppButtonEnabled() => true;

    /// <summary>When set, the logo follows the game's language instead of the computer's.</summary>
    public static bool IsLogoBasedOnInGameLangSettings() => false;

    public static bool IsDisableSteamworks() => true;
}
