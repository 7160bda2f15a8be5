/*
 * Builds the panel that shows one of three things: the conversation rows, a spinner, or an empty
 * message for a player without friends. Show switches between the three, and the button bar below
 * follows it. Presses go out as events, and nothing here decides what they lead to. The rows are
 * kept in step with a list of conversations by ShowConversations, while their order is set by a
 * separate call to OrderChatByNewestFirst.
 */
using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>The list of conversations, over the buttons that make new ones.</summary>
public sealed class SocialUI : HubView
{
    private readonly RowList<ChatListGroupPanel> m_Conversations = new();
    private Element m_ConversationsPanel = null!;
    private Element m_NoFriendsPanel = null!;
    private Element m_WaitingPanel = null!;
    private Element m_FriendsButtonBar = null!;
    /// <summary>
    /// The button in the bar. The empty panel has one of its own, made by the same AddFriend method
    /// and raising the same event.
    /// </summary>
    private Element m_AddFriendButton = null!;
    private Element m_NewGroupButton = null!;
    private Element m_RequestsCount = null!;
    private Label m_RequestsCountText = null!;
    private Button m_RequestsButton = null!;

    public event Action? OnRequestsButtonPressed;
    public event Action? OnAddFriendButtonPressed;
    public event Action? OnNewGroupButtonPressed;
    public event Action<string>? OnChatGroupPressed;

    public void ShowWaitingPanel() => Show(m_WaitingPanel);

    /// <summary>
    /// Without friends the bar drops its add and new chat buttons, because the empty panel already
    /// offers the first. The requests button stays, so that a first request can still be answered.
    /// </summary>
    public void ShowFriendsPanel(bool isFriends)
    {
        Show(isFriends ? m_ConversationsPanel : m_NoFriendsPanel);
        m_AddFriendButton.SetActive(isFriends);
        m_NewGroupButton.SetActive(isFriends);
    }

    /// <summary>
    /// The two counts work apart: with 3 pending and 0 unseen the button can be pressed but has no
    /// badge.
    /// </summary>
    public void SetRequests(int pending, int unseen)
    {
        m_RequestsButton.IsInteractable = pending > 0;
        m_RequestsCount.SetActive(unseen > 0);
        m_RequestsCountText.Text = $"{unseen}";
    }

    /// <summary>A row that has not changed is kept, so that a download cannot take it from under the pointer.</summary>
    public void ShowConversations(List<Conversation> conversations)
    {
        // Rows of A and B given a list of B and C lose A here, keep B, and gain C below. ToList
        // takes a copy first, because removing rows while enumerating them would disturb the
        // query. Removal also has to precede adding: a conversation replaced by an unequal one
        // with the same channel id then finds no row, and gets a new one.
        m_Conversations.Rows.ExceptBy(conversations, row => row.Conversation).ToList().ForEach(m_Conversations.Remove);
        foreach (var added in conversations.Where(conversation => RowOf(conversation.ChannelId) is null))
        {
            m_Conversations.Add(new(added, () => OnChatGroupPressed?.Invoke(added.ChannelId)), Avatars, added.Avatar);
        }
    }

    /// <summary>
    /// Matches by channel id alone, and gives null if no row has it.
    /// </summary>
    public ChatListGroupPanel? RowOf(string channelId) =>
        m_Conversations.Rows.FirstOrDefault(row => row.Conversation.ChannelId == channelId);

    public void OrderChatByNewestFirst() => m_Conversations.OrderByDescending(row => row.LastMessageTimestamp);

    protected override Element Build() =>
        Ui.Column(
            HubParts.ListWell(m_Conversations.Element).Kept(out m_ConversationsPanel),
            Ui.Layers(Ui.Spinner(160)).Growing().Kept(out m_WaitingPanel),
            Ui.Column(Ui.Empty(Emblems.Mouse, "Hub/Social/NoFriends"), Ui.Buttons(AddFriend(Palette.Cheese)))
                .Gathered(Anchor.Centre)
                .Growing()
                .Called("NoFriendsPanel")
                .Kept(out m_NoFriendsPanel),
            Ui.Buttons(
                    Ui.Secondary("RequestsButton", "Hub/Social/FriendRequests_Title", Icons.Mail)
                        .OnClick(() => OnRequestsButtonPressed?.Invoke())
                        .Keep(out m_RequestsButton)
                        .With(
                            Ui.Badge(Ui.Small().Keep(out m_RequestsCountText))
                                .Called("RequestsCount")
                                .Kept(out m_RequestsCount)
                        ),
                    AddFriend(Palette.Teal).Kept(out m_AddFriendButton),
                    Ui.Primary("NewChatButton", "Hub/Social/NewChat_Title", Icons.Chat)
                        .OnClick(() => OnNewGroupButtonPressed?.Invoke())
                        .Kept(out m_NewGroupButton)
                )
                .Kept(out m_FriendsButtonBar)
        );

    private Element AddFriend(Colour colour) =>
        Ui.Button("AddFriendButton", "Hub/Social/AddFriend_Title", colour, Icons.PersonAdd)
            .OnClick(() => OnAddFriendButtonPressed?.Invoke());

    private void Show(Element part)
    {
        foreach (var choice in (Element[])[m_ConversationsPanel, m_WaitingPanel, m_NoFriendsPanel])
        {
            choice.SetActive(choice == part);
        }

        // The bar is hidden as a whole while waiting, which leaves the settings of the buttons
        // within it alone.
        m_FriendsButtonBar.SetActive(part != m_WaitingPanel);
    }
}
