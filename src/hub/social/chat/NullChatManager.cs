/*
 * Fills the place of a chat service without doing any work, so the managers can subscribe, send
 * and clean up without first asking whether chat exists. Calls may come in any order, even before
 * Initialise or after Dispose, since no method depends on another.
 */
namespace Vosk.Hub;

/// <summary>This game has no chat: every send is dropped, every question answered with nothing, and no notice raised.</summary>
public sealed class NullChatManager : IHubChatManager
{
    public event Action<bool>? OnChatConnectionStatusChanged
    {
        // Empty accessors discard the handler: nothing is stored, so there is nothing to raise,
        // and this object doesn't keep the subscriber alive.
        add { }
        remove { }
    }
    public event Action<string, List<ChatMessage>>? m_OnChatMessagesReceived
    {
        add { }
        remove { }
    }
    public event Action<string, IFriendOnlineStatus>? OnFriendOnlineStatusUpdated
    {
        add { }
        remove { }
    }
    public event Action? m_OnFriendRequestsUpdatedMessageReceived
    {
        add { }
        remove { }
    }
    public event Action? m_OnGroupsUpdatedMessageReceived
    {
        add { }
        remove { }
    }
    public event Action? m_OnFriendsUpdatedMessageReceived
    {
        add { }
        remove { }
    }

    public bool IsAvailable => false;
    public bool IsConnected => false;
    /// <summary>
    /// One dictionary is made per instance and handed out on each read, so an entry added by one
    /// caller would be seen by the next.
    /// </summary>
    public Dictionary<string, FriendOnlineStatus> OnlineFriendsStatus { get; } = [];

    public List<ChatMessage>? GetMessages(string channelId) => null;

    public ChatMessage? GetLatestMessage(string channelId) => null;

    public int GetTotalUnreadMessagesCount() => 0;

    public int GetNumberOfUnreadMessages(string channelId) => 0;

    public void Initialise(HubManager hubManager) { }

    public void Login(string velmoraId) { }

    public void Logout() { }

    /// <summary>
    /// The task has already finished, so awaiting it goes straight on with false.
    /// </summary>
    public Task<bool> IsSubscribedToChatChannelAsync(string? channelId) => false.AsCompletedTask();

    public void SubscribeToChat(string channelId) { }

    public void SendChatMessage(string receiverId, ChatMessage message) { }

    public void SendChatStatusMessage(string friendId, ChatStatusMessageType statusType, string text) { }

    public void SendGameInvite(
        List<string> channelIds,
        string gameRoomId,
        BaseGameInvite invite,
        Dictionary<string, string> pushData
    ) { }

    public void MarkMessageAsRead(string channelId, bool isPrivate, int messageId) { }

    public void Dispose() { }
}
