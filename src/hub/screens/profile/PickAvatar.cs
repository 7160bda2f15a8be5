namespace Vosk.Hub;

/// <summary>Shows the avatars on offer, with a tick on the player's own.</summary>
public abstract class AvatarPicker : HubScreen<PickAvatarUI>
{
    private IHubAvatarManager Avatars => m_HubManager.m_HubAvatarManager;

    public override void OnEnter(bool isResume)
    {
        base.OnEnter(isResume);
        SetupPickAvatar();
    }

    protected override void Wire() => View.OnAvatarChosen += OnAvatarChosen;

    protected override void Listen() => Avatars.OnAvatarMetadataDownloadComplete.Add(SetupPickAvatar);

    protected override void StopListening() => Avatars.OnAvatarMetadataDownloadComplete.Remove(SetupPickAvatar);

    protected abstract void OnAvatarChosen(string avatarId);

    private void SetupPickAvatar()
    {
        View.ShowAvatars(Avatars.AvatarList.Where(avatar => !avatar.IsHidden).Select(avatar => avatar.Id));
        View.SetSelectedAvatar(OwnProfile.Avatar);
    }
}

/// <summary>From the Profile tab: each choice is saved at once.</summary>
public sealed class PickAvatar : AvatarPicker
{
    private string m_ConfirmedAvatar = "";

    public override void OnEnter(bool isResume)
    {
        base.OnEnter(isResume);
        m_ConfirmedAvatar = OwnProfile.Avatar;
    }

    protected override void OnAvatarChosen(string avatarId)
    {
        PlaySfx(HubSfx.POSITIVE);
        Log.Info($"OnAvatarSelected: {avatarId}");
        if (m_HubManager.GetPublicProfile() is not { } own || own.Avatar == avatarId)
        {
            return;
        }

        m_HubManager.FliskAnalytics.AvatarSelected(avatarId);
        View.SetSelectedAvatar(avatarId);
        m_HubManager.SaveProfile(
            own.DisplayName,
            avatarId,
            () => m_ConfirmedAvatar = avatarId,
            _ =>
            {
                // Several choices may be on their way, so the one before this is not certain either.
                own.Avatar = m_ConfirmedAvatar;
                ShowErrorScreen();
            }
        );
    }
}

/// <summary>
/// From profile creation: the choice is saved later, with the name. Profile creation gives the tab bar, the close
/// button and the back key back for as long as this is on top of it.
/// </summary>
public sealed class FTUEPickAvatar : AvatarPicker
{
    /// <summary>The back key leaves quietly; only the view's back button sounds, as it goes.</summary>
    protected override string? BackSound => null;

    protected override void Wire()
    {
        base.Wire();
        View.OnBackButtonPressed -= OnBackButtonPressed;
        View.OnBackButtonPressed += () =>
        {
            PlaySfx(HubSfx.NEGATIVE);
            m_HubViewManager.PopState();
        };
    }

    protected override void OnAvatarChosen(string avatarId)
    {
        OwnProfile.Avatar = avatarId;
        m_HubViewManager.PopState();
    }
}
