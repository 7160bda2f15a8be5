namespace Vosk.Hub;

/// <summary>The first screen for a player who is signed out, and the gate that asks everybody else for their consent.</summary>
public sealed class Welcome : HubScreen<WelcomeUI>, IWelcome
{
    private HubTabType? m_DesiredTabType;

    /// <summary>The window's close button stands in for the welcome's own, which closes the hub without a sound.</summary>
    public override bool ClosesSilently => true;

    protected override Hides Hides => Hides.Tabs;
    protected override string? BackSound => null;

    public void SetDesiredTab(HubTabType? hubTabType) => m_DesiredTabType = hubTabType;

    public override void OnEnter(bool isResume)
    {
        if (m_HubManager.IsHubLoggedIn())
        {
            WithConsent(() => m_HubViewManager.SwitchToTab(m_DesiredTabType ?? HubTabType.Social));
        }
        else
        {
            base.OnEnter(isResume);
        }
    }

    protected override void Wire()
    {
        View.OnSignInChosen += screen =>
        {
            PlaySfx(HubSfx.POSITIVE);
            WithConsent(() => m_HubViewManager.PushState(screen));
        };
        if (HubManager.HubGame.HasHelpButtonOnWelcomeScreen())
        {
            var help = InstantiateUI<WelcomePopup>(isFullScreen: true);
            View.OnHelpButtonPressed += () =>
            {
                PlaySfx(HubSfx.POSITIVE);
                help.ShowUI(true);
            };
        }
    }

    private void WithConsent(Action then)
    {
        if (m_HubManager.FliskPrivacyConsent.ConsentGranted)
        {
            then();
            return;
        }

        PrivacyConsent.Ask(
            m_HubViewManager,
            onGranted: () =>
            {
                m_HubViewManager.PopStateUntilState(HubViewStateType.Welcome);
                then();
            }
        );
    }
}
