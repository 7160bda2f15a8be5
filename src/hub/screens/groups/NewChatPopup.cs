/*
 * Lets the player pick friends, in one of two modes set by the opening method. Open fills the
 * rows, with the control each friend gets in that mode, and shows the popup. The picks live only
 * in the rows: each toggle recounts them to set the buttons, and Finish collects them for the
 * matching event. Subscribers receive a new list, not the rows themselves.
 */
using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>The friend picker: for a new conversation, or for more members of a group.</summary>
public sealed class NewChatPopup : HubPopupBase
{
    private const float LIST_HEIGHT = 440;

    private readonly RowList<AddToChatPanel> m_Friends = new();
    private LocalisedText m_TitleText = null!;
    private LocalisedText m_InfoText = null!;
    private Element m_CreateChatButton = null!;
    private Element m_CreateGroupButton = null!;
    private Element m_DoneButton = null!;
    /// <summary>
    /// Must be set before Open, which works out the buttons from it.
    /// </summary>
    private bool m_IsCreatingChat;

    /// <summary>Raised with the picked friends, once the popup has closed.</summary>
    public event Action<List<PublicProfileSummaryData>>? OnCreateButtonPressed;

    /// <summary>Raised with the picked friends and those who were members already, once the popup has closed.</summary>
    public event Action<List<PublicProfileSummaryData>>? OnDoneButtonPressed;

    /// <summary>
    /// A missing friends list counts as an empty one, so the popup opens without rows.
    /// </summary>
    private List<PublicProfileSummaryData> AllFriends => m_HubManager.GetFriendsList() ?? [];

    public void OpenForNewChat()
    {
        m_IsCreatingChat = true;
        Open("Hub/Social/NewChat", AllFriends, _ => AddToChatPanelButtonType.TickToggle);
    }

    public void OpenForMoreMembers(IEnumerable<PublicProfileSummaryData> members)
    {
        m_IsCreatingChat = false;
        // Matches by id, so a member's profile need not be the same object as the friend's. Ids
        // that belong to no friend, such as the player's own, have no effect.
        var memberIds = members.Select(member => member.VelmoraId).ToHashSet();
        Open(
            "Hub/Social/Group/AddFriends",
            AllFriends.OrderBy(friend => friend.DisplayName, StringComparer.CurrentCulture),
            friend =>
                memberIds.Contains(friend.VelmoraId)
                    ? AddToChatPanelButtonType.AlreadyInGroup
                    : AddToChatPanelButtonType.PlusButton
        );
    }

    protected override Element Build() =>
        Ui.Dialog(
            Ui.Title().Keep(out m_TitleText),
            Ui.Body().Keep(out m_InfoText),
            Ui.Well(m_Friends.Element).Padded(Gap.TINY).Tall(LIST_HEIGHT),
            Ui.Buttons(
                Ui.Primary("CreateChatButton", "Hub/Social/NewChat_Start", Icons.Chat)
                    .OnClick(() => Finish(OnCreateButtonPressed))
                    .Kept(out m_CreateChatButton),
                Ui.Primary("CreateGroupButton", "Hub/Social/Group/Create", Icons.Group)
                    .OnClick(() => Finish(OnCreateButtonPressed))
                    .Kept(out m_CreateGroupButton),
                Ui.Primary("DoneButton", "Hub/Social/Group/AddFriends_Done")
                    .OnClick(() => Finish(OnDoneButtonPressed))
                    .Kept(out m_DoneButton)
            ),
            Ui.Close().OnClick(OnBackButtonPressed)
        );

    private void Open(
        string terms,
        IEnumerable<PublicProfileSummaryData> friends,
        Func<PublicProfileSummaryData, AddToChatPanelButtonType> controlOf
    )
    {
        (m_TitleText.Term, m_InfoText.Term) = ($"{terms}_Title", $"{terms}_Body");
        // The picks of the last opening vanish with their rows. The terms above are built from a
        // prefix: "Hub/Social/NewChat" gives "Hub/Social/NewChat_Title" and
        // "Hub/Social/NewChat_Body".
        m_Friends.Clear();
        foreach (var friend in friends)
        {
            var row = m_Friends.Add(new(friend, controlOf(friend)), m_HubManager.m_HubAvatarManager, friend.Avatar);
            row.OnPlayerToggled += OnPlayerToggled;
        }

        // Needed here because no toggle has fired yet, and the buttons may still stand as the
        // other mode left them.
        SetCreateButtonStates();
        ShowUI(true);
    }

    private void OnPlayerToggled(bool isOn)
    {
        PlaySfx(isOn ? HubSfx.POSITIVE : HubSfx.NEGATIVE);
        SetCreateButtonStates();
    }

    private void SetCreateButtonStates()
    {
        // For a new chat, no pick shows the chat button disabled, one pick enables it, and two or
        // more swap it for the group button. For more members only the done button shows, whatever
        // the count.
        var picked = m_Friends.Rows.Count(row => row.IsPlayerSelected);
        m_CreateChatButton.SetActive(m_IsCreatingChat && picked < 2).Get<Button>().IsInteractable = picked == 1;
        m_CreateGroupButton.SetActive(m_IsCreatingChat && picked >= 2);
        m_DoneButton.SetActive(!m_IsCreatingChat);
    }

    private void Finish(Action<List<PublicProfileSummaryData>>? then)
    {
        // Hidden first, so a subscriber may open something else. The rows outlive the hiding and
        // are still there to be read. Friends who were members already start as selected, so they
        // are in the list too.
        ShowUI(false);
        then?.Invoke([.. m_Friends.Rows.Where(row => row.IsPlayerSelected).Select(row => row.PlayerProfile)]);
    }
}
