/*
 * Runs one chat room: it shows the history of a channel, sends what the player writes and keeps
 * the read mark up to date. SetupChatScreen must be called after the screen opens, since it names
 * the conversation; it rebuilds the rows, and OnResume repeats it with the stored fields. While
 * listening, new messages for this channel are added as they come, and the screen closes if its
 * friend or group disappears. The member list arrives separately, possibly late, and enables the
 * buttons and the push notifications.
 */
namespace Vosk.Hub;

/// <summary>One conversation, with a friend or a group.</summary>
public sealed partial class Chatroom : SocialScreen<ChatroomUI>
{
    private string m_ChannelId = "";
    /// <summary>
    /// Empty for a group. m_ChannelId is filled for both kinds and finds the message history.
    /// </summary>
    private string m_FriendId = "";
    private string m_ChannelName = "";
    private bool m_IsGroup;
    /// <summary>
    /// Highest number already marked in this visit; MarkMessageAsRead lets only higher ones
    /// through.
    /// </summary>
    private int m_KnownLastMsgId;
    /// <summary>
    /// Null until GetChatMembers gets its answer, and again during each new request.
    /// </summary>
    private List<PublicProfileSummaryData>? m_ChatMembers;

    protected override bool IsFullScreen => HubManager.HubGame.IsChatroomFullscreen();

    /// <summary>What rows and read marks go by: the group, or the friend's account.</summary>
    private string RowChannelId => m_IsGroup ? m_ChannelId : m_FriendId;
    private ChatMessageChannelType ChannelType =>
        m_IsGroup ? ChatMessageChannelType.Group : ChatMessageChannelType.Friend;
    /// <summary>
    /// Made anew at each use, so nothing stored in it would last until the next.
    /// </summary>
    private RunningTitle Title => new(m_HubManager.FliskClientApi);

    public override void OnEnter(bool isResume)
    {
        base.OnEnter(isResume);
        if (isResume)
        {
            OnResume();
        }
    }

    public override void OnResume()
    {
        base.OnResume();
        // The channel is the same, so a half-written message survives while rows and read marks
        // are redone.
        SetupChatScreen(m_IsGroup, m_ChannelId, m_ChannelName, m_FriendId);
    }

    public void SetupChatScreen(bool isGroup, string channelId, string channelName, string friendId)
    {
        // Compared before the fields are overwritten, so that a draft meant for one room does not
        // turn up in another.
        if (channelId != m_ChannelId)
        {
            View.ClearInput();
        }

        (m_IsGroup, m_ChannelId, m_ChannelName, m_FriendId) = (isGroup, channelId, channelName, friendId);
        // Message numbers can be 0, so the start lies below that.
        m_KnownLastMsgId = -1;
        View.ClearChatPanels();
        View.SetChatName(channelName);
        AddChatMessages(Chat.GetMessages(channelId) ?? []);
        GetChatMembers(View.EnableButtonInteractions);
        View.PositionScrollView();
        // Comes last, as the number to mark is taken from the rows added above.
        View.MarkAllMessagesAsRead();
    }

    protected override void Wire()
    {
        View.OnInfoButtonPressed += OnInfoButtonPressed;
        View.OnChatMessageSent += OnSendMessageButtonPressed;
        View.OnCreateGameButtonPressed += OnCreateGameButtonPressed;
        View.OnMessageRead += MarkMessageAsRead;
        View.OnChatInputFieldSelected += () => PlaySfx(HubSfx.POSITIVE);
    }

    protected override void Listen()
    {
        Chat.m_OnChatMessagesReceived += OnChatMessagesReceived;
        Friends.m_OnFriendsListUpdate += OnFriendsListUpdate;
        Groups.m_OnGroupsListUpdate += OnGroupsListUpdate;
    }

    protected override void StopListening()
    {
        // Must mirror Listen, or a screen no longer listening would still be called.
        Chat.m_OnChatMessagesReceived -= OnChatMessagesReceived;
        Friends.m_OnFriendsListUpdate -= OnFriendsListUpdate;
        Groups.m_OnGroupsListUpdate -= OnGroupsListUpdate;
    }

    private void OnChatMessagesReceived(string channelId, List<ChatMessage> messages)
    {
        PlaySfx(HubSfx.NEW_MESSAGE);
        if (channelId == m_ChannelId)
        {
            AddChatMessages(messages);
            View.MarkAllMessagesAsRead();
        }
    }

