namespace Vosk.Hub;

/// <summary>The tabs of the hub's window.</summary>
public enum HubTabType
{
    NoTabs = 0,
    Profile = 1,
    Social = 2,
    AllGames = 3,
}

/// <summary>The hub's window, as far as the services behind it need it.</summary>
public interface IHubViewManager
{
    bool IsHubOpen { get; }
    IFliskPopup FliskPopup { get; }

    /// <summary>A remote login code that the player entered before signing in; the next login claims it.</summary>
    string? PreLoginRemoteLoginCode { get; set; }

    void Initialise(HubManager hubManager);

    void ShowHub(
        HubTabType hubTab,
        Action? onHubClose = null,
        bool isWelcomeFlow = false,
        Action? onWelcomeFlowFinished = null,
        HubViewStateType welcomeFlowFirstState = HubViewStateType.Welcome
    );

    void CloseHub();

    void CheckConsentAndSwitchToTab(HubTabType tabType);

    void SwitchToTab(HubTabType tabType);

    void ClearStack();

    void UpdateActivityCount();

    /// <summary>Pushes the screen on which a remote login code is entered.</summary>
    void OpenRemoteLoginCodeEntry();

    /// <summary>Opens the friend requests, if the Social screen is on top.</summary>
    void OpenFriendRequestPanel();

    /// <summary>Opens the add-friend screen and searches for a code, if the Social screen is on top.</summary>
    void OpenAddFriendPanel(string friendCode);

    /// <summary>Opens a chat, if the Social screen is on top.</summary>
    void OpenChatChannel(string chatChannelId);

    /// <summary>Makes the popup that asks about notifications, above everything else in the window. Disposing destroys it.</summary>
    IPushNotificationPopup CreatePushNotificationPopup();
}

/// <summary>A popup of its own for the questions about notifications.</summary>
public interface IPushNotificationPopup : IFliskPopup, IDisposable;

/// <summary>The bar that shows a game invite anywhere in the app. The facade runs it if one is bound.</summary>
public interface IInGameInviteOverlay
{
    void Initialise(HubManager hubManager);

    void CleanUp();
}
