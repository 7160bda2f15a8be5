/*
 * Moves the hub between screens by pushing and popping states on the stack, and passes requests
 * about the window on to the frame. The methods that start afresh share an order: clear the stack,
 * set the frame's tab, then push the first screen. Screens save and restore parts of the window as
 * they enter and leave, which is why that order matters. The openers at the end act on the screen
 * on top, and do nothing if it is of another type.
 */
namespace Vosk.Hub;

// Getting from one screen to another.
public sealed partial class HubViewManager
{
    public HubViewState? GetState(HubViewStateType stateType) => m_HubViewStateFactory.GetViewState(stateType);

    /// <summary>
    /// Gives null, and leaves the stack alone, when the factory has no state for the type.
    /// </summary>
    public IHubViewState? PushState(HubViewStateType stateType) =>
        GetState(stateType) is { } state ? Stack.PushState(state) : null;

    public IHubViewState PushState(IHubViewState viewState) => Stack.PushState(viewState);

    public IHubViewState? PeekState() => Stack.PeekState();

    public int StackCount() => Stack.StackCount();

    /// <summary>
    /// Unlike PopState, this leaves the window open on an empty stack, ready for another screen to
    /// be pushed.
    /// </summary>
    public void ClearStack() => Stack.ClearStack();

    public void PopStateUntilState(HubViewStateType stateType) => Stack.PopStateUntilState(stateType);

    /// <summary>Popping the last screen closes the window.</summary>
    public void PopState()
    {
        // A popup that hides itself pops the stack directly and does not come through here, so it
        // does not close the window.
        Stack.PopState();
        if (StackCount() == 0)
        {
            CloseHub();
        }
    }

    public void OnBackButtonPressed()
    {
        // Going back is refused when the welcome screen is on top and the game makes its flow
        // mandatory. With any other screen on top, or with an optional flow, the screen is popped.
        if (PeekState() is not IWelcome || !HubManager.HubGame.IsWelcomeFlowMandatory())
        {
            PopState();
        }
    }

    public void CheckConsentAndSwitchToTab(HubTabType tabType)
    {
        ClearStack();
        if (!Enum.IsDefined(tabType))
        {
            Log.Info($"HubViewManager: CheckConsentAndSwitchToTab: ERROR - Unexpected tab type: {tabType}");
            return;
        }

        // Hides the tabs while the welcome screen is up. That screen is told the wanted tab before
        // it is pushed, so that the tab is known by the time it is entered.
        Frame.SetActiveTab(HubTabType.NoTabs);
        (GetState(HubViewStateType.Welcome) as IWelcome)?.SetDesiredTab(tabType);
        PushState(HubViewStateType.Welcome);
    }

    public void SwitchToTab(HubTabType tabType)
    {
        // A screen that hid the tabs puts them back as it leaves. Clearing after SetActiveTab
        // would let that overwrite the new setting.
        ClearStack();
        // Comes before the push, because an entering screen notes whether the tabs are shown and
        // may then hide them. Setting the tab later would undo that.
        Frame.SetActiveTab(tabType);
        if (FirstScreenOf(tabType) is { } screen)
        {
            PushState(screen);
        }
        else
        {
            Log.Info($"ERROR - Unexpected tab type: {tabType}");
        }
    }

    /// <summary>Starts again from the Social tab.</summary>
    public void OnPlayerLoggedIn()
    {
        ClearStack();
        Frame.SetActiveTab(HubTabType.Social);
        PushState(HubViewStateType.Social);
    }

    public void SetHardwareBackButtonEnabled(bool enabled) => Stack.HardwareBackButtonEnabled = enabled;

    public bool IsHardwareBackButtonEnabled() => Stack.HardwareBackButtonEnabled;

    public Element GetContentPanel(bool isFullScreen) => Frame.GetContentPanel(isFullScreen);

    public void AdjustPanelForKeyboardArea(float keyboardHeight) => Frame.AdjustPanelForKeyboardArea(keyboardHeight);

    public void ShowTabs(bool isShow) => Frame.ShowTabs(isShow);

    public bool IsTabsVisible() => Frame.IsTabsVisible();

    public void ShowMainMenuBackButton(bool isShow) => Frame.ShowMainMenuBackButton(isShow);

    public bool IsMainMenuBackButtonVisible() => Frame.IsMainMenuBackButtonVisible();

    public void ToggleTopBarVisibility(bool isShow) => Frame.ToggleTopBarVisibility(isShow);

    public void OpenRemoteLoginCodeEntry() => PushState(HubViewStateType.EnterRemoteLoginCode);

    /// <summary>
    /// The cast gives null unless Social is on top, so the caller has to bring that screen up
    /// first.
    /// </summary>
    public void OpenFriendRequestPanel() => (PeekState() as Social)?.OpenFriendRequestPanel();

    public void OpenChatChannel(string chatChannelId) => (PeekState() as Social)?.OpenChatChannel(chatChannelId);

    public void OpenAddFriendPanel(string friendCode)
    {
        (PeekState() as Social)?.OpenAddFriendPanel();
        (PeekState() as AddFriend)?.OnFriendRequestDeepLinkRequested(friendCode);
    }

    /// <summary>
    /// NoTabs leads to the welcome screen. A value outside the listed tabs gives null, which
    /// SwitchToTab logs.
    /// </summary>
    private static HubViewStateType? FirstScreenOf(HubTabType tab) =>
        tab switch
        {
            HubTabType.NoTabs => HubViewStateType.Welcome,
            HubTabType.Profile => HubViewStateType.Profile,
            HubTabType.Social => HubViewStateType.Social,
            HubTabType.AllGames => HubViewStateType.AllGames,
            _ => null,
        };
}
