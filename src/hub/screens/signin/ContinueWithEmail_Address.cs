using Corvane.Theme;

namespace Vosk.Hub;

/// <summary>Takes an address, and finds out whether it has an account yet.</summary>
public sealed class ContinueWithEmail_Address : SignInForm<ContinueWithEmail_AddressUI>
{
    protected override void Submit()
    {
        var address = View.Text;
        if (!EmailAddressValidator.IsValidEmail(address))
        {
            View.ShowError("Hub/CreateAccount/Error_InvalidEmail");
            return;
        }

        PlaySfx(HubSfx.POSITIVE);
        Request<AppChecksEmailStateResult>(
            (done, fail) => HubAPIManager.AppChecksEmailState(address, done, fail),
            account => AskForCode(account.AccountExists ? account : account with { EmailAddress = address }),
            ShowServicesDownError
        );
    }

    protected override void OnFieldSelected()
    {
        Log.Info($"ContinueWithEmail_AddressUIBase: OnEmailAddressInputFieldSelectedCB: [{View.Text}]");
        Log.Info("ContinueWithEmail_Address: OnEmailAddressInputFieldSelected");
        base.OnFieldSelected();
    }

    private void AskForCode(AppChecksEmailStateResult account)
    {
        var next = account.AccountExists
            ? HubViewStateType.ContinueWithEmail_EnterRemoteLoginCode_Login
            : HubViewStateType.ContinueWithEmail_EnterRemoteLoginCode_CreateAccount;
        (m_HubViewManager.PushState(next) as MailedCodeScreen)?.SetUserDetails(account);
    }
}

/// <summary>One field, for the address.</summary>
public sealed class ContinueWithEmail_AddressUI : FormView
{
    protected override Element Build() =>
        HubParts.Page(
            "Hub/Email/Title",
            GoBack,
            Ui.Icon(Emblems.Letter, 144),
            Ui.Body("Hub/Email/Body"),
            Input(Ui.Field("EmailInput", "Hub/Email/Placeholder", ADDRESS_LIMIT)),
            ErrorLine(),
            Ui.Buttons(SubmitButton("Hub/Button/Next")),
            Links("Hub/Generic/PrivacyLink")
        );
}
