/*
 * Sets the contract between the hub and a chat service. HubFriendsManager and HubGroupsManager
 * subscribe to its update events to refetch their lists, and send through it once the backend has
 * accepted a change.
 */
namespace Vosk.Hub;

/// <summary>A chat transport: messages, pings and invites out; messages, pings and presence in.</summary>
public interface IHubChatManager : IDisposable
{
    event Action<bool>? OnChatConnectionStatusChanged;

    /// <summary>Raised with a channel and its new messages.</summary>
    event Action<string, List<ChatMessage>>? m_OnChatMessagesReceived;
    event Action<string, IFriendOnlineStatus>? OnFriendOnlineStatusUpdated;
    event Action? m_OnFriendRequestsUpdatedMessageReceived;
    event Action? m_OnGroupsUpdatedMessageReceived;
    event Action? m_OnFriendsUpdatedMessageReceived;

    bool IsAvailable { get; }
    bool IsConnected { get; }
    Dictionary<string, FriendOnlineStatus> OnlineFriendsStatus { get; }

    /// <summary>
    /// Null is a permitted answer here, so callers must handle it as well as an empty list.
    /// </summary>
    List<ChatMessage>? GetMessages(string channelId);
    ChatMessage? GetLatestMessage(string channelId);
    int GetTotalUnreadMessagesCount();
    int GetNumberOfUnreadMessages(string channelId);

    void Initialise(HubManager hubManager);
    void Login(string velmoraId);
    void Logout();

    Task<bool> IsSubscribedToChatChannelAsync(string? channelId);
    void SubscribeToChat(string channelId);
    /// <summary>
    /// The friend and group managers pass a channel here, either a friend's ChatChannelId or a
    /// group's id, whereas they give SendChatStatusMessage the id of one player.
    /// </summary>
    void SendChatMessage(string receiverId, ChatMessage message);
    void SendChatStatusMessage(string friendId, ChatStatusMessageType statusType, string text);
    void SendGameInvite(
        List<string> channelIds,
        string gameRoomId,
        BaseGameInvite invite,
        Dictionary<string, string> pushData
    );
    void MarkMessageAsRead(string channelId, bool isPrivate, int messageId);
}
