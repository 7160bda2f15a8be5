using System.Collections;
using Corvane.Theme;

namespace Vosk.Hub;

/// <summary>Waits for the player to open the link in their mail. Leaving before that signs them out again.</summary>
public sealed class CheckEmail : SignInScreen<CheckEmailUI>
{
    private const float POLL_SECONDS = 5;

    private Routine? m_PollRoutine;

    protected override Hides Hides => base.Hides | Hides.BackKey;

    public override void OnEnter(bool isResume)
    {
        base.OnEnter(isResume);
        m_PollRoutine ??= View.StartRoutine(PollForVerification());
    }

    public override void OnExit()
    {
        base.OnExit();
        m_PollRoutine?.Stop();
        m_PollRoutine = null;
        if (m_HubManager.m_HubProfileManager.PlayerProfile is not { IsEmailVerified: true })
        {
            m_HubManager.LogoutHub();
        }
    }

    protected override void Wire()
    {
        View.OnUrlClicked += OnLinkClicked;
        View.OnContinueButtonPressed += Resend;
    }

    private IEnumerator PollForVerification()
    {
        while (true)
        {
            var isAnswered = false;
            HubAPIManager.RefreshLogin(
                m_HubManager.FliskCloudTokenProvider.Token,
                isWanted: ThisVisit(),
                profile =>
                {
                    isAnswered = true;
                    MoveOnIfVerified(profile);
                },
                _ => isAnswered = true
            );
            yield return Wait.RealSeconds(POLL_SECONDS);
            yield return Wait.Until(() => isAnswered);
        }
    }

    private void MoveOnIfVerified(HubPlayerProfile profile)
    {
        if (profile.IsEmailVerified)
        {
            m_HubManager.m_HubProfileManager.SetLocalProfile(profile);
            m_HubViewManager.PushState(HubViewStateType.CreateAccount_ThankYou);
        }
    }

    private void Resend()
    {
        PlaySfx(HubSfx.POSITIVE);
        Request(
            (done, fail) => HubAPIManager.ResendVerificationEmail(Localisation.Language, done, fail),
            () =>
                Popup.Open(
                    HubPopups.Notice(
                        "ResendVerificationEmailPopup",
                        "Hub/CreateAccount/AlmostThere_Resend_Body",
                        "Hub/CreateAccount/AlmostThere_Resent"
                    )
                ),
            OnResendError
        );
    }

    private void OnResendError(HubError error)
    {
        if (error.HubErrorCode != HubErrorType.ErrorSendingEmail)
        {
            ShowErrorScreen();
            return;
        }

        Log.Info($"ResendVerificationEmail Error: {error.ErrorMessage}");
        Popup.Open(
            new FliskPopupArgs("VerificationEmailNotSentPopup")
            {
                ShowExitButton = false,
                BodyTerm = "Hub/Errors/Error_VerificationEmailNotSent",
                CancelButtonTerm = "Hub/Button/Cancel",
            }
        );
    }
}

/// <summary>Where to look, and a button to have the mail sent again.</summary>
public sealed class CheckEmailUI : NoticeView
{
    public event Action<string>? OnUrlClicked;

    protected override Element Build() =>
        Notice(
            Emblems.Letter,
            "Hub/CreateAccount/AlmostThere_Title",
            "Hub/CreateAccount/AlmostThere_Body",
            ContinueButton("Hub/CreateAccount/AlmostThere_Resend"),
            HubParts.Links("Hub/Generic/PrivacyLink", id => OnUrlClicked?.Invoke(id))
        );
}
