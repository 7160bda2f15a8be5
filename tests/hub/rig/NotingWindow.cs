/*
 * Plays both the hub's view manager and its push notification popup, so tests can see what the hub
 * asked for without any screens. FliskPopup and CreatePushNotificationPopup return this same
 * object, so a popup opened by either route ends up in Popup. Methods with empty bodies accept the
 * call and leave no trace.
 */
namespace Vosk.Hub.Tests;

/// <summary>A window that only notes what the hub asks of it.</summary>
public sealed class NotingWindow : IHubViewManager, IPushNotificationPopup
{
    public List<string> Calls { get; } = [];
    /// <summary>
    /// Holds the arguments of the last Open until Close clears them; IsOpen and PopupName are
    /// derived from it.
    /// </summary>
    public FliskPopupArgs? Popup { get; private set; }

    public bool IsHubOpen => false;
    public IFliskPopup FliskPopup => this;
    public string? PreLoginRemoteLoginCode { get; set; }
    public bool IsOpen => Popup is not null;
    public string? PopupName => Popup?.PopupName;

    /// <summary>
    /// Notes the tab alone. Neither callback is run, and IsHubOpen stays false afterwards.
    /// </summary>
    public void ShowHub(
        HubTabType hubTab,
        Action? onHubClose,
        bool isWelcomeFlow,
        Action? onWelcomeFlowFinished,
        HubViewStateType welcomeFlowFirstState
    ) => Calls.Add($"{hubTab}");

    public void OpenRemoteLoginCodeEntry() => Calls.Add("code entry");

    public void OpenFriendRequestPanel() => Calls.Add("requests");

    public void OpenAddFriendPanel(string friendCode) => Calls.Add($"add {friendCode}");

    public void OpenChatChannel(string chatChannelId) => Calls.Add($"chat {chatChannelId}");

    public IPushNotificationPopup CreatePushNotificationPopup() => this;

    public void Open(FliskPopupArgs args) => Popup = args;

    public void Close() => Popup = null;

    public void Initialise(HubManager hubManager) { }

    public void CloseHub() { }

    public void CheckConsentAndSwitchToTab(HubTabType tabType) { }

    public void SwitchToTab(HubTabType tabType) { }

    public void ClearStack() { }

    public void UpdateActivityCount() { }

    public void Dispose() { }
}
