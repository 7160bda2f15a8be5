using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>Offers every way of signing in that this device has.</summary>
public sealed class ContinueWithProvider : SignInScreen<ContinueWithProviderUI>
{
    protected override double SpinnerDelay => 0.75;
    protected override bool LocksWhileBusy => false;

    public override void OnEnter(bool isResume)
    {
        base.OnEnter(isResume);
        View.SetLoginButtonAvailability(m_HubManager.LoginProviderManager.IsLoginProviderOptionAvailable);
    }

    protected override void Wire()
    {
        View.OnProviderChosen += OnProviderChosen;
        View.OnUrlClicked += OnLinkClicked;
    }

    private void OnProviderChosen(LoginProviderOption option)
    {
        Log.Info($"OnContinueWith{option}ButtonPressed");
        if (option == LoginProviderOption.Email)
        {
            Open(HubViewStateType.ContinueWithEmail_Address);
        }
        else
        {
            SignIn(
                new PlayerContinuesWithProviderArgs(option) { DisplayName = NewName },
                FinishWelcome,
                OnContinueError
            );
        }
    }

    private void OnContinueError(HubError error)
    {
        var needsNoWord =
            error.HubErrorCode
            is HubErrorType.LoginWithApple_Cancelled
                or HubErrorType.LoginWithFacebook_Cancelled
                or HubErrorType.LoginWithGoogle_Cancelled
                or HubErrorType.LoginProvider_UnknownError;
        if (!needsNoWord)
        {
            ShowServicesDownError(error);
        }
    }
}

/// <summary>A button for each provider.</summary>
public sealed class ContinueWithProviderUI : HubView
{
    private readonly Dictionary<LoginProviderOption, Element> m_ProviderButtons = [];
    private Element m_Mascot = null!;

    public event Action<LoginProviderOption>? OnProviderChosen;
    public event Action<string>? OnUrlClicked;

    public void SetLoginButtonAvailability(Func<LoginProviderOption, bool> isAvailable)
    {
        foreach (var (option, button) in m_ProviderButtons)
        {
            button.SetActive(isAvailable(option));
        }

        // It has room only beside a short list.
        m_Mascot.SetActive(m_ProviderButtons.Values.Count(button => button.IsActive) <= 1);
    }

    protected override Element Build() =>
        HubParts.Page(
            "Hub/SignIn/Title",
            GoBack,
            Ui.Icon(Emblems.Mouse, 160).Bobbing(6).Kept(out m_Mascot),
            Ui.Body("Hub/SignIn/Body"),
            Provider(LoginProviderOption.Apple),
            Provider(LoginProviderOption.Google),
            Provider(LoginProviderOption.Facebook),
            Button(LoginProviderOption.Email, Palette.Cheese, Icons.Mail),
            HubParts.Links("Hub/Generic/PrivacyLink", id => OnUrlClicked?.Invoke(id))
        );

    private Element Provider(LoginProviderOption option) =>
        m_ProviderButtons[option] = Button(option, Palette.Milk, Icons.Globe);

    private Element Button(LoginProviderOption option, Colour colour, Sprite icon) =>
        Ui.Button($"{option}Button", $"Hub/Button/ContinueWith{option}", colour, icon)
            .OnClick(() => OnProviderChosen?.Invoke(option));
}
