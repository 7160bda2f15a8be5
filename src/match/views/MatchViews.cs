namespace Corvane;

// What the match loop asks of the views. It knows no more of them than this, so a match also runs without any.

/// <summary>The HUD's buttons and its thinking balloon.</summary>
public interface IMatchHud
{
    /// <summary>Shows the settings button, and says what a click on it does.</summary>
    void SetSettingsButtonCallback(Action onSettingsButton);

    void SetFastForwardButtonCallback(Action onFastForwardButton);
    void ShowFastForwardToggled(bool isOn);
    void SetButtonsInteractable(bool interactable);
    void ShowEllipsisBubble(PlayerIdType playerId, bool isShow);
}

/// <summary>Keeps the HUD in step with the mirror of the seat it was last given.</summary>
public interface IHudSystem : IGameEventSystem;

/// <summary>Puts the whole scene, in one step, where a history leaves off.</summary>
public interface IInstantRebuildSystem : IGameEventSystem
{
    void Reset();
}

/// <summary>The in-game settings panel.</summary>
public interface ISettingsView
{
    bool IsSettingsOpen { get; }
    Action? OnSettingsClosed { get; set; }
    Action? OnExitGameRequested { get; set; }

    void ShowSettings(bool isShow, bool isOnline);
}

/// <summary>The banner that says another player is being waited for.</summary>
public interface IWaitingForPlayersBanner
{
    void HideBanner();
    void CancelTimer();
}

/// <summary>The first match's tutorial popups.</summary>
public interface ITutorialPopups
{
    bool HasOpenPopups { get; }

    void HideAllFTUEPopups();
}
