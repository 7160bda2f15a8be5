/*
 * Turns the records of the open conversation into rows of the view, for the stored history as well
 * as for later arrivals. AddChatMessages walks the batch, puts the unread banner where it belongs
 * and hands each record to AddChatMessage, which picks the row by type. Invites are gathered on
 * the way, and once the rows are in order their details are requested in one call. The reply
 * reaches the rows through View.SetGameInviteDetails.
 */
namespace Vosk.Hub;

// Turning the channel's records into rows.
public sealed partial class Chatroom
{
    private void AddChatMessages(List<ChatMessage> messages)
    {
        List<BaseGameInvite> invites = [];
        foreach (var message in messages)
        {
            var isSent = message.SenderId == OwnProfile.VelmoraId;
            // The banner goes in before the message is read, so it appears even above a record
            // that yields no row.
            if (!isSent && IsFirstUnread(message))
            {
                View.AddUnreadMessageBanner(message.MsgId);
            }

            AddChatMessage(message, isSent, invites);
        }

        View.OrderChatMessages();
        if (invites.Count > 0)
        {
            // Asked for after the rows exist, because the reply is matched against rows already in
            // the view.
            Title.RequestDetails(m_ChannelId, invites, View.SetGameInviteDetails);
        }
    }

    private void AddChatMessage(ChatMessage message, bool isSent, List<BaseGameInvite> invites)
    {
        switch (message.MessageType)
        {
            case ChatMessageType.TextMessage:
                View.AddTextChatMessage(message, RowChannelId, isSent).SetPanelFields(message.MessageText ?? "");
                break;
            case ChatMessageType.SystemMessage when message.TryReadSystemText(out var text):
                View.AddChatStatusMessage(message, RowChannelId).SetPanelFields(text);
                break;
            case ChatMessageType.GameInvite when message.TryReadInvite(out var invite):
                invites.Add(invite);
                AddInvite(message, isSent, invite);
                break;
            // A system message or invite that cannot be read matches no case: its reader has
            // logged it, and it gets no row.
            case not (ChatMessageType.SystemMessage or ChatMessageType.GameInvite):
                Log.Info($"Unsupported ChatMessageType [{message.MessageType}]");
                break;
        }
    }

    private void AddInvite(ChatMessage message, bool isSent, BaseGameInvite invite)
    {
        // An invite for the running game can be joined in place; another title's goes through
        // CrossAppGameInviteJoiner.
        if (invite.GameInviteIsFor == HubManager.HubGame)
        {
            var row = View.AddGameInviteMessage(message, RowChannelId, isSent);
            row.SetPanelFields(invite, Title.IconOf(invite));
            row.SetButtonAction(() => JoinHere(invite, message.ChannelType));
            return;
        }

        View.AddGenericGameInviteMessage(message, RowChannelId, isSent)
            .SetPanelFields(
                invite.Describe(isSent ? ChatRecords.INVITE_TERM : ChatRecords.OWN_INVITE_TERM),
                m_HubManager.GameIconProvider.GetGameIconSpriteAsync(invite.GameInviteIsFor),
                () => JoinElsewhere(invite)
            );
    }

    private void JoinHere(BaseGameInvite invite, ChatMessageChannelType channelType)
    {
        PlaySfx(HubSfx.POSITIVE);
        Log.Info("Game Accepted!");
        m_HubManager.FliskAnalytics.GameInviteAcceptedThroughChat(invite.GameInviteIsFor, channelType);
        m_HubManager.FliskClientApi.JoinGameByInvite(invite);
    }

    private void JoinElsewhere(BaseGameInvite invite)
    {
        PlaySfx(HubSfx.POSITIVE);
        _ = m_HubManager.CrossAppGameInviteJoiner.JoinGameInviteAsync(invite);
    }

    // In spite of its name, the list entry holds the last message that was read.
    private bool IsFirstUnread(ChatMessage message)
    {
        int? lastRead;
        switch (message.ChannelType)
        {
            case ChatMessageChannelType.Group:
                lastRead = Groups.GetGroup(m_ChannelId)?.LastUnreadMsgId;
                break;
            case ChatMessageChannelType.Friend:
                lastRead = Friends.GetFriend(m_FriendId)?.LastUnreadMsgId;
                break;
            default:
                Log.Info($"Unsupported ChatMessageChannelType [{message.ChannelType}]");
                lastRead = null;
                break;
        }

        // With 7 as the last read, message 8 is the first unread. A missing entry or a 0 makes it
        // message 0, and a negative number marks none.
        return lastRead switch
        {
            null or 0 => message.MsgId == 0,
            >= 1 => message.MsgId == lastRead + 1,
            _ => false,
        };
    }
}
