namespace Vosk.Hub;

/// <summary>Has a code mailed to an address, and signs in with it.</summary>
public abstract class MailedCodeScreen(string emailNotSentTerm) : SignInForm<MailedCodeUI>
{
    private const string RESEND_LINK = "ResendLoginCode";

    private AppChecksEmailStateResult m_Account = null!;

    public void SetUserDetails(AppChecksEmailStateResult account)
    {
        m_Account = account;
        View.SetUserDetails(account);
        RequestCode(onSent: null);
    }

    protected override void Wire()
    {
        base.Wire();
        View.OnUsePasswordButtonPressed += () =>
            (Open(HubViewStateType.ContinueWithEmail_Login) as ContinueWithEmail_Login)?.SetUserLoginDetails(m_Account);
    }

    protected override void Submit()
    {
        var args = PlayerContinuesWithProviderArgs.CreateForEmail(
            ContinueWithEmailArgs.CreateFromEmailAndRemoteLoginCode(
                m_Account.EmailAddress,
                View.Text,
                ContinueWithEmailArgs.CREATE_ACCOUNT_TRACE
            )
        );
        (args.DisplayName, args.MarketingOptIn) = (NewName, View.IsMarketingOptIn);
        SignIn(args, OnSignedIn, _ => View.ShowError("Hub/EnterRemoteLoginCode/CodeNotFound"));
    }

    private void OnSignedIn(HubPlayerProfile profile)
    {
        if (!profile.IsEmailVerified)
        {
            Log.Warning(
                $"{StateType}: The e-mail address is not verified, though the code that was mailed to it signed in"
            );
        }

        ShowProfile(profile);
    }

    protected override void OnLinkClicked(string id)
    {
        if (id == RESEND_LINK)
        {
            PlaySfx(HubSfx.POSITIVE);
            RequestCode(onSent: () => Popup.Open(HubPopups.SentNewLoginCode()));
        }
        else
        {
            base.OnLinkClicked(id);
        }
    }

    private void RequestCode(Action? onSent)
    {
        if (!EmailAddressValidator.IsValidEmail(m_Account.EmailAddress))
        {
            Log.Info($"{StateType}: RequestRemoteLoginCodeToEmail: No valid e-mail address to send the code to");
            return;
        }

        var isStillHere = ThisVisit();
        HubAPIManager.PlayerRequestsEmailRemoteLoginCode(
            new(m_Account.EmailAddress, MailedCodeUI.CODE_LENGTH),
            result => Report(result.EmailSent),
            error =>
            {
                Log.Info($"{StateType}: RequestRemoteLoginCodeToEmail: Error: {error}");
                Report(false);
            }
        );

        void Report(bool isSent)
        {
            if (isStillHere())
            {
                (isSent ? onSent : () => View.ShowError(emailNotSentTerm))?.Invoke();
            }
        }
    }
}

/// <summary>For an address that has an account.</summary>
public sealed class ContinueWithEmail_EnterRemoteLoginCode_Login()
    : MailedCodeScreen("Hub/EmailRemoteLoginCode/EmailNotSentError");

/// <summary>For a new address: the code makes the account.</summary>
public sealed class ContinueWithEmail_EnterRemoteLoginCode_CreateAccount()
    : MailedCodeScreen("Hub/EmailRemoteCodeLogin/EmailNotSentError");
