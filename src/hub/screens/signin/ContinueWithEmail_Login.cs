using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>Signs a known account in with its password.</summary>
public sealed class ContinueWithEmail_Login : SignInForm<ContinueWithEmail_LoginUI>
{
    private string m_Email = "";

    public void SetUserLoginDetails(AppChecksEmailStateResult account)
    {
        m_Email = account.EmailAddress;
        View.SetUserLoginDetails(account);
    }

    protected override void Wire()
    {
        base.Wire();
        View.OnForgotPasswordButtonPressed += () =>
            (Open(HubViewStateType.ForgotPassword) as ForgotPassword)?.SetEmail(m_Email);
    }

    protected override void Submit()
    {
        Log.Info("OnLoginButtonPressed");
        SignIn(
            PlayerContinuesWithProviderArgs.CreateForEmail(
                ContinueWithEmailArgs.CreateFromEmailAndPassword(m_Email, View.Text, ContinueWithEmailArgs.LOGIN_TRACE)
            ),
            OnSignedIn,
            HandleError
        );
    }

    private void OnSignedIn(HubPlayerProfile profile)
    {
        if (profile.IsEmailVerified)
        {
            FinishWelcome(profile);
        }
        else
        {
            m_HubViewManager.PushState(HubViewStateType.CheckEmail);
        }
    }

    private void HandleError(HubError error)
    {
        if (error.HubErrorCode == HubErrorType.InvalidPassword)
        {
            View.ShowError("Hub/Login/Error_WrongPassword");
        }
        else
        {
            ShowServicesDownError(error);
        }
    }
}

/// <summary>Whose account it is, over the field for its password.</summary>
public sealed class ContinueWithEmail_LoginUI : FormView
{
    private readonly PlayerCard m_Player = new(96, isInline: true);
    private Label m_EmailText = null!;

    public event Action? OnForgotPasswordButtonPressed;

    public void SetUserLoginDetails(AppChecksEmailStateResult account)
    {
        m_Player.Show(account, Avatars);
        m_EmailText.Text = account.EmailAddress;
    }

    protected override Element Build() =>
        HubParts.Page(
            "Hub/Login/Title",
            GoBack,
            m_Player.Element,
            Ui.Caption().OneLine().Keep(out m_EmailText),
            Input(Ui.Password("PasswordInput", "Hub/Login/PasswordPlaceholder", PASSWORD_LIMIT)),
            ErrorLine(),
            Ui.Buttons(
                Ui.Secondary("ForgotPasswordButton", "Hub/Login/ForgotPassword")
                    .OnClick(() => OnForgotPasswordButtonPressed?.Invoke()),
                SubmitButton("Hub/SignIn/Title")
            ),
            Links("Hub/Generic/PrivacyLink")
        );
}
