using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>Makes an account with a password. No screen of this game leads here: its accounts are made with a mailed code.</summary>
public sealed class ContinueWithEmail_CreateAccount : SignInForm<ContinueWithEmail_CreateAccountUI>
{
    private const int SHORTEST_PASSWORD = 6;

    private string m_Email = "";

    public void SetEmailAddress(string emailAddress) => View.SetEmailAddress(m_Email = emailAddress);

    protected override void Submit()
    {
        if (FindFault(View.Text, View.RepeatedPassword) is { } fault)
        {
            PlaySfx(HubSfx.NEGATIVE);
            View.ShowError(fault);
            return;
        }

        Log.Info("OnCreateAccountWithEmailButtonPressed");
        var args = PlayerContinuesWithProviderArgs.CreateForEmail(
            ContinueWithEmailArgs.CreateFromEmailAndPassword(
                m_Email,
                View.Text,
                ContinueWithEmailArgs.CREATE_ACCOUNT_TRACE
            )
        );
        (args.DisplayName, args.MarketingOptIn) = (NewName, View.IsMarketingOptIn);
        SignIn(args, _ => StartOver(HubViewStateType.CheckEmail), ShowServicesDownError);
    }

    private static string? FindFault(string password, string repeated) =>
        Math.Min(password.Length, repeated.Length) < SHORTEST_PASSWORD ? "Hub/CreateAccount/Error_PasswordTooShort"
        : password != repeated ? "Hub/CreateAccount/Error_PasswordMismatch"
        : null;
}

/// <summary>The address, and the password twice.</summary>
public sealed class ContinueWithEmail_CreateAccountUI : FormView
{
    private Label m_EmailText = null!;
    private TextField m_RepeatInput = null!;
    private Toggle m_MarketingOptInToggle = null!;

    public string RepeatedPassword => m_RepeatInput.Text;
    public bool IsMarketingOptIn => m_MarketingOptInToggle.IsOn;

    public void SetEmailAddress(string emailAddress) => m_EmailText.Text = emailAddress;

    public override void Clear()
    {
        base.Clear();
        m_MarketingOptInToggle.SetIsOnWithoutNotify(false);
    }

    protected override Element Build()
    {
        var marketing = Ui.Checkbox("MarketingToggle", "Hub/CreateAccount/Marketing").Keep(out m_MarketingOptInToggle);
        m_MarketingOptInToggle.OnValueChanged.AddFixedListener(isOn =>
            PlaySfx(isOn ? HubSfx.TOGGLE_ON : HubSfx.TOGGLE_OFF)
        );
        return HubParts.Page(
            "Hub/CreateAccount/Title",
            GoBack,
            Ui.Heading().OneLine().Keep(out m_EmailText),
            Input(Ui.Password("PasswordInput", "Hub/Login/PasswordPlaceholder", PASSWORD_LIMIT)),
            Input(Ui.Password("RepeatInput", "Hub/CreateAccount/RepeatPlaceholder", PASSWORD_LIMIT))
                .Keep(out m_RepeatInput),
            marketing.Aligned(Anchor.Centre),
            ErrorLine(),
            Ui.Buttons(SubmitButton("Hub/CreateAccount/Title")),
            Links("Hub/Generic/PrivacyLink")
        );
    }
}
