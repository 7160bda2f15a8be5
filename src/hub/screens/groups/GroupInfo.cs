/*
 * Manages the members of an existing group. SetupGroupInfoUI is the centre: given members it shows
 * them, given null it fetches them and is called again with the answer. Adding and removing end in
 * a new fetch, so the rows come from the service's reply and not from a local guess. Removing and
 * leaving lock the view once confirmed, and the next setup unlocks it.
 */
namespace Vosk.Hub;

/// <summary>A group's members: adding to them, removing one, befriending one, and leaving.</summary>
public sealed class GroupInfo : SocialScreen<GroupInfoUI>
{
    private NewChatPopup m_NewChatPopupUI = null!;
    private AddFriendPopup m_AddFriendPopupUI = null!;
    private RemoveGroupMemberPopup m_RemoveGroupMemberPopupUI = null!;
    /// <summary>
    /// The group last set up. Answers to fetches are checked against it, and the requests for
    /// members and for leaving use it.
    /// </summary>
    private string m_GroupId = "";
    /// <summary>
    /// Null until the members are known, and again while they are being fetched.
    /// </summary>
    private List<PublicProfileSummaryData>? m_GroupMembers;

    // Like a friend's page, it lies over the whole window in every title, whatever the title's option says.
    protected override bool IsFullScreen => true;
    protected override Hides Hides => Hides.TopBar;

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
        // Shows the remembered members again, or fetches them if the screen was left before they
        // came.
        SetupGroupInfoUI(m_GroupId, m_GroupMembers);
    }

    /// <param name="groupMembers">Without them, they are fetched.</param>
    public void SetupGroupInfoUI(string groupId, List<PublicProfileSummaryData>? groupMembers)
    {
        (m_GroupId, m_GroupMembers) = (groupId, groupMembers);
        // Lifts the lock that a removal sets; FetchMembersAgain leads here after it succeeds.
        View.SetUILockState(false);
        // A group that is not found gives an empty name.
        View.GroupName = Groups.GetGroup(groupId)?.GroupName ?? "";
        if (groupMembers is not null)
        {
            // Only members who are not friends yet get the button that asks them.
            View.ShowMembers(OwnProfile, groupMembers, canBefriend: member => !m_HubManager.IsFriend(member.VelmoraId));
            return;
        }

        // A failure that comes after the player has left must not open the error screen over another.
        View.ShowMemberListBusySpinner();
        Groups.GetGroupMembers(
            groupId,
            members => OnGroupMembersReceived(groupId, members),
            WhileHere<HubError>(OnHubError)
        );
    }

    protected override void Wire()
    {
        View.SetCreateMode(false);
        View.OnAddMemberButtonPressed += OnAddGroupMemberButtonPressed;
        View.OnMemberRemovePressed += OnMemberRemovePressed;
        View.OnAddFriendButtonPressed += OnAddFriend;
        View.OnLeaveGroupButtonPressed += OnLeaveGroupButtonPressed;

        m_NewChatPopupUI = InstantiateUI<NewChatPopup>(isFullScreen: true);
        m_NewChatPopupUI.OnDoneButtonPressed += OnAddGroupMemberDoneButtonPressed;
        m_RemoveGroupMemberPopupUI = InstantiateUI<RemoveGroupMemberPopup>(isFullScreen: true);
        m_AddFriendPopupUI = InstantiateUI<AddFriendPopup>(isFullScreen: true);
    }

    private void OnGroupMembersReceived(string groupId, List<PublicProfileSummaryData> members)
    {
        // If group A was opened and then group B, A's late answer fails this test and cannot put
        // its members under B's name. A match goes back into the setup with a list, which shows it
        // and fetches no more.
        if (groupId == m_GroupId)
        {
            SetupGroupInfoUI(groupId, members);
        }
    }

    /// <summary>
    /// Passing null drops the remembered members, which forces the fetch.
    /// </summary>
    private void FetchMembersAgain() => SetupGroupInfoUI(m_GroupId, null);

    private void OnMemberRemovePressed(PublicProfileSummaryData member)
    {
        Log.Info($"OnMemberToggled: {member.VelmoraId}");
        PlaySfx(HubSfx.TOGGLE_OFF);
        m_RemoveGroupMemberPopupUI.Open(
            member,
            onRemove: () =>
            {
                // Locked only once the removal is confirmed, so cancelling leaves the view usable.
                View.SetUILockState(true);
                Groups.DeleteGroupMember(m_GroupId, member, FetchMembersAgain, OnHubError);
            }
        );
    }

    private void OnAddGroupMemberButtonPressed()
    {
        PlaySfx(HubSfx.POSITIVE);
        m_NewChatPopupUI.OpenForMoreMembers(m_GroupMembers ?? []);
    }

    private void OnAddGroupMemberDoneButtonPressed(List<PublicProfileSummaryData> picked)
    {
        var memberIds = (m_GroupMembers ?? []).Select(member => member.VelmoraId);
        // The picker also returns those who were members already, so they are taken out by id:
        // members Ann and Bo, picked Ann, Bo and Cy, leaves Cy. If nobody is new, no request is
        // sent.
        if (picked.ExceptBy(memberIds, friend => friend.VelmoraId).ToList() is { Count: > 0 } newcomers)
        {
            Groups.AddGroupMembers(m_GroupId, newcomers, FetchMembersAgain, OnHubError);
        }
    }

    private void OnAddFriend(PublicProfileSummaryData member)
    {
        Log.Info($"OnAddFriend: {member.DisplayName}");
        PlaySfx(HubSfx.POSITIVE);
        m_AddFriendPopupUI.Open(
            member,
            onSend: message =>
            {
                Log.Info($"AddFriend - Accepted: {member.VelmoraId}");
                // Nothing is done on success. A request that was sent before comes back as an
                // error, which OnHubError only logs.
                Friends.AddFriendByVelmoraId(member.VelmoraId, message, null, OnHubError);
            }
        );
    }

    private void OnLeaveGroupButtonPressed()
    {
        PlaySfx(HubSfx.NEGATIVE);
        Popup.Open(
            new FliskPopupArgs("LeaveGroupConfirmationPopup")
            {
                ShowExitButton = false,
                TitleTerm = "Hub/Generic/Confirm_Header",
                BodyTerm = "Hub/Social/Group/LeaveGroup_Confirm_Body",
                ConfirmButtonTerm = "Hub/Button/Yes",
                CancelButtonTerm = "Hub/Button/No",
                OnConfirmButtonPressed = OnLeaveGroupConfirmed,
            }
        );
    }

    private void OnLeaveGroupConfirmed()
    {
        // Stays locked while the request runs; on success the player is taken to the social tab.
        View.SetUILockState(true);
        Groups.LeaveGroup(m_GroupId, ReturnToSocialTab, OnHubError);
    }

    private void OnHubError(HubError error)
    {
        Log.Info($"ERROR - Hub Error: {error.HubErrorCode} {error.ErrorMessage}");
        // An earlier friend request to the same player is no failure worth a screen, so it only
        // reaches the log.
        if (error.HubErrorCode != HubErrorType.FriendRequestAlreadySent)
        {
            ShowErrorScreen();
        }
    }
}
