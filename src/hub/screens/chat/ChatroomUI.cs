/*
 * Shows the rows of a conversation between a title bar and the message field, and tells Chatroom
 * of presses, sent texts and read marks by events. The Add methods for messages take a row from a
 * pool, give it its record and return it for the caller to fill. Rows enter in the order of the
 * calls, so OrderChatMessages has to follow a batch, and PositionScrollView, when a room opens,
 * has to follow that. ClearChatPanels hands the rows back before another conversation is shown.
 * m_Messages holds the rows of records; the unread banner has no record and is kept apart.
 */
using Corvane.Theme;
using Stage.UI;
using Vosk.Hub.Utils;

namespace Vosk.Hub;

/// <summary>A conversation's rows, in the order of their numbers, over the field to answer in.</summary>
public sealed class ChatroomUI : HubView
{
    private const int MESSAGE_LIMIT = 500;

    /// <summary>What the input field inserts for a character that it refuses.</summary>
    private const char NOTHING = '\0';

    private readonly ScrollView m_ScrollView = new() { SticksToEnd = true };
    private readonly UIAvatarManager m_AvatarManager = new();
    /// <summary>
    /// Keyed by the row's class and variant, since a row's look is fixed when it is built. A plain
    /// status line is (ChatMessageStatusPanel, false), the unread banner (ChatMessageStatusPanel,
    /// true).
    /// </summary>
    private readonly Dictionary<(Type Row, bool Variant), InstancePool<ChatRow>> m_Pools = [];
    private readonly List<ChatRow> m_Messages = [];
    private (ChatRow Row, int FirstUnreadId)? m_UnreadBanner;
    private Label m_ChatName = null!;
    private TextField m_MessageInput = null!;
    private TimedDisable m_InvalidCharacterWarning = null!;
    private Element m_RoomButtons = null!;
    private Element m_ScrollToBottomButton = null!;

    public event Action? OnInfoButtonPressed;
    public event Action? OnCreateGameButtonPressed;
    public event Action? OnChatInputFieldSelected;
    public event Action<string>? OnChatMessageSent;

    /// <summary>Raised with the row's channel, whether that is private, and the message's number.</summary>
    public event Action<string, bool, int>? OnMessageRead;

    public void SetChatName(string channelName) => m_ChatName.Text = channelName;

    public void ClearInput() => m_MessageInput.Text = "";

    public void EnableButtonInteractions() => m_RoomButtons.Box.IsInteractable = true;

    public void ClearChatPanels()
    {
        foreach (var pool in m_Pools.Values)
        {
            pool.ReleaseAllUsedInstances();
        }

        // Without this, the next conversation would get no banner, as AddUnreadMessageBanner keeps
        // an existing one.
        m_UnreadBanner = null;
        // The list must go with the rows: ResetInstance takes a row's record away, and
        // OrderChatMessages relies on it.
        m_Messages.Clear();
        m_AvatarManager.Clear();
    }

    public ChatMessagePanel AddTextChatMessage(ChatMessage message, string channelId, bool isSent) =>
        Add(Take(isSent, () => new ChatMessagePanel(isSent)), message, channelId);

    public ChatMessageStatusPanel AddChatStatusMessage(ChatMessage message, string channelId) =>
        Add(Take(false, () => new ChatMessageStatusPanel(ChatMessageStatusPanelType.Plain)), message, channelId);

    public GameInvitePanel AddGameInviteMessage(ChatMessage message, string channelId, bool isSent) =>
        Add(Take(isSent, () => GameInvitePanel.Create(isSent)), message, channelId);

    public GenericGameInvitePanel AddGenericGameInviteMessage(ChatMessage message, string channelId, bool isSent) =>
        Add(Take(isSent, () => new GenericGameInvitePanel(isSent)), message, channelId);

    /// <summary>
    /// A banner already there stays: the right side of ??= is not evaluated then, so no second row
    /// is taken from the pool either.
    /// </summary>
    public void AddUnreadMessageBanner(int firstUnreadId) =>
        m_UnreadBanner ??= (
            Take(true, () => new ChatMessageStatusPanel(ChatMessageStatusPanelType.Separator)),
            firstUnreadId
        );

