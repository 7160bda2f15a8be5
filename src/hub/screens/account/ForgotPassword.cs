using Corvane.Theme;

namespace Vosk.Hub;

/// <summary>Has a link mailed with which a new password can be set.</summary>
public sealed class ForgotPassword : RequestScreen<ForgotPasswordUI>
{
    /// <summary>Every entry starts with an empty field: a caller that has an address hands it over after the push.</summary>
    public override void OnEnter(bool isResume)
    {
        base.OnEnter(isResume);
        View.Clear();
    }

    public void SetEmail(string email) => View.Text = email;

    protected override void Wire() => View.OnSubmitted += Submit;

    private void Submit()
    {
        PlaySfx(HubSfx.POSITIVE);
        if (!EmailAddressValidator.IsValidEmail(View.Text))
        {
            View.ShowError("Hub/CreateAccount/Error_InvalidEmail");
            return;
        }

        Request(
            (done, fail) => HubAPIManager.SendForgotPasswordEmail(View.Text, Localisation.Language, done, fail),
            () => m_HubViewManager.PushState(HubViewStateType.PasswordEmailSent),
            OnForgotPasswordError
        );
    }

    private void OnForgotPasswordError(HubError error)
    {
        Log.Info($"ForgotPasswordError: {error.HubErrorCode} {error.ErrorMessage}");
        switch (error.HubErrorCode)
        {
            case HubErrorType.ProfileNotFound:
                View.ShowError("Hub/PasswordReset/Error_EmailNotFound");
                break;
            case HubErrorType.ErrorSendingEmail:
                View.ShowError("Hub/Errors/Error_ForgotPasswordEmailNotSent");
                break;
            default:
                ShowErrorScreen();
                break;
        }
    }
}

/// <summary>One field, for the account's address.</summary>
public sealed class ForgotPasswordUI : FormView
{
    protected override bool CanSubmit => true;

    protected override Element Build() =>
        HubParts.Page(
            "Hub/PasswordReset/Title",
            GoBack,
            Ui.Icon(Emblems.Padlock, 144),
            Ui.Body("Hub/PasswordReset/Body"),
            Input(Ui.Field("EmailInput", "Hub/Email/Placeholder", ADDRESS_LIMIT)),
            ErrorLine(),
            Ui.Buttons(SubmitButton("Hub/PasswordReset/Send"))
        );
}
