/*
 * Accepting passes the question on to the system's own permission request and keeps the prompt
 * open until the callback comes. Refusing or closing pops it at once. Analytics hears of the
 * showing, of the answer given here and, separately, of the system's answer.
 */
using Corvane.Theme;
using Stage;
using UITools;
using Vosk.Analytics;

namespace Corvane;

/// <summary>Asks, once, whether the game may send notifications.</summary>
public sealed class PushNotificationPrompt(
    [Id(PushNotificationPrompt.VIEW)] BindingManager ui,
    PushNotificationPromptController policy,
    IPushMessagingManager pushMessaging,
    CorvaneAnalytics analytics
) : PanelState(ui)
{
    public const string VIEW = "PushNotificationPromptUI";

    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.PushNotificationPrompt;

    public static Element Build() =>
        Ui.Popup(
                Ui.Title("Notifications/Title"),
                Ui.Icon(Emblems.Letter, 180),
                Ui.Body("Notifications/Body"),
                Ui.Buttons(
                    Ui.Secondary("Reject", "General/NotNow"),
                    Ui.Primary("Accept", "Notifications/Allow", Icons.Bell)
                ),
                Ui.Close("Close")
            )
            .Called(VIEW);

    public override void OnEnter()
    {
        base.OnEnter();
        Bind("Accept", Accept);
        Bind("Reject", Reject);
        // Closing is treated and logged as a refusal.
        Bind("Close", Reject);
        Frame("Accept");
        // Marked as shown on entering rather than on answering, so a player who quits with the
        // prompt open has still been asked.
        policy.SetShown(true);
        analytics.LogEvent(new AnalyticsEvent("notifications_prompt_shown"));
    }

    private void Accept()
    {
        LogAnswer(true);
        // The state is not popped here; OnPermissionAnswered does that once the system has
        // replied.
        pushMessaging.RequestPermission(OnPermissionAnswered);
    }

    private void OnPermissionAnswered(bool isGranted)
    {
        // Logged before the check below, so the system's answer is recorded even if the prompt has
        // already gone.
        analytics.LogEvent(
            new AnalyticsEvent("notifications_prompt_os_level_accepted").AddParameter("HasPermissions", isGranted)
        );

        // The answer may come after the player has closed the prompt.
        if (m_FrontEndController.PeekState() == this)
        {
            m_FrontEndController.PopState();
        }
    }

    private void Reject()
    {
        m_FrontEndController.PopState();
        LogAnswer(false);
    }

    private void LogAnswer(bool isAccepted) =>
        analytics.LogEvent(new AnalyticsEvent("notifications_prompt_accepted").AddParameter("Accepted", isAccepted));
}