    public void OrderChatMessages()
    {
        var rows = m_Messages.ConvertAll(row => (Row: row, Id: row.ChatMessage!.MsgId));
        if (m_UnreadBanner is { } banner)
        {
            // First among equals, so that it stays above the message that it announces.
            rows.Insert(0, banner);
        }

        // OrderBy is stable, so with a banner for 8 and messages 9, 7 and 8 the order becomes 7,
        // banner, 8, 9.
        foreach (var (index, (row, _)) in rows.OrderBy(entry => entry.Id).Index())
        {
            row.Element.SiblingIndex = index;
        }
    }

    public void MarkAllMessagesAsRead()
    {
        // MaxBy gives null for an empty list, and then nothing is raised. The highest number is
        // sought, not the last row, because rows are stored in order of arrival.
        if (m_Messages.MaxBy(row => row.ChatMessage!.MsgId) is { ChannelId: { } channelId, ChatMessage: { } newest })
        {
            OnMessageRead?.Invoke(channelId, newest.ChannelType == ChatMessageChannelType.Friend, newest.MsgId);
        }
    }

    public void SetGameInviteDetails(string gameId, bool isGameActive, IReadOnlyList<string> playerNames)
    {
        // Several rows may invite to the same room, and a late reply for a cleared conversation
        // may find no row.
        foreach (var row in m_Messages.OfType<GameInvitePanel>().Where(row => row.GameRoomId == gameId))
        {
            row.SetGameDetails(isGameActive, playerNames);
        }
    }

    /// <summary>Shows the newest rows, but no further than leaves the first unread one in sight.</summary>
    public void PositionScrollView()
    {
        m_ScrollView.VerticalPosition = 0;
        if (m_UnreadBanner is { } banner)
        {
            // Order matters: a jump to the end after this would lose the banner again.
            m_ScrollView.Reveal(banner.Row.Element.Box, atOnce: true);
        }

        m_ScrollToBottomButton.SetActive(m_ScrollView.Offset < m_ScrollView.Range);
    }

    protected override void OnUpdate()
    {
        // The button only goes away here; PositionScrollView brings it up. The 1 lets it go just
        // short of the end: with a Range of 900 it hides from 899 on.
        if (m_ScrollToBottomButton.IsActiveInScene && m_ScrollView.Offset >= m_ScrollView.Range - 1)
        {
            m_ScrollToBottomButton.SetActive(false);
        }
    }

    protected override void GoBack()
    {
        MarkAllMessagesAsRead();
        base.GoBack();
    }

    protected override Element Build()
    {
        // Both buttons stay off until Chatroom has the members and calls EnableButtonInteractions.
        // The lambdas read the event at the press, so handlers attached after Build are reached
        // too.
        m_RoomButtons = Ui.Row(
                HubParts.BarButton("CreateGameButton", Icons.Dice, () => OnCreateGameButtonPressed?.Invoke()),
                HubParts.BarButton("InfoButton", Icons.Info, () => OnInfoButtonPressed?.Invoke())
            )
            .Boxed(box => box.IsInteractable = false);
        Element[] room =
        [
            HubParts.TitleBar(GoBack, Ui.Title().Keep(out m_ChatName), m_RoomButtons),
            Messages(),
            Composer(),
        ];
        return HubManager.HubGame.IsChatroomFullscreen() ? HubParts.FullPage(room) : Ui.Column(room).Spaced(Gap.SMALL);
    }

