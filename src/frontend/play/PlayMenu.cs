/*
 * Entering the menu wipes the shared localPlayer and refills its look and name; the button pressed
 * then writes a game mode into it and moves to the next state. Connect later reads that mode to
 * pick a lobby. The two offline modes push the saved-game check on top of this screen, while the
 * online ones replace it. Every choice but single player first passes through AfterIntroduction,
 * which may put an introduction in between. Other states come back here through ReturnWith when a
 * connection fails.
 */
using Corvane.Theme;
using Stage;
using UITools;

namespace Corvane;

/// <summary>The choice of game mode. Every visit starts the local player's set-up afresh.</summary>
public sealed class PlayMenu(
    [Id(PlayLayouts.PLAY_MENU)] BindingManager playMenuUI,
    [Id(PlayLayouts.PLAY_MENU_POPUP)] BindingManager popupUI,
    PlayerSetupInformation localPlayer,
    MainMenuMouseView menuMouse,
    MouseSaveManager mouseSaveManager,
    HubManagerSupplier hub,
    PlayerNameController playerNameController,
    FTUEManager ftueManager
) : PanelState(playMenuUI)
{
    /// <summary>
    /// These names must match the ones bound in OnEnter, because EnableAllButtons finds the buttons
    /// by them.
    /// </summary>
    private static readonly string[] s_Buttons =
    [
        "BackButton",
        "PlaySingleplayer",
        "PlayOnline",
        "PlayOnlineWithFriends",
        "PlayPnP",
    ];

    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.PlayMenu;

    /// <summary>
    /// Null when the hub is unavailable, nobody is logged in or there is no public profile; OnEnter
    /// then falls back on the locally kept player name.
    /// </summary>
    private string? HubName => hub.IsAvailableAndLoggedIn() ? hub.Get().GetPublicProfile()?.DisplayName : null;

    /// <summary>Leaves the current screen for the play menu, and says there what went wrong.</summary>
    public static void ReturnWith(FrontEndController controller, ConnectionError error)
    {
        // The replacement has to come first, because the popup is shown by whatever state is then
        // on top. If that is not a PlayMenu, the cast gives null and no popup appears.
        controller.ReplaceState(FrontEndViewStateType.PlayMenu);
        (controller.PeekState() as PlayMenu)?.ShowErrorConnectionPopup(error);
    }

    public override void OnEnter()
    {
        base.OnEnter();
        menuMouse.ShowMouse(false);
        Bind("BackButton", OnBackButtonPressed);
        Bind("PlaySingleplayer", PlaySingleplayer);
        Bind("PlayOnline", () => AfterIntroduction(PlayOnline));
        Bind("PlayOnlineWithFriends", () => AfterIntroduction(PlayWithFriends));
        // The inner lambda delays PlayOffline, so the mode is not written until the introduction
        // has been dealt with.
        Bind("PlayPnP", () => AfterIntroduction(() => PlayOffline(GameModeType.PnP)));

        // Reset goes before the two assignments, so that it cannot undo them.
        localPlayer.Reset();
        localPlayer.MouseCustomInfo = mouseSaveManager.GetLocalMouseCustomInfo();
        localPlayer.DisplayName = HubName ?? playerNameController.PlayerName;
        EnableAllButtons(true);
        Select("PlaySingleplayer");
    }

    public override void OnSuspend()
    {
        base.OnSuspend();
        // A pushed state lies over this one, so its buttons are switched off until OnResume;
        // otherwise they could still be used from beneath.
        EnableAllButtons(false);
    }

    public override void OnResume(FrontEndViewStateType resumedFrom)
    {
        base.OnResume(resumedFrom);
        EnableAllButtons(true);
    }

    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        m_FrontEndController.ReplaceState(FrontEndViewStateType.MainMenu);
    }

    /// <summary>It is no part of the screen: only its own buttons close it, even once the screen is left.</summary>
    public void ShowErrorConnectionPopup(ConnectionError error)
    {
        error.ShowOn(popupUI, m_FrontEndController);
        // The popup has its own binding manager, which must be named here, or the buttons would be
        // looked for on the play menu's panel.
        Bind("CloseButton", ClosePopup, popupUI);
        Bind("YesButton", ClosePopup, popupUI);
    }

    private void ClosePopup() => popupUI.ShowElement(Ui.PANEL, false);

    private void PlaySingleplayer() => PlayOffline(GameModeType.Singleplayer);

    private void PlayOffline(GameModeType mode)
    {
        // The mode is stored before the state changes, so that the next state finds it already
        // set.
        localPlayer.GameMode = mode;
        m_FrontEndController.PushState(FrontEndViewStateType.CheckForSavedGame);
    }

    private void PlayOnline()
    {
        localPlayer.GameMode = GameModeType.Public;
        m_FrontEndController.ReplaceState(FrontEndViewStateType.Connect);
    }

    private void PlayWithFriends() => m_FrontEndController.ReplaceState(FrontEndViewStateType.OwFCreateOrJoin);

    /// <summary>Once only, a newcomer is offered a game against the computer before any other.</summary>
    private void AfterIntroduction(Action intendedAction)
    {
        // The flag is only read here. If it is unset, the introduction receives two ways on:
        // single player, or the mode first asked for. A first press on PlayPnP, for instance,
        // hands over PlaySingleplayer and PlayOffline(PnP), and neither has run yet.
        if (ftueManager.IsFTUEShown(FTUEType.GameMode))
        {
            intendedAction();
            return;
        }

        m_FrontEndController
            .PushState<FTUEGameMode>(FrontEndViewStateType.FTUEGameMode)
            .SetActions(PlaySingleplayer, intendedAction);
    }

    private void EnableAllButtons(bool isEnabled) =>
        Array.ForEach(s_Buttons, button => UI.SetButtonInteractable(button, isEnabled));
}
