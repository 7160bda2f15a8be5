/*
 * Runs the main menu: binds its buttons, refreshes the profile and mouse, and decides what opens
 * by itself. On entering, an invitation is tried first and prompts only if there was none to
 * follow; on resuming, cloud popups come before prompts. One popup is opened at a time, and
 * closing it resumes the menu, which asks again. Only when nothing is due does the menu frame Play
 * and follow a deep link.
 */
using Corvane.Theme;
using Stage;
using Stage.UI;
using UITools;

namespace Corvane;

/// <summary>The front end's home. Whenever it comes to the top it opens the first popup that is due.</summary>
public sealed class MainMenu(
    [Id(MainMenu.VIEW)] BindingManager ui,
    MainMenuMouseView menuMouse,
    MusicTrackPlayer music,
    DuePopups duePopups,
    IInAppEventDeepLinkingManager deepLinks,
    PlatformGameInviteHandler invitations,
    GameVersionChecker versionChecker,
    FTUEManager tutorials
) : PanelState(ui)
{
    public const string VIEW = "MainMenuUI";

    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.MainMenu;

    public override void OnEnter()
    {
        base.OnEnter();
        // Hidden until the launch count reaches 2.
        UI.ShowElement("Carousel", tutorials.GetAppLaunchCount() > 1);
        BindButtons();
        PointOutCustomising(!tutorials.IsFTUEShown(FTUEType.CustomiseButton));
        menuMouse.ShowMouse(true);
        menuMouse.ResetMouseRotation(instant: false);
        UI.Element.FindBelow<FrontEndPlayerProfile>()!.UpdateProfileInfo();
        music.Play(MusicTrackPlayer.MusicTracks.FrontEnd);
        if (!FollowInvitation())
        {
            ShowRequiredPanel(duePopups.NextPrompt());
        }
    }

    public override void OnResume(FrontEndViewStateType resumedFrom)
    {
        base.OnResume(resumedFrom);
        UI.Element.FindBelow<FrontEndPlayerProfile>()!.UpdateProfileInfo();
        // The right side of ?? runs only when no cloud popup is due. That matters because
        // NextPrompt can use up the hub's offer, which would be lost if another popup were shown
        // instead.
        ShowRequiredPanel(duePopups.NextCloudPopup() ?? duePopups.NextPrompt());
    }

    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        if (ScriptingDefineChecker.IsExitAppButtonEnabled())
        {
            m_FrontEndController.PushState(FrontEndViewStateType.ExitApplicationPopup);
        }
    }

    public override void Destroy() => deepLinks.ClearRefs();

    /// <summary>A friend who is waiting comes before any prompt, though not before a forced update.</summary>
    private bool FollowInvitation()
    {
        // Returning false sends OnEnter on to NextPrompt, which makes this same check first and so
        // opens UpdateRequired.
        if (versionChecker.IsUpdateRequired())
        {
            return false;
        }

        invitations.StartInvitePolling();
        // True means an invitation is being handled and OnEnter must not open a prompt over it.
        // The callback hides the menu's panel.
        return invitations.HandleInviteIfExists(() => UI.ShowElement(Ui.PANEL, false));
    }

    private void BindButtons()
    {
        Bind("PlayButton", () => GoTo(FrontEndViewStateType.PlayMenu));
        Bind("RewardsButton", () => GoTo(FrontEndViewStateType.Rewards));
        Bind("SettingsButton", () => GoTo(FrontEndViewStateType.Settings));
        Bind("CustomiseButton", OpenCustomise);
        Bind("FliskButton", OpenHub);
        // Shares the back button's path, so both ask for confirmation and both do so only where
        // exiting is enabled.
        Bind("QuitButton", OnBackButtonPressed);
        UI.SetButtonInteractable("FliskButton", ScriptingDefineChecker.IsIncludeFlisk());
        UI.ShowElement("QuitButton", ScriptingDefineChecker.IsExitAppButtonEnabled());
    }

    private void PointOutCustomising(bool isNew)
    {
        var button = UI.GetElement("CustomiseButton");
        // The scale goes back to 1 because a pulse that is switched off midway could leave the
        // button at another size.
        button.Scaled(1).Get<TweenAnimation>().IsEnabled = isNew;
        UI.ShowElement("CustomiseNotification", isNew);
    }

    private void ShowRequiredPanel(FrontEndViewStateType? popup)
    {
        if (popup is { } due)
        {
            m_FrontEndController.PushState(due);
        }
        else
        {
            // The main action is where the keys start, so its frame shows before any key is pressed.
            Frame("PlayButton");
            deepLinks.GoToDeepLinkDestination(m_FrontEndController.ReplaceState);
        }
    }

    private void GoTo(FrontEndViewStateType screen)
    {
        // The menu is about to be replaced, so the mouse turns back at once and not gradually as
        // in OnEnter.
        menuMouse.ResetMouseRotation(instant: true);
        m_FrontEndController.ReplaceState(screen);
    }

    private void OpenCustomise()
    {
        m_FrontEndController.ReplaceState(FrontEndViewStateType.Customise);
        // Marks the hint as seen, so the next OnEnter stops the pulse and hides the badge.
        tutorials.SetFTUEShown(FTUEType.CustomiseButton, true);
    }

    private void OpenHub()
    {
        menuMouse.ResetMouseRotation(instant: true);
        // Pushed, not replaced: the menu stays underneath and comes back through OnResume.
        m_FrontEndController.PushState(FrontEndViewStateType.Flisk);
    }
}
