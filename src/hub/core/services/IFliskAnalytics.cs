/*
 * Declares the hub's usage events, from invites, friends and chat to sign-ins, profile changes and
 * navigation. The methods return nothing, so a caller reports an event and carries on without
 * learning its outcome.
 */
namespace Vosk.Hub;

/// <summary>What the hub would have counted.</summary>
public interface IFliskAnalytics
{
    void Init();
    void GameInviteSentThroughChat(VelmoraHubGame gameInviteIsFor, ChatMessageChannelType chatMessageChannelType);
    void GameInviteAcceptedThroughChat(VelmoraHubGame gameInviteIsFor, ChatMessageChannelType chatMessageChannelType);
    void AutoNotificationPermissionRequestOutcome(bool hasNotificationPermission);
    void NotificationPermissionRequestOutcome(bool hasNotificationPermission);
    void FriendRequestAccepted();
    void FriendRequestIgnored();
    void FriendInviteSent();
    void ChatMessageSent(int chatMemberCount, ChatMessageChannelType channelType);
    void PlayerLoggedIn(LoginProviderOption loginProviderOption);
    /// <summary>
    /// Kept apart from PlayerLoggedIn, so that silent sign-ins can be told from the others for the
    /// same provider.
    /// </summary>
    void PlayerLoggedInSilently(LoginProviderOption loginProviderOption);
    void NameChanged(string userName);
    void AvatarSelected(string avatarId);
    void AppOpenedExternally(string entryPoint, string route);
    void TrackScreenChange(string screenName);
}
