using Corvane.Theme;
using Stage;
using Stage.UI;
using UITools;
using Vosk;

namespace Corvane;

/// <summary>Lets the player through once both the terms and the privacy policy are ticked.</summary>
public sealed class AcceptTerms(
    [Id(AcceptTerms.VIEW)] BindingManager ui,
    GDPRManager gdpr,
    MainMenuMouseView menuMouse,
    FrontEndSetupInformation frontEndSetup
) : PanelState(ui)
{
    public const string VIEW = "AcceptTermsUI";

    private bool m_IsTermsAccepted;
    private bool m_IsPrivacyAccepted;

    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.AcceptTerms;

    public static Element Build() =>
        Ui.Greeting(
                Ui.Title("Terms/Title"),
                Ui.Body("Terms/Body"),
                Ui.Well(Consent("TermsToggle", "TermsOfUseLabel"), Consent("PrivacyToggle", "PrivacyPolicyLabel")),
                Ui.Buttons(Ui.Primary("OKButton", "General/Continue"))
            )
            .Called(VIEW);

    public override void OnEnter()
    {
        base.OnEnter();
        menuMouse.ShowMouse(false);
        Offer("TermsToggle", isOn => m_IsTermsAccepted = isOn);
        Offer("PrivacyToggle", isOn => m_IsPrivacyAccepted = isOn);
        UI.SetLinkedText("TermsOfUseLabel", "Terms/AcceptTerms", ServiceAddresses.Terms, OnURLClicked);
        UI.SetLinkedText("PrivacyPolicyLabel", "Terms/AcceptPrivacy", ServiceAddresses.Privacy, OnURLClicked);
        Bind("OKButton", Accept);
        UI.SetButtonInteractable("OKButton", false);
    }

    public override void OnBackButtonPressed() { }

    private static Element Consent(string toggle, string label) =>
        Ui.Row(Ui.Checkbox(toggle), Ui.Rich().Left().Growing().Localised(label)).AtLeast(0, 80);

    private void Offer(string toggle, Action<bool> store)
    {
        store(false);
        UI.SetToggleValue(toggle, false);
        UI.SetToggleCallback(
            toggle,
            isOn =>
            {
                store(isOn);
                UI.SetButtonInteractable("OKButton", m_IsTermsAccepted && m_IsPrivacyAccepted);
            }
        );
    }

    private void OnURLClicked(string link)
    {
        Log.Info($"OnURLClicked({link})");
        m_FrontEndController.PushState<ExternalWebsite>(FrontEndViewStateType.ExternalWebsite).SetURL(link);
    }

    private void Accept()
    {
        gdpr.SetTermsAccepted();
        m_FrontEndController.ReplaceState(frontEndSetup.DesiredFrontEndState);
        frontEndSetup.ResetDesiredFrontEndState();
    }
}