    private Element Messages()
    {
        var messages = Ui.Scroll(m_ScrollView);
        m_ScrollView.Content.Spaced(Gap.SMALL).Called("Messages");
        m_ScrollToBottomButton = HubParts
            .BarButton(
                "ScrollToBottomButton",
                Icons.Down,
                () => m_ScrollView.GlideTo(m_ScrollView.Range),
                Palette.Cheese
            )
            .Pinned(Anchor.Bottom, Gap.SMALL)
            .PoppingIn();
        var warning = Ui.Error("Hub/Social/Conversation/InvalidCharacter")
            .Pinned(Anchor.Bottom, Gap.SMALL)
            .Called("InvalidCharacterWarning")
            .With(
                m_InvalidCharacterWarning = new TimedDisable
                {
                    FadeCanvasGroup = true,
                    FadeCurve = TimedDisable.FadingAtTheEnd,
                }
            )
            .Hidden();
        return messages.With(m_ScrollToBottomButton, warning);
    }

    private Element Composer()
    {
        var field = Ui.Field(
                "MessageInput",
                "Hub/Social/Conversation/MessagePlaceholder",
                MESSAGE_LIMIT,
                OnValidateInput
            )
            .Keep(out m_MessageInput);
        m_MessageInput.OnSubmit.AddFixedListener(_ =>
        {
            Log.Info("ChatroomUI: SendMessageOnInputFieldSubmit");
            Send();
        });
        m_MessageInput.OnSelect.AddFixedListener(_ =>
        {
            // A desktop has no keyboard on the screen to lay the room out above.
            Log.Info("ChatroomUI: KeyboardOpened");
            OnChatInputFieldSelected?.Invoke();
        });
        m_MessageInput.OnDeselect.AddFixedListener(_ => KeyboardClosed());
        m_MessageInput.OnEndEdit.AddFixedListener(_ => DeselectElementOnEndEdit());
        return Ui.Row(field.Growing(), Ui.IconButton("SendButton", Icons.Send, Palette.Cheese, 96).OnClick(Send));
    }

    protected override void OnPauseChanged(bool isPaused) => KeyboardClosed();

    private static void KeyboardClosed() => Log.Info("ChatroomUI: KeyboardClosed");

    /// <summary>The field lets go of the keys once an edit ends, unless another control is taking them from it.</summary>
    private void DeselectElementOnEndEdit()
    {
        if (Focus.Selected == m_MessageInput.Element)
        {
            Focus.Selected = null;
        }
    }

    private char OnValidateInput(string text, int index, char typed)
    {
        // Kept because the check may rewrite typed through ref, and a refusal is recognised by
        // comparing the two.
        var original = typed;
        var isValid = TextFontChecker.ValidateCharacterInputAndFix(m_MessageInput, text, index, ref typed);
        // Warns when a real character came back as NOTHING. A character that was replaced by
        // another goes into the field without a warning.
        if (!isValid && typed == NOTHING && original != NOTHING)
        {
            m_InvalidCharacterWarning.Element.SetActive(true);
            m_InvalidCharacterWarning.Reset();
        }

        return typed;
    }

    /// <summary>
    /// Submitting the field and pressing the send button both end here; once the field is cleared,
    /// a second call finds no text and does nothing.
    /// </summary>
    private void Send()
    {
        if (m_MessageInput.Text != "")
        {
            OnChatMessageSent?.Invoke(m_MessageInput.Text);
            ClearInput();
        }
    }

    /// <summary>Each kind of row has two variants, such as sent and received, and each variant a pool.</summary>
    private T Take<T>(bool variant, Func<T> template)
        where T : ChatRow
    {
        // Only the first call's template is kept. That works because the variant in the key
        // settles everything the template captures, here isSent.
        if (!m_Pools.TryGetValue((typeof(T), variant), out var pool))
        {
            m_Pools[(typeof(T), variant)] = pool = new InstancePool<ChatRow>(template, m_ScrollView.Content);
        }

        return (T)pool.Get();
    }

    private T Add<T>(T row, ChatMessage message, string channelId)
        where T : ChatRow
    {
        // The record must be set before the row is used from m_Messages, whose readers take
        // ChatMessage without a null check.
        row.SetChatMessage(channelId, message);
        m_Messages.Add(row);
        m_AvatarManager.Request(Avatars, message.SenderProfile?.Avatar, row);
        return row;
    }
}
