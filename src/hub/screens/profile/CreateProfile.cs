/*
 * Collects a new player's name and avatar and saves them together. The name lives in the view's
 * field, but the avatar lives in OwnProfile, where the avatar picker writes it, so OnEnter draws
 * the avatar again on each entry. Confirming checks the name, sends the request and, on success,
 * lets PushNextViewState choose where to go.
 */
using Corvane.Theme;

namespace Vosk.Hub;

/// <summary>A new player's first step: a name, which the hub proposes, and an avatar.</summary>
public sealed class CreateProfile : RequestScreen<CreateProfileUI>
{
    protected override Hides Hides => Hides.Tabs | Hides.CloseButton | Hides.BackKey;

    /// <summary>
    /// An avatar that is null or empty gives way to the default, which is then both shown and
    /// saved.
    /// </summary>
    private string Avatar =>
        OwnProfile.Avatar is { Length: > 0 } avatar ? avatar : PublicProfileSummaryData.DEFAULT_AVATAR;

    public override void OnEnter(bool isResume)
    {
        base.OnEnter(isResume);
        View.ShowAvatar(Avatar);
        // A name is proposed on the first entry only; coming back from the avatar picker must not
        // replace what the player has typed.
        if (!isResume)
        {
            View.Text = m_HubManager.NameGenerator.GenerateNameForCurrentGame();
        }
    }

    protected override void Wire()
    {
        View.OnSubmitted += OnConfirmButtonPressed;
        View.OnEditAvatarButtonPressed += () => Open(HubViewStateType.FTUEPickAvatar);
    }

    private void OnConfirmButtonPressed()
    {
        Log.Info($"CreateProfile: OnConfirmButtonPressed: DisplayName: [{View.Text}] Avatar: [{Avatar}]");
        PlaySfx(HubSfx.POSITIVE);
        if (m_HubManager.ProfanityFilter.IsBadWord(View.Text))
        {
            View.Text = OwnProfile.DisplayName;
            View.ShowError(ProfileEdits.NAME_ERROR);
            return;
        }

        Request(
            (done, fail) => m_HubManager.SaveProfile(View.Text, Avatar, done, fail, initialUpdate: true),
            PushNextViewState,
            _ => ShowErrorScreen()
        );
    }

    private void PushNextViewState()
    {
        // The order of the tests decides: a game that does not skip the invite step goes there
        // even during the welcome flow. Only when it skips does the flow matter, ending if one is
        // running and otherwise starting over at the profile.
        if (!HubManager.HubGame.SkipInviteFriendsForFirstTimeUsers())
        {
            m_HubViewManager.PushState(HubViewStateType.InviteFriends);
        }
        else if (m_HubViewManager.IsWelcomeFlow)
        {
            m_HubViewManager.WelcomeFlowFinished();
        }
        else
        {
            StartOver(HubViewStateType.Profile);
        }
    }
}

/// <summary>The avatar, over the field for the name.</summary>
public sealed class CreateProfileUI : FormView
{
    private readonly AvatarPicture m_Avatar = new(200);

    public event Action? OnEditAvatarButtonPressed;

    public void ShowAvatar(string avatarId) => m_Avatar.Show(avatarId, Avatars);

    protected override Element Build() =>
        HubParts.Page(
            "Hub/CreateProfile/Title",
            onBack: null,
            m_Avatar.AsEditButton(() => OnEditAvatarButtonPressed?.Invoke()),
            Ui.Body("Hub/NameEntry/Body"),
            Input(Ui.Field("NameInput", "Hub/NameEntry/Placeholder", HubParts.NAME_LIMIT)),
            ErrorLine(),
            Ui.Buttons(SubmitButton("Hub/Button/Continue"))
        );
}
