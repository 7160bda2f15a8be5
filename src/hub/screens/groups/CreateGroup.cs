/*
 * Runs the screen on which a new group gets its name and members before it exists on the service.
 * AddMembers fills the rows, from outside or from the friend picker's result, and the view's rows
 * are then what counts: both the picker and the create request read the members from there.
 * Creating checks the name, locks the view, sends the request, and leaves the screen on success.
 */
namespace Vosk.Hub;

/// <summary>Names a new group, and settles who is in it.</summary>
public sealed class CreateGroup : SocialScreen<GroupInfoUI>
{
    private NewChatPopup m_NewChatPopupUI = null!;
    /// <summary>
    /// A sorted copy of what AddMembers last received, kept so that a resume can show it again.
    /// </summary>
    private List<PublicProfileSummaryData> m_SelectedFriends = [];

    protected override bool IsFullScreen => true;
    protected override Hides Hides => Hides.TopBar;

    public override void OnEnter(bool isResume)
    {
        base.OnEnter(isResume);
        // The name is emptied on every entry, resumed or not. On a fresh entry the members are not
        // set here; that takes a call to AddMembers.
        View.GroupName = "";
        if (isResume)
        {
            AddMembers(m_SelectedFriends);
        }
    }

    public void AddMembers(List<PublicProfileSummaryData> memberProfiles)
    {
        m_SelectedFriends = [.. memberProfiles.OrderBy(friend => friend.DisplayName, StringComparer.CurrentCulture)];
        // The view puts the player's own row first. Nobody gets a befriend button here.
        View.ShowMembers(OwnProfile, m_SelectedFriends, canBefriend: _ => false);
    }

    protected override void Wire()
    {
        View.SetCreateMode(true);
        View.OnCreateGroupButtonPressed += OnCreateGroupButtonPressed;
        View.OnMemberRemovePressed += member =>
        {
            PlaySfx(HubSfx.TOGGLE_OFF);
            // No question is asked, since the group has not been created yet.
            View.RemoveFriendPanel(member);
        };
        View.OnAddMemberButtonPressed += () =>
        {
            PlaySfx(HubSfx.POSITIVE);
            // Reads the rows as they stand, so a friend just removed is offered again with a plus.
            m_NewChatPopupUI.OpenForMoreMembers(View.GetGroupMembers());
        };

        m_NewChatPopupUI = InstantiateUI<NewChatPopup>(isFullScreen: true);
        m_NewChatPopupUI.OnCloseButtonPressed = () => PlaySfx(HubSfx.NEGATIVE);
        m_NewChatPopupUI.OnDoneButtonPressed += picked =>
        {
            PlaySfx(HubSfx.POSITIVE);
            // The picker returns earlier members along with new ones, so the list can be replaced
            // whole: with Ann on show and Bo picked, it gets both.
            AddMembers(picked);
        };
    }

    private void OnCreateGroupButtonPressed()
    {
        // Checked before the lock, so that after the popup the player can still change the name.
        if (m_HubManager.ProfanityFilter.IsBadWord(View.GroupName))
        {
            Popup.Open(
                new FliskPopupArgs("NameInvalidPopup")
                {
                    ShowExitButton = false,
                    TitleTerm = "Hub/NameEntry/NameError_Invalid",
                    ConfirmButtonTerm = "Hub/Button/OK",
                }
            );
            return;
        }

        PlaySfx(HubSfx.POSITIVE);
        View.SetUILockState(true);
        // Includes the player's own id, because the first row is the player.
        var memberIds = View.GetGroupMembers().ConvertAll(member => member.VelmoraId);
        Groups.CreateNewGroup(View.GroupName, "", memberIds, _ => OnCreateGroupComplete(), OnCreateGroupError);
    }

    private void OnCreateGroupComplete()
    {
        // The back key may have left the screen already.
        if (m_HubViewManager.PeekState() == this)
        {
            m_HubViewManager.PopState();
        }
    }

    private void OnCreateGroupError(HubError error)
    {
        Log.Info($"OnCreateGroupError: {error.ErrorMessage}");
        ShowErrorScreen();
    }
}
