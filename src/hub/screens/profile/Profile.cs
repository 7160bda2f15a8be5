namespace Vosk.Hub;

/// <summary>The player's own page: name, avatar and friend code, and the way to everything about the account.</summary>
public sealed class Profile : MenuScreen<ProfileUI>
{
    protected override string? BackSound => null;

    private IHubProfileManager Profiles => m_HubManager.m_HubProfileManager;

    public override void OnEnter(bool isResume)
    {
        base.OnEnter(isResume);
        View.Show(Profiles.PlayerProfile);
        View.ShowNameError(false);
    }

    protected override void Wire()
    {
        base.Wire();
        View.OnAvatarClicked += () => Open(HubViewStateType.PickAvatar);
        View.OnEditNameButtonPressed += () => Open(HubViewStateType.ChangeName);
        View.OnNameInputFieldSelected += () =>
        {
            Log.Info("Profile: OnNameInputFieldSelected");
            PlaySfx(HubSfx.POSITIVE);
        };
        View.OnEndEditNameInputValue += Rename;
        View.OnCopyFriendCodeButtonPressed += CopyFriendCode;
        View.OnSocialPagePressed += OpenSocialPage;
    }

    protected override void OnActionChosen(AccountAction action)
    {
        if (action is AccountAction.AccountSettings or AccountAction.HelpAndSupport)
        {
            Log.Info($"Profile: On{action}Pressed");
        }

        base.OnActionChosen(action);
    }

    protected override void Listen() => Profiles.OnProfileUpdated.Add(View.Show);

    protected override void StopListening() => Profiles.OnProfileUpdated.Remove(View.Show);

    /// <summary>The studio's pages elsewhere: leaving for one, or staying, each sounds as a button of the page would.</summary>
    private void OpenSocialPage(string address)
    {
        PlaySfx(HubSfx.POSITIVE);
        Popup.Open(
            HubPopups.LeaveApp(
                address,
                onConfirm: () =>
                {
                    PlaySfx(HubSfx.POSITIVE);
                    Log.Info($"Opening URL: [{address}]");
                },
                onCancel: () => PlaySfx(HubSfx.NEGATIVE)
            )
        );
    }

    private void CopyFriendCode()
    {
        PlaySfx(HubSfx.POSITIVE);
        if (Profiles.PlayerProfile is not null)
        {
            m_HubManager.CopyFriendCodeToClipboard();
        }
    }

    private void Rename(string userName)
    {
        if (Profiles.PlayerProfile is null || string.IsNullOrWhiteSpace(userName) || userName == OwnProfile.DisplayName)
        {
            View.Show(Profiles.PlayerProfile);
            return;
        }

        var isBad = m_HubManager.ProfanityFilter.IsBadWord(userName);
        PlaySfx(isBad ? HubSfx.NEGATIVE : HubSfx.POSITIVE);
        View.ShowNameError(isBad);
        if (isBad)
        {
            View.Show(Profiles.PlayerProfile);
            return;
        }

        m_HubManager.FliskAnalytics.NameChanged(userName);
        m_HubManager.Rename(userName, null, _ => ShowErrorScreen());
    }
}
