/*
 * Keeps the list of conversations in step with friends, groups and incoming messages.
 * SetupSocialUI is the centre: it runs on entry and at each change of the friend, request or group
 * lists, shows a waiting panel until the friend and group lists are there, then rebuilds the rows,
 * fills them from the latest messages and sorts them. New messages and online states touch single
 * rows in between. A press on a row, a single picked friend and OpenChatChannel all lead to
 * OnChatGroupPressed, which opens the Chatroom and sets it up.
 */
namespace Vosk.Hub;

/// <summary>The Social tab: every conversation, newest first. Without a chat service it leaves at once.</summary>
public sealed class Social : SocialScreen<SocialUI>
{
    private const string MESSAGE_SUMMARY_YOU = "Hub/Social/Conversation/MessageSummaryYou";

    private NewChatPopup m_NewChatPopupUI = null!;
    /// <summary>
    /// A channel asked for before the lists were loaded; SetupSocialUI opens it once they are.
    /// </summary>
    private string? m_GoDirectToChatId;

    private bool AreListsLoaded => Friends.GetFriendsList() is not null && Groups.GetGroupsList() is not null;

    public override void OnEnter(bool isResume)
    {
        // Checked before base.OnEnter, so that nothing is set up by it for a screen that is
        // leaving.
        if (!Chat.IsAvailable)
        {
            Leave();
            return;
        }

        base.OnEnter(isResume);
        SetupSocialUI();
        m_HubManager.OnSocialTabOpened?.Invoke();
    }

    public override void OnExit()
    {
        base.OnExit();
        View?.ShowConversations([]);
    }

    public void OpenFriendRequestPanel() => Open(HubViewStateType.FriendRequests);

    public void OpenAddFriendPanel() => Open(HubViewStateType.AddFriend);

    public void OpenChatChannel(string chatChannelId)
    {
        Log.Info($"OpenChatChannel({chatChannelId})");
        // Cleared before the room opens. SetupSocialUI comes back here as soon as both lists are
        // loaded, and a value left behind would open the room again at each later update.
        m_GoDirectToChatId = AreListsLoaded ? null : chatChannelId;
        if (AreListsLoaded)
        {
            OnChatGroupPressed(chatChannelId);
        }
    }

    protected override void Wire()
    {
        View.OnRequestsButtonPressed += OpenFriendRequestPanel;
        View.OnAddFriendButtonPressed += OpenAddFriendPanel;
        View.OnNewGroupButtonPressed += OnNewGroupButtonPressed;
        View.OnChatGroupPressed += OnChatGroupPressed;
        m_NewChatPopupUI = InstantiateUI<NewChatPopup>(isFullScreen: true);
        m_NewChatPopupUI.OnCreateButtonPressed += OnNewChatCreateButtonPressed;
    }

    protected override void Listen()
    {
        Friends.m_OnFriendsListUpdate += SetupSocialUI;
        Friends.m_OnFriendRequestsUpdate += SetupSocialUI;
        Groups.m_OnGroupsListUpdate += SetupSocialUI;
        Chat.m_OnChatMessagesReceived += OnChatMessagesReceived;
        Chat.OnFriendOnlineStatusUpdated += OnFriendOnlineStatusUpdated;
    }

    protected override void StopListening()
    {
        Friends.m_OnFriendsListUpdate -= SetupSocialUI;
        Friends.m_OnFriendRequestsUpdate -= SetupSocialUI;
        Groups.m_OnGroupsListUpdate -= SetupSocialUI;
        Chat.m_OnChatMessagesReceived -= OnChatMessagesReceived;
        Chat.OnFriendOnlineStatusUpdated -= OnFriendOnlineStatusUpdated;
    }

    private void Leave()
    {
        Log.Warning("Social: OnEnter: Flisk chat is not enabled. Nothing in this UI is usable. Popping state");
        // Popping the only screen would leave the stack empty, so Profile is started instead.
        if (m_HubViewManager.StackCount() == 1)
        {
            StartOver(HubViewStateType.Profile);
        }
        else
        {
            m_HubViewManager.PopState();
        }
    }

    private void SetupSocialUI()
    {
        // Null means not loaded yet, whereas an empty list is loaded: with 0 friends and 0 groups
        // the friends panel is still set up, with false.
        if (Friends.GetFriendsList() is not { } friends || Groups.GetGroupsList() is not { } groups)
        {
            View.ShowWaitingPanel();
            return;
        }

        View.ShowFriendsPanel(friends.Count + groups.Count > 0);
        View.SetRequests(Friends.GetFriendRequestsCount(), Friends.GetUnseenFriendRequestsCount());
        ShowConversations(friends, groups);
        m_HubManager.UpdateActivityCount();
        // Sorted after the messages are in, as SetPanelFields is what gives a row its
        // LastMessageTimestamp.
        View.OrderChatByNewestFirst();
        if (m_GoDirectToChatId is { } wanted)
        {
            // Last, because this opens another screen on top of the finished list.
            OpenChatChannel(wanted);
        }
    }

