/*
 * Keeps messages by channel, and read marks by account and channel. Post and SendGameInvite both
 * end in SendChatMessage, which copies the message and posts a callback that numbers, stores and
 * announces it. Login and Logout change only the current account, so messages and read marks carry
 * over from one account to the next. Initialise must have supplied the hub before friends, groups
 * or unread totals are asked for.
 */
using Newtonsoft.Json;
using Stage;
using Vosk.Hub;

namespace Corvane.Dev;

/// <summary>
/// A chat that never leaves the process. It keeps every channel, and shows them to whichever account is signed in, so
/// that one device can play all sides of a conversation. Like a real one, it delivers on a later frame.
/// </summary>
public sealed class LocalChatManager : IHubChatManager
{
    /// <summary>
    /// Lists are only appended to and ids are given by position, so the message with MsgId 3 stands
    /// at index 3.
    /// </summary>
    private readonly Dictionary<string, List<ChatMessage>> m_Channels = [];
    private readonly Dictionary<(string Account, string Channel), int> m_LastRead = [];
    private HubManager m_Hub = null!;
    private string m_Account = "";

    public event Action<bool>? OnChatConnectionStatusChanged;
    public event Action<string, List<ChatMessage>>? m_OnChatMessagesReceived;
    public event Action<string, IFriendOnlineStatus>? OnFriendOnlineStatusUpdated;
    public event Action? m_OnFriendRequestsUpdatedMessageReceived;
    public event Action? m_OnGroupsUpdatedMessageReceived;
    public event Action? m_OnFriendsUpdatedMessageReceived;

    public bool IsAvailable => true;
    public Dictionary<string, FriendOnlineStatus> OnlineFriendsStatus { get; } = [];

    /// <summary>
    /// Setting this raises the event even when the value stays the same. The initial true goes
    /// straight to the backing field and raises nothing.
    /// </summary>
    public bool IsConnected
    {
        get;
        set
        {
            field = value;
            OnChatConnectionStatusChanged?.Invoke(value);
        }
    } = true;

    /// <summary>
    /// Worked out afresh at each use from the hub's lists, so it follows the signed-in account. A
    /// list that is null counts as empty.
    /// </summary>
    private IEnumerable<string> OwnChannels =>
        [
            .. m_Hub.m_HubFriendsManager.GetFriendsList()?.Select(friend => friend.ChatChannelId) ?? [],
            .. m_Hub.GetGroupsList()?.Select(group => group.GroupId) ?? [],
        ];

    public void Initialise(HubManager hubManager) => m_Hub = hubManager;

    public void Login(string velmoraId) => m_Account = velmoraId;

    public void Logout() => m_Account = "";

    /// <summary>
    /// Hands out the stored list itself, which grows as messages arrive, or null for a channel that
    /// has had none.
    /// </summary>
    public List<ChatMessage>? GetMessages(string channelId) => m_Channels.GetValueOrDefault(channelId);

    public ChatMessage? GetLatestMessage(string channelId) => GetMessages(channelId)?.LastOrDefault();

    public int GetTotalUnreadMessagesCount() => OwnChannels.Sum(GetNumberOfUnreadMessages);

    public int GetNumberOfUnreadMessages(string channelId)
    {
        // Ids start at 0, so -1 means that nothing has been read. With ids 0 to 4 and 2 as the
        // last read, messages 3 and 4 count, unless this account sent them.
        var lastRead = m_LastRead.GetValueOrDefault((m_Account, channelId), -1);
        return GetMessages(channelId)?.Count(message => message.MsgId > lastRead && message.SenderId != m_Account) ?? 0;
    }

    public Task<bool> IsSubscribedToChatChannelAsync(string? channelId) =>
        Task.FromResult(OwnChannels.Contains(channelId));

    /// <summary>Every channel is heard already.</summary>
    public void SubscribeToChat(string channelId) { }

