/*
 * Answers the game's questions about the player, friends, groups and chats by passing them to the
 * managers, and keeps no data of its own. Getters return at once and may give null, while requests
 * report through onComplete or onError. People are named by a Velmora id and conversations by a
 * chat channel id; GetChatChannelFromFriendId leads from the first to the second.
 */
namespace Vosk.Hub;

// The player's profile, friends, groups and chats, as the game asks for them.
public sealed partial class HubManager
{
    public PublicProfileSummaryData? GetPublicProfile() => m_HubProfileManager.PlayerProfile?.PublicProfile;

    /// <summary>
    /// Throws when there is no profile, so sharing and copying the code fail too before anything is
    /// shared or copied. Check for a signed-in player first.
    /// </summary>
    public string GetMyFriendCode() =>
        m_HubProfileManager.PlayerProfile?.FriendCode ?? throw new InvalidOperationException("Nobody is signed in.");

    public void ShareFriendCode() => m_SharingManager.ShareFriendCode(GetMyFriendCode());

    public void CopyFriendCodeToClipboard() => HubClipboardManager.CopyToClipboard(GetMyFriendCode());

    public void RequestAvatarUpdate(string? avatarId, Action<string?, Texture?>? onAvatarReady, Action? onError = null)
    {
        // Having no avatar is an answer and not an error: the callback gets two nulls before this
        // method returns.
        if (string.IsNullOrEmpty(avatarId))
        {
            onAvatarReady?.Invoke(null, null);
        }
        else
        {
            m_HubAvatarManager.GetAvatarImage(avatarId, onAvatarReady, onError);
        }
    }

    public List<PublicProfileSummaryData>? GetFriendsList() => m_HubFriendsManager.GetFriendProfiles();

    public bool IsFriend(string velmoraId) => m_HubFriendsManager.GetFriend(velmoraId) is not null;

    public List<FriendRequest>? GetAllSentFriendRequests() => m_HubFriendsManager.GetFriendRequestsSent();

    public List<FriendRequest>? GetAllReceivedFriendRequests() =>
        m_HubFriendsManager.GetPendingFriendRequestsReceived();

    public void AddFriendByVelmoraId(
        string velmoraId,
        string? message,
        Action? onComplete,
        Action<HubError>? onError
    ) => m_HubFriendsManager.AddFriendByVelmoraId(velmoraId, message, onComplete, onError);

    /// <summary>
    /// Also declines: acceptRequest is passed on as it is, so false refuses the request. The
    /// manager's result is dropped, and onComplete only says that the call succeeded.
    /// </summary>
    public void AcceptFriendRequest(
        FriendRequest request,
        bool acceptRequest,
        Action? onComplete,
        Action<HubError>? onError
    ) => m_HubFriendsManager.HandleFriendRequest(request.Id, acceptRequest, _ => onComplete?.Invoke(), onError);

    public List<GroupSummaryData>? GetGroupsList() => m_HubGroupsManager.GetGroupsList();

    /// <summary>
    /// Wants the id of the group's chat channel.
    /// </summary>
    public void GetGroupMembers(
        string groupChatChannelId,
        Action<List<PublicProfileSummaryData>>? onComplete,
        Action<HubError>? onError
    ) => HubAPIManager.GetGroupMembers(groupChatChannelId, onComplete, onError);

    public string? GetChatChannelFromFriendId(string friendId) =>
        m_HubFriendsManager.GetFriend(friendId)?.ChatChannelId;

    public void GetChatChannelMembers(
        string chatChannelId,
        Action<List<PublicProfileSummaryData>>? onComplete,
        Action<HubError>? onError
    )
    {
        // A channel shared with a friend needs no request: both profiles are at hand, the player's
        // own first, and onComplete runs before this method returns. A group's channel, or a
        // missing own profile, goes to the web API and answers later.
        if (m_HubFriendsManager.GetByChatChannelId(chatChannelId) is { } friend && GetPublicProfile() is { } own)
        {
            onComplete?.Invoke([own, friend.PublicProfile]);
        }
        else
        {
            GetGroupMembers(chatChannelId, onComplete, onError);
        }
    }

    public bool IsConnectedToChatClient() => m_HubChatManager.IsConnected;

    /// <summary>
    /// Never null: an id that is not in the status map, a stranger's included, reads as offline.
    /// </summary>
    public IFriendOnlineStatus GetFriendOnlineStatus(string velmoraId) =>
        m_HubChatManager.OnlineFriendsStatus.GetValueOrDefault(velmoraId) ?? FriendOnlineStatus.Offline;
}