    private void ShowConversations(List<FriendData> friends, List<GroupSummaryData> groups)
    {
        List<Conversation> conversations =
        [
            .. friends.Select(friend => new Conversation(
                friend.ChatChannelId,
                friend.PublicProfile.DisplayName,
                friend.PublicProfile.Avatar
            )),
            .. groups.Select(group => new Conversation(group.GroupId, group.GroupName, group.GroupAvatar)),
        ];
        // The rows must exist before RowOf can find them for the states and messages below.
        View.ShowConversations(conversations);
        // Groups get no state, so their lamp stays hidden.
        friends.ForEach(friend =>
            View.RowOf(friend.ChatChannelId)?.UpdateOnlineStatus(m_HubManager.GetFriendOnlineStatus(friend.FriendId))
        );
        foreach (var (channelId, _, _) in conversations)
        {
            if (Chat.GetLatestMessage(channelId) is { } latest)
            {
                ProcessChatMessage(channelId, latest);
            }
        }
    }

    private void ProcessChatMessage(string channelId, ChatMessage message)
    {
        if (View.RowOf(channelId) is not { } row)
        {
            Log.Info("WARNING - Message received on unsubscribed group");
            return;
        }

        var isOwn = message.SenderId == OwnProfile.VelmoraId;
        // Without a readable preview the row keeps its former text, time and count.
        if (PreviewOf(message, isOwn) is { } preview)
        {
            var sender = isOwn ? Localisation.Translate(MESSAGE_SUMMARY_YOU) : message.SenderProfile?.DisplayName;
            row.SetPanelFields(sender, preview, Chat.GetNumberOfUnreadMessages(channelId), message.Timestamp);
        }
    }

    /// <summary>
    /// The second GameInvite arm catches unreadable ones; without it they would fall to the last
    /// arm and show MessageText.
    /// </summary>
    private static string? PreviewOf(ChatMessage message, bool isOwn) =>
        message.MessageType switch
        {
            ChatMessageType.SystemMessage => message.TryReadSystemText(out var text) ? text : null,
            ChatMessageType.GameInvite when message.TryReadInvite(out var invite) => isOwn
                ? invite.Translate(ChatRecords.OWN_INVITE_TERM)
                : invite.Describe(ChatRecords.INVITE_TERM),
            ChatMessageType.GameInvite => null,
            _ => message.MessageText,
        };

    private void OnChatMessagesReceived(string channelId, List<ChatMessage> messages)
    {
        // Chatroom plays the same sound for the same event, so it may be running already.
        if (!m_HubManager.AudioPlayer.IsPlayingSfx(HubSfx.NEW_MESSAGE))
        {
            PlaySfx(HubSfx.NEW_MESSAGE);
        }

        // Each message overwrites the preview of the one before, so the batch has to run from
        // oldest to newest.
        messages.ForEach(message => ProcessChatMessage(channelId, message));
        View.OrderChatByNewestFirst();
    }

    private void OnFriendOnlineStatusUpdated(string userId, IFriendOnlineStatus status)
    {
        // A friend who is missing and one with an empty channel id both end in the error below; a
        // friend without a row is passed over.
        if (Friends.GetFriend(userId) is { ChatChannelId.Length: > 0 } friend)
        {
            View.RowOf(friend.ChatChannelId)?.UpdateOnlineStatus(status);
        }
        else
        {
            Log.Error($"channelId empty for friend with user ID: {userId}");
        }
    }

    // The conversation is looked up first: a room that was not set up would still be the previous one.
    private void OnChatGroupPressed(string channelId)
    {
        if (Groups.GetGroup(channelId) is { GroupName.Length: > 0 } group)
        {
            OpenRoom().SetupChatScreen(isGroup: true, channelId, group.GroupName, friendId: "");
        }
        else if (Friends.GetByChatChannelId(channelId) is { } friend)
        {
            OpenRoom().SetupChatScreen(isGroup: false, channelId, friend.PublicProfile.DisplayName, friend.FriendId);
        }
        else
        {
            Log.Info("WARNING - Can't find friend with this chatId");
        }
    }

    private Chatroom OpenRoom() => (Chatroom)Open(HubViewStateType.Chatroom)!;

    private void OnNewGroupButtonPressed()
    {
        PlaySfx(HubSfx.POSITIVE);
        m_NewChatPopupUI.OpenForNewChat();
    }

    private void OnNewChatCreateButtonPressed(List<PublicProfileSummaryData> picked)
    {
        PlaySfx(HubSfx.POSITIVE);
        // Two or more make a group, one friend opens the existing chat, and an empty choice or
        // someone who is not a friend does nothing further.
        if (picked.Count > 1)
        {
            ((CreateGroup)m_HubViewManager.PushState(HubViewStateType.CreateGroup)!).AddMembers(picked);
        }
        else if (picked is [var only] && Friends.GetFriend(only.VelmoraId) is { } friend)
        {
            OnChatGroupPressed(friend.ChatChannelId);
        }
    }
}
