/*
 * Implements the analytics interface with empty bodies, so hub code can report events without
 * checking whether analytics exist. It holds no state, and its methods may be called in any order,
 * before Init as well.
 */
namespace Vosk.Hub;

/// <summary>Counts nothing.</summary>
public sealed class NullFliskAnalytics : IFliskAnalytics
{
    /// <summary>
    /// Nothing is prepared here, because no later call depends on it.
    /// </summary>
    public void Init() { }

    public void GameInviteSentThroughChat(
        VelmoraHubGame gameInviteIsFor,
        ChatMessageChannelType chatMessageChannelType
    ) { }

    public void GameInviteAcceptedThroughChat(
        VelmoraHubGame gameInviteIsFor,
        ChatMessageChannelType chatMessageChannelType
    ) { }

    public void AutoNotificationPermissionRequestOutcome(bool hasNotificationPermission) { }

    public void NotificationPermissionRequestOutcome(bool hasNotificationPermission) { }

    public void FriendRequestAccepted() { }

    public void FriendRequestIgnored() { }

    public void FriendInviteSent() { }

    public void ChatMessageSent(int chatMemberCount, ChatMessageChannelType channelType) { }

    /// <summary>
    /// The provider is discarded, as are the arguments of the other events, so nothing is kept or
    /// sent.
    /// </summary>
    public void PlayerLoggedIn(LoginProviderOption loginProviderOption) { }

    public void PlayerLoggedInSilently(LoginProviderOption loginProviderOption) { }

    public void NameChanged(string userName) { }

    public void AvatarSelected(string avatarId) { }

    public void AppOpenedExternally(string entryPoint, string route) { }

    public void TrackScreenChange(string screenName) { }
}
