using Corvane.Theme;

namespace Vosk.Hub;

/// <summary>Says that the link has gone out, and leads back to where it can be put to use.</summary>
public sealed class PasswordEmailSent : HubScreen<PasswordEmailSentUI>
{
    protected override Hides Hides => Hides.Tabs;
    protected override string? BackSound => null;

    protected override void Wire() => View.OnContinueButtonPressed += OnHomeButtonPressed;

    private void OnHomeButtonPressed()
    {
        PlaySfx(HubSfx.POSITIVE);
        if (m_HubManager.IsHubLoggedIn())
        {
            // Without a chat, the Social tab would only lead here too, and leave no tab marked.
            m_HubViewManager.SwitchToTab(
                m_HubManager.m_HubChatManager.IsAvailable ? HubTabType.Social : HubTabType.Profile
            );
            return;
        }

        m_HubViewManager.PopStateUntilState(HubViewStateType.ContinueWithEmail_Address);
        if (m_HubViewManager.StackCount() == 0)
        {
            m_HubViewManager.SwitchToTab(HubTabType.NoTabs);
        }
    }
}

/// <summary>Where to look for the link.</summary>
public sealed class PasswordEmailSentUI : NoticeView
{
    protected override Element Build() =>
        Notice(
            Emblems.Letter,
            "Hub/PasswordReset/Sent_Title",
            "Hub/PasswordReset/Sent_Body",
            ContinueButton("Hub/Button/Continue")
        );
}
