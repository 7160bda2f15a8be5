using Corvane.Theme;

namespace Vosk.Hub;

/// <summary>Asks whether the hub may keep the player's data. It is left only by answering, and a refusal signs the player out.</summary>
public sealed class PrivacyConsent : HubScreen<PrivacyConsentUI>
{
    private Action? m_OnGranted;

    protected override bool IsFullScreen => true;
    protected override Hides Hides => Hides.BackKey;

    /// <param name="onGranted">Runs once the consent is stored, and takes this screen off the stack.</param>
    public static void Ask(HubViewManager window, Action onGranted) =>
        ((PrivacyConsent)window.PushState(HubViewStateType.PrivacyConsent)!).m_OnGranted = onGranted;

    protected override void Wire()
    {
        View.OnConsentGranted += Grant;
        View.OnConsentDenied += AskAgain;
        View.OnPrivacyPolicyLinkClicked += () => Popup.Open(HubPopups.LeaveApp(ServiceAddresses.Privacy));
    }

    private void Grant()
    {
        Log.Info("PrivacyConsent: Consent Granted");
        m_HubManager.FliskPrivacyConsent.SetConsent(true);
        m_OnGranted?.Invoke();
    }

    private void AskAgain()
    {
        Log.Info("PrivacyConsent: Consent Denied");
        Popup.Open(
            new FliskPopupArgs("FliskPrivacyConsentDenyPopup")
            {
                ShowExitButton = false,
                TitleTerm = "Hub/Generic/Confirm_Header",
                BodyTerm = HubManager.HubGame.IsUsingCloudSave()
                    ? "Hub/PrivacyConsentPopup/Body2"
                    : "Hub/PrivacyConsentPopup/Body1",
                CancelButtonTerm = "Hub/Button/Deny",
                ConfirmButtonTerm = "Hub/Button/Approve",
                OnCancelButtonPressed = Deny,
                OnConfirmButtonPressed = Grant,
            }
        );
    }

    private void Deny()
    {
        m_HubManager.FliskPrivacyConsent.SetConsent(false);
        m_HubManager.LogoutHub();
        m_HubManager.CloseHub();
    }
}

/// <summary>What is kept and why, over the two answers.</summary>
public sealed class PrivacyConsentUI : HubView
{
    public event Action? OnConsentGranted;
    public event Action? OnConsentDenied;
    public event Action? OnPrivacyPolicyLinkClicked;

    protected override Element Build() =>
        Ui.Dialog(
            Ui.Title("Hub/PrivacyConsent/Title"),
            Ui.Icon(Emblems.Padlock, 144),
            Ui.Body(HubManager.HubGame.IsUsingCloudSave() ? "Hub/PrivacyConsent/Body4" : "Hub/PrivacyConsent/Body1"),
            HubParts.Links("Hub/Generic/PrivacyLink", _ => OnPrivacyPolicyLinkClicked?.Invoke()),
            Ui.Buttons(
                Ui.Secondary("DenyButton", "Hub/Button/Deny").OnClick(() => OnConsentDenied?.Invoke()),
                Ui.Primary("ApproveButton", "Hub/Button/Approve").OnClick(() => OnConsentGranted?.Invoke())
            )
        );
}
