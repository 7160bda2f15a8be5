namespace Vosk.Hub;

/// <summary>One friend, and the way to part from them.</summary>
public sealed class FriendInfo : SocialScreen<FriendInfoUI>
{
    private string m_FriendId = "";

    // Its page lies over the whole window in every title: where a title's option would give it the tab's area, the
    // panel is moved out over the window all the same.
    protected override bool IsFullScreen => true;
    protected override Hides Hides => Hides.TopBar;

    public void SetupFriendInfoScreen(string friendId)
    {
        m_FriendId = friendId;
        if (FindFriend() is { } friend)
        {
            View.SetFriendInfo(friend);
        }
    }

    protected override void Wire() => View.OnUnfriendButtonPressed += OnUnfriendButtonPressed;

    private FriendData? FindFriend()
    {
        var friend = Friends.GetFriend(m_FriendId);
        if (friend is null)
        {
            Log.Info($"ERROR - can't find friend: {m_FriendId}");
        }

        return friend;
    }

    private void OnUnfriendButtonPressed()
    {
        PlaySfx(HubSfx.NEGATIVE);
        if (FindFriend() is not { } friend)
        {
            return;
        }

        Popup.Open(
            new FliskPopupArgs("UnfriendConfirmationPopup")
            {
                ShowExitButton = false,
                TitleTerm = "Hub/Social/Unfriend_Confirm_Title",
                BodyTerm = "Hub/Social/Unfriend_Confirm_Body",
                BodyParameters = { ["Player"] = friend.PublicProfile.DisplayName },
                ConfirmButtonTerm = "Hub/Button/Yes",
                CancelButtonTerm = "Hub/Button/No",
                OnConfirmButtonPressed = OnUnfriendConfirmed,
            }
        );
    }

    private void OnUnfriendConfirmed()
    {
        View.SetUILockState(true);
        Friends.DeleteFriend(m_FriendId, ReturnToSocialTab, _ => ShowErrorScreen());
    }
}