    public void SendChatMessage(string receiverId, ChatMessage message)
    {
        // A copy, as if it had travelled.
        var delivered = ChatMessage.CreateFromJson(message.ToJson())!;
        Device.Current.Post(() =>
        {
            m_Channels.TryAdd(receiverId, []);
            // Numbered on delivery rather than on sending. Two messages sent in the same frame to
            // an empty channel would both see a count of 0 if it were read at once; here they get
            // 0 and 1.
            delivered.MsgId = m_Channels[receiverId].Count;
            m_Channels[receiverId].Add(delivered);
            m_OnChatMessagesReceived?.Invoke(receiverId, [delivered]);
        });
    }

    /// <summary>The other accounts need no ping: each downloads its lists when its turn comes.</summary>
    public void SendChatStatusMessage(string friendId, ChatStatusMessageType statusType, string text)
    {
        // Reads the event's listeners now, and is null when it has none. One that subscribes
        // before the posted call runs is not included. Any status other than the two named counts
        // as a change to groups.
        var notice = statusType switch
        {
            ChatStatusMessageType.FriendsUpdated => m_OnFriendsUpdatedMessageReceived,
            ChatStatusMessageType.FriendRequestsUpdated => m_OnFriendRequestsUpdatedMessageReceived,
            _ => m_OnGroupsUpdatedMessageReceived,
        };
        if (friendId == m_Account && notice is not null)
        {
            Device.Current.Post(notice);
        }
    }

    public void SendGameInvite(
        List<string> channelIds,
        string gameRoomId,
        BaseGameInvite invite,
        Dictionary<string, string> pushData
    ) => channelIds.ForEach(channel => Post(channel, m_Hub.GetPublicProfile()!, invite));

    /// <summary>Says something in anybody's name.</summary>
    public void Post(
        string channelId,
        PublicProfileSummaryData sender,
        string text,
        ChatMessageType type = ChatMessageType.TextMessage
    ) =>
        SendChatMessage(
            channelId,
            new ChatMessage
            {
                SenderId = sender.VelmoraId,
                SenderProfile = sender,
                MessageType = type,
                MessageText = type == ChatMessageType.TextMessage ? text : "",
                MetadataJson = type == ChatMessageType.TextMessage ? null : text,
                ChannelType = m_Hub.m_HubGroupsManager.GetGroup(channelId) is null
                    ? ChatMessageChannelType.Friend
                    : ChatMessageChannelType.Group,
                Timestamp = DateTime.UtcNow,
            }
        );

    /// <summary>
    /// As the type is not TextMessage, the JSON travels in MetadataJson and the message text is
    /// left empty.
    /// </summary>
    public void Post(string channelId, PublicProfileSummaryData sender, BaseGameInvite invite) =>
        Post(channelId, sender, JsonConvert.SerializeObject(invite), ChatMessageType.GameInvite);

    public void SetPresence(string velmoraId, FriendOnlineState state, VelmoraHubGame game)
    {
        // Stored before the event is raised, so a listener that looks in OnlineFriendsStatus finds
        // the new state.
        OnlineFriendsStatus[velmoraId] = new FriendOnlineStatus(state, game, DeviceInfo.GetDevicePlatform());
        OnFriendOnlineStatusUpdated?.Invoke(velmoraId, OnlineFriendsStatus[velmoraId]);
    }

    /// <param name="channelId">For a private chat, the friend's account.</param>
    public void MarkMessageAsRead(string channelId, bool isPrivate, int messageId)
    {
        // A friend is looked up by account, but the mark is stored under the friend's
        // ChatChannelId, the key by which OwnChannels counts unread messages. A private id that
        // matches no friend is tried as a group, and an id that matches neither changes nothing.
        if (isPrivate && m_Hub.m_HubFriendsManager.GetFriend(channelId) is { } friend)
        {
            // Sets the mark used for counting here and the hub's own copy together, so that the
            // two agree.
            m_LastRead[(m_Account, friend.ChatChannelId)] = friend.LastUnreadMsgId = messageId;
            HubAPIManager.MarkFriendMessageAsRead(channelId, messageId, null, null);
        }
        else if (m_Hub.m_HubGroupsManager.GetGroup(channelId) is { } group)
        {
            m_LastRead[(m_Account, channelId)] = group.LastUnreadMsgId = messageId;
            HubAPIManager.MarkGroupMessageAsRead(channelId, messageId, null, null);
        }
    }

    public void Dispose() => m_Channels.Clear();
}