    private void OnSendMessageButtonPressed(string text)
    {
        Chat.SendChatMessage(
            m_ChannelId,
            new ChatMessage
            {
                MessageType = ChatMessageType.TextMessage,
                ChannelType = ChannelType,
                SenderId = OwnProfile.VelmoraId,
                SenderProfile = OwnProfile,
                ReceiverId = RowChannelId,
                MessageText = text,
                Timestamp = DateTime.UtcNow,
            }
        );

        // The message is still on its way, and will take the next number.
        if (Chat.GetMessages(m_ChannelId) is [.., var last])
        {
            // With 12 as the last number this marks 13; when 13 then arrives, MarkMessageAsRead
            // finds nothing higher and stays quiet.
            MarkMessageAsRead(RowChannelId, !m_IsGroup, last.MsgId + 1);
        }
        else
        {
            Log.Info($"WARNING - No chat history found for channel: {m_ChannelId}");
        }

        NotifyMembers(text);
    }

    private void NotifyMembers(string text)
    {
        // Null or empty: nobody is known to notify, so neither analytics nor push goes out.
        if (m_ChatMembers is not { Count: > 0 } members)
        {
            return;
        }

        m_HubManager.FliskAnalytics.ChatMessageSent(members.Count, ChannelType);
        HubAPIManager.SendPushNotification(
            members.ConvertAll(member => member.VelmoraId),
            Localisation.Translate("Hub/Social/Message_ReceivedPN_Title"),
            $"{(m_IsGroup ? m_ChannelName : OwnProfile.DisplayName)}: {text}",
            PushNotificationArgumentBuilder.JoinChatChannel(m_ChannelId)
        );
    }

    private void MarkMessageAsRead(string chatChannelId, bool isPrivate, int messageId)
    {
        if (messageId > m_KnownLastMsgId)
        {
            m_KnownLastMsgId = messageId;
            Chat.MarkMessageAsRead(chatChannelId, isPrivate, messageId);
            m_HubManager.UpdateActivityCount();
        }
    }

    private void GetChatMembers(Action onComplete)
    {
        m_ChatMembers = null;
        var askedFor = m_ChannelId;
        if (m_IsGroup)
        {
            // On failure the members stay null and onComplete is not called, so buttons not yet
            // enabled stay off.
            Groups.GetGroupMembers(askedFor, Keep, _ => Log.Info("ERROR - Retrieving group members"));
        }
        else if (Friends.GetFriend(m_FriendId) is { } friend)
        {
            // Known at once, so onComplete runs before this method returns.
            Keep([OwnProfile, friend.PublicProfile]);
        }

        // A slow reply must not make another room's members the readers of this one.
        void Keep(List<PublicProfileSummaryData> members)
        {
            if (askedFor == m_ChannelId)
            {
                m_ChatMembers = members;
                onComplete();
            }
        }
    }

    private void OnInfoButtonPressed()
    {
        if (m_IsGroup)
        {
            (Open(HubViewStateType.GroupInfo) as GroupInfo)?.SetupGroupInfoUI(m_ChannelId, m_ChatMembers);
        }
        else
        {
            (Open(HubViewStateType.FriendInfo) as FriendInfo)?.SetupFriendInfoScreen(m_FriendId);
        }
    }

    private void OnCreateGameButtonPressed()
    {
        PlaySfx(HubSfx.POSITIVE);
        if (Title.FindCreateGameHook() is { } createGame)
        {
            // Keep stores the list before it calls back, so m_ChatMembers is not null here.
            GetChatMembers(() =>
                createGame(new FliskGameInviteBuilder(m_ChannelId, OwnProfile, m_ChatMembers!, m_ChannelName))
            );
        }
    }

    private void OnFriendsListUpdate() => LeaveIf(!m_IsGroup && Friends.GetFriend(m_FriendId) is null);

    private void OnGroupsListUpdate() => LeaveIf(m_IsGroup && Groups.GetGroup(m_ChannelId) is null);

    private void LeaveIf(bool isGone)
    {
        // PopState removes the top screen, so with another one above this room it would close the
        // wrong one.
        if (isGone && m_HubViewManager.PeekState() == this)
        {
            m_HubViewManager.PopState();
        }
    }
}
