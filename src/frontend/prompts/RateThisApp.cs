/*
 * Four panels share this one state, and ShowOnly switches between them without touching the stack.
 * Yes leads to the rating panel and from there to the store; No leads to the feedback panel, whose
 * text goes to AppFeedback, and then to the thanks. Two conditions are reported to the
 * RateAppController: that the question was shown and that it was answered.
 */
using Corvane.Theme;
using Stage;
using UITools;
using Vosk.Analytics;

namespace Corvane;

/// <summary>Asks whether the player enjoys the game, and then for a rating or for what could be better.</summary>
public sealed class RateThisApp(
    [Id(RatingLayouts.QUESTION)] BindingManager question,
    [Id(RatingLayouts.IMPROVE)] BindingManager improve,
    [Id(RatingLayouts.RATE)] BindingManager rate,
    [Id(RatingLayouts.SUBMITTED)] BindingManager submitted,
    RateAppController rating,
    CorvaneAnalytics analytics
) : PopupState(question)
{
    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.RateThisApp;

    private BindingManager[] Panels => [UI, improve, rate, submitted];

    public override void OnEnter()
    {
        base.OnEnter();
        // Each panel has a close button of its own under the same name, so it is bound panel by
        // panel.
        Array.ForEach(Panels, panel => Bind("Close", Close, panel));
        Bind("Yes", () => Answer("Yes", rate));
        Bind("No", () => Answer("No", improve));
        Bind("Submit", SubmitFeedback, improve);
        // Two panels have a button called Continue; the last argument tells them apart.
        Bind("Continue", OpenStore, rate);
        Bind("Continue", Close, submitted);
        Frame("Yes");
        rating.SetRateAppCondition(RateAppController.ENJOYING_POPUP_SHOWN);
    }

    public override void OnExit()
    {
        base.OnExit();
        // Null equals none of the panels, so all four are hidden, whichever was showing when the
        // player left.
        ShowOnly(null);
    }

    private void Answer(string answer, BindingManager next)
    {
        analytics.LogEvent(new AnalyticsEvent("Rating_Request_Shown").AddParameter("Answer", answer));
        ShowOnly(next);
        // Either answer counts as acknowledged; closing the question without answering does not
        // reach this line.
        rating.SetRateAppCondition(RateAppController.ENJOYING_POPUP_ACKNOWLEDGED);
    }

    private void SubmitFeedback()
    {
        // A missing field value is sent as an empty text.
        AppFeedback.Send(improve.GetInputField("Feedback") ?? "");
        ShowOnly(submitted);
    }

    private void OpenStore()
    {
        analytics.LogEvent(new AnalyticsEvent("Rating_Submitted"));
        rating.ShowStorePage();
        Close();
    }

    private void ShowOnly(BindingManager? shown) =>
        Array.ForEach(Panels, panel => panel.ShowElement(Ui.PANEL, panel == shown));
}
