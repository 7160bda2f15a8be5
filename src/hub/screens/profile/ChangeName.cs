/*
 * Lets the player edit their display name and saves it through the hub. The view's submit event
 * leads to Save, which leaves at once if the name is unchanged, refuses a bad word, and otherwise
 * sends the request. Success pops the screen, and failure opens the error screen on top of it.
 */
using Corvane.Theme;

namespace Vosk.Hub;

/// <summary>Gives the player a new name.</summary>
public sealed class ChangeName : RequestScreen<ChangeDisplayNameUI>
{
    public override void OnEnter(bool isResume)
    {
        base.OnEnter(isResume);

        // Back from the error screen, what was typed is still there to try again.
        if (!isResume)
        {
            View.Text = OwnProfile.DisplayName;
        }
    }

    protected override void Wire()
    {
        View.OnSubmitted += Save;
        View.OnFieldSelected += () => PlaySfx(HubSfx.POSITIVE);
    }

    private void Save()
    {
        // Read once, so that the name that was checked is also the name that is sent, whatever
        // happens to the field later.
        var userName = View.Text;
        if (userName == OwnProfile.DisplayName)
        {
            OnBackButtonPressed();
            return;
        }

        PlaySfx(HubSfx.POSITIVE);
        if (m_HubManager.ProfanityFilter.IsBadWord(userName))
        {
            // With the current name back in the field, submitting again without typing counts as
            // no change and simply leaves the screen.
            View.Text = OwnProfile.DisplayName;
            View.ShowError(ProfileEdits.NAME_ERROR);
            return;
        }

        Request(
            (done, fail) => m_HubManager.Rename(userName, done, fail),
            m_HubViewManager.PopState,
            _ => ShowErrorScreen()
        );
    }
}

/// <summary>One field, for the name.</summary>
public sealed class ChangeDisplayNameUI : FormView
{
    protected override void OnRefused() => PlaySfx(HubSfx.INVALID);

    protected override Element Build() =>
        HubParts.Page(
            "Hub/NameEntry/Title",
            GoBack,
            Ui.Icon(Emblems.Mouse, 144),
            Ui.Body("Hub/NameEntry/Body"),
            Input(Ui.Field("NameInput", "Hub/NameEntry/Placeholder", HubParts.NAME_LIMIT)),
            ErrorLine(),
            Ui.Buttons(SubmitButton("Hub/Button/Save"))
        );
}
