using Vosk.Analytics;
using Vosk.Hub;

namespace Corvane;

/// <summary>Stands on the stack for as long as the hub's window, which has its own screens and back key, is open.</summary>
public sealed class FliskState(HubManagerSupplier hub, CorvaneAnalytics analytics) : FrontEndViewState
{
    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.Flisk;

    public override void OnEnter()
    {
        base.OnEnter();
        hub.Get().ShowHub(HubTabType.Profile);
    }

    // Leaving from the update keeps the key that closed the hub from reaching the menu as well.
    public override void OnUpdate()
    {
        if (!hub.Get().IsHubOpen && !m_FrontEndController.IsBackPressed)
        {
            m_FrontEndController.PopState();
            analytics.LogEvent(
                new AnalyticsEvent("Flisk_Login").AddParameter("Logged_In", hub.IsAvailableAndLoggedIn())
            );
        }
    }
}
