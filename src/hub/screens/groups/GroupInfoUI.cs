/*
 * Draws the page shared by the screen that makes a group and the one that manages it.
 * SetCreateMode picks the parts: name field with cancel and create, or title with leave.
 * ShowMembers rebuilds the rows and ties each row's events to its member, so the screens hear who
 * was pressed. The create button depends on the name and the number of rows, and is worked out
 * again whenever either changes.
 */
using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>A group's name and members: of one that exists, or of one that is being made.</summary>
public sealed class GroupInfoUI : HubView
{
    private readonly RowList<AddToChatPanel> m_Members = new();
    private Element m_Title = null!;
    private Element m_CreateButtons = null!;
    private Element m_LeaveButton = null!;
    private Element m_MemberListBusySpinner = null!;
    private TextField m_NameInput = null!;
    private Button m_CreateButton = null!;

    public event Action? OnAddMemberButtonPressed;
    public event Action? OnCreateGroupButtonPressed;
    public event Action? OnLeaveGroupButtonPressed;
    public event Action<PublicProfileSummaryData>? OnMemberRemovePressed;
    public event Action<PublicProfileSummaryData>? OnAddFriendButtonPressed;

    public string GroupName
    {
        get => m_NameInput.Text;
        // Writes to both field and title, because only one of them is visible, depending on the
        // mode. Reading uses the field in either mode.
        set
        {
            m_NameInput.Text = value;
            m_Title.FindBelow<Label>()!.Text = value;
        }
    }

    /// <summary>The player first.</summary>
    public List<PublicProfileSummaryData> GetGroupMembers() => [.. m_Members.Rows.Select(row => row.PlayerProfile)];

    public void SetCreateMode(bool isCreate)
    {
        m_NameInput.Element.SetActive(isCreate);
        m_CreateButtons.SetActive(isCreate);
        m_Title.SetActive(!isCreate);
        m_LeaveButton.SetActive(!isCreate);
    }

    public void ShowMemberListBusySpinner()
    {
        // Old rows go first, so the spinner never lies over another group's members.
        m_Members.Clear();
        m_MemberListBusySpinner.SetActive(true);
    }

    /// <param name="canBefriend">Which members get a button that asks them to be a friend.</param>
    public void ShowMembers(
        PublicProfileSummaryData own,
        IEnumerable<PublicProfileSummaryData> members,
        Predicate<PublicProfileSummaryData> canBefriend
    )
    {
        m_MemberListBusySpinner.SetActive(false);
        m_Members.Clear();
        // The player's own row has no control, so nobody can remove themselves here. It must come
        // first: GetGroupMembers promises that order.
        m_Members.Add(new(own, AddToChatPanelButtonType.None), Avatars, own.Avatar);
        // The player may also be among the given members and would otherwise appear twice.
        foreach (var member in members.Where(member => member.VelmoraId != own.VelmoraId))
        {
            var row = m_Members.Add(
                new(member, AddToChatPanelButtonType.MinusButton, canBefriend(member)),
                Avatars,
                member.Avatar
            );
            // The minus button raises the event with false, a value that says nothing here, so it
            // is ignored and the member is passed on.
            row.OnPlayerToggled += _ => OnMemberRemovePressed?.Invoke(member);
            row.OnAddFriend += () => OnAddFriendButtonPressed?.Invoke(member);
        }

        m_Members.ScrollToTop();
        UpdateCreateButton();
    }

    public void RemoveFriendPanel(PublicProfileSummaryData member)
    {
        // First throws if no row has this profile, so pass a member that a row of this view has
        // reported.
        m_Members.Remove(m_Members.Rows.First(row => row.PlayerProfile == member));
        UpdateCreateButton();
    }

    protected override Element Build()
    {
        var name = Ui.Field("GroupNameInput", "Hub/Social/Group/NamePlaceholder", HubParts.NAME_LIMIT)
            .Keep(out m_NameInput);
        // m_CreateButton is assigned further down in Build, and the handler uses it. The name must
        // therefore not change before Build has finished.
        m_NameInput.OnValueChanged.AddFixedListener(_ => UpdateCreateButton());
        return HubParts.FullPage(
            HubParts.TitleBar(
                GoBack,
                Ui.Title().Kept(out m_Title),
                name.Growing(),
                Ui.Secondary("AddMemberButton", "Hub/Social/Group/AddFriends_Title", Icons.Plus)
                    .Compact()
                    .OnClick(() => OnAddMemberButtonPressed?.Invoke())
            ),
            HubParts.ListWell(
                m_Members.Element.With(Ui.Spinner().Pinned(Anchor.Centre).Kept(out m_MemberListBusySpinner))
            ),
            Ui.Buttons(
                Ui.Danger("LeaveButton", "Hub/Social/Group/LeaveGroup", Icons.Exit)
                    .OnClick(() => OnLeaveGroupButtonPressed?.Invoke())
                    .Kept(out m_LeaveButton),
                Ui.Buttons(
                        Ui.Secondary("CancelButton", "Hub/Button/Cancel").OnClick(GoBack),
                        Ui.Primary("CreateButton", "Hub/Social/Group/Create", Icons.Group)
                            .OnClick(() => OnCreateGroupButtonPressed?.Invoke())
                            .Keep(out m_CreateButton)
                    )
                    .Kept(out m_CreateButtons)
            )
        );
    }

    /// <summary>
    /// The player's own row counts, so more than one row means at least one other member. One row
    /// with a name stays disabled; two rows with a name enable it; an empty name disables it
    /// whatever the rows.
    /// </summary>
    private void UpdateCreateButton() => m_CreateButton.IsInteractable = GroupName != "" && m_Members.Rows.Count > 1;
}
