/*
 * Builds one conversation's row in the list and holds on to the parts of it that change later. The
 * constructor lays out everything and hides what has no value yet. Social then calls
 * SetPanelFields for the last message and UpdateOnlineStatus for the friend's lamp, in either
 * order and as often as news arrives.
 */
using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>A chat with a friend or a group, as the list knows it.</summary>
public sealed record Conversation(string ChannelId, string Name, string Avatar);

/// <summary>One conversation in the Social tab: who it is with, what was said last, and how much is unread.</summary>
public sealed class ChatListGroupPanel : PlayerRow
{
    private readonly Label m_MessageText;
    private readonly Label m_PlayingGameText;
    private readonly Label m_MessageTimeStampText;
    private readonly Label m_UnreadMessageCountText;
    private readonly Element m_UnreadMessageCount;
    private readonly Element m_OnlineStatusLamp;

    public ChatListGroupPanel(Conversation conversation, Action onPressed)
    {
        Conversation = conversation;
        var name = conversation.Name;
        m_OnlineStatusLamp = Ui.Layers().Sized(32).Pinned(Anchor.BottomRight).Hidden();
        m_UnreadMessageCount = Ui.Badge(Ui.Small().Keep(out m_UnreadMessageCountText)).Called("UnreadCount").Hidden();
        var heading = Ui.Row(Ui.Heading().Saying(name).OneLine(), Ui.Caption().OneLine().Keep(out m_PlayingGameText));
        Element = Ui.ItemButton(
                name,
                Portrait().With(m_OnlineStatusLamp),
                Ui.Column(
                        heading.Gathered(Anchor.Left),
                        Ui.Small().OneLine().Left().Called("Preview").Keep(out m_MessageText)
                    )
                    .Spaced(0)
                    .Growing(),
                Ui.Caption().OneLine().Keep(out m_MessageTimeStampText),
                m_UnreadMessageCount
            )
            .OnClick(onPressed);
        m_MessageText.SmallestScale = 1;
        // A conversation without messages gets no SetPanelFields call, so its preview line stays
        // hidden.
        m_MessageText.Element.Hidden();
    }

    public Conversation Conversation { get; }
    /// <summary>
    /// Stays at default, the year 1, until the first SetPanelFields.
    /// </summary>
    public DateTime LastMessageTimestamp { get; private set; }

    public void SetPanelFields(string? sender, string preview, int unreadMessageCount, DateTime messageTimestamp)
    {
        // Sender Ann with preview Hi gives "Ann: Hi"; with no sender known, Hi stands alone.
        m_MessageText.Text = string.IsNullOrEmpty(sender) ? preview : $"{sender}: {preview}";
        m_MessageText.Element.SetActive(true);
        LastMessageTimestamp = messageTimestamp;
        m_MessageTimeStampText.Text = messageTimestamp == default ? "" : messageTimestamp.ToTimeRelativeString();
        m_UnreadMessageCountText.Text = $"{unreadMessageCount}";
        // At 0 the badge goes away altogether, so its text of 0 is not seen.
        m_UnreadMessageCount.SetActive(unreadMessageCount > 0);
    }

    public void UpdateOnlineStatus(IFriendOnlineStatus status)
    {
        m_OnlineStatusLamp.On(Styles.Stud(status.GetStatusColor())).SetActive(true);
        // Emptied for every other state, or the name of a game left earlier would stay beside the
        // friend's name.
        m_PlayingGameText.Text = status.OnlineState == FriendOnlineState.Online ? status.Game.GetDisplayName() : "";
    }
}
