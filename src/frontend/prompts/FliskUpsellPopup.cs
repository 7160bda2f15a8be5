/*
 * Each of the two answers logs its own event and then leaves. Confirm goes on to FliskState, which
 * opens the hub, and Decline returns to the state beneath.
 */
using Corvane.Theme;
using Stage;
using UITools;
using Vosk.Analytics;

namespace Corvane;

/// <summary>Offers the hub to a player who keeps coming back.</summary>
public sealed class FliskUpsellPopup([Id(FliskUpsellPopup.VIEW)] BindingManager ui, CorvaneAnalytics analytics)
    : PanelState(ui)
{
    public const string VIEW = "FliskUpsellPopup";

    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.FliskUpsellPopup;

    public static Element Build() =>
        Ui.Popup(
                Ui.Title("HubOffer/Title"),
                Ui.Row(Ui.Icon(Icons.Cloud, 120), Ui.Icon(Emblems.Cheese, 180), Ui.Icon(Icons.Friends, 120)),
                Ui.Body("HubOffer/Body"),
                Ui.Buttons(Ui.Primary("Confirm", "HubOffer/SignIn")),
                Ui.Close("Close")
            )
            .Called(VIEW);

    public override void OnEnter()
    {
        base.OnEnter();
        Bind("Confirm", Confirm);
        Bind("Close", Decline);
        Frame("Confirm");
    }

    private void Confirm()
    {
        analytics.LogEvent(new AnalyticsEvent("flisk_upsell_popup_confirmed"));
        // Replacing rather than pushing takes the offer off the stack. When FliskState pops itself
        // after the hub closes, the player lands on the state below and not on this offer again.
        m_FrontEndController.ReplaceState(FrontEndViewStateType.Flisk);
    }

    private void Decline()
    {
        analytics.LogEvent(new AnalyticsEvent("flisk_upsell_popup_closed"));
        m_FrontEndController.PopState();
    }
}
