/*
 * Build returns the four panels in one array, each called by the constant with which RateThisApp
 * asks for its bindings. The private Popup gives them a common shape, so only the middle and the
 * buttons differ. The button names must match those RateThisApp binds.
 */
using Corvane.Theme;
using Stage;

namespace Corvane;

/// <summary>The four panels of the rating prompt.</summary>
public static class RatingLayouts
{
    public const string QUESTION = "RTAPopupUI";
    public const string IMPROVE = "RTAImprovePopupUI";
    public const string RATE = "RTARatePopupUI";
    public const string SUBMITTED = "RTASubmittedPopupUI";

    /// <summary>
    /// The text field is the only place that holds the length down; RateThisApp and AppFeedback
    /// pass the text on uncut.
    /// </summary>
    private const int FEEDBACK_LIMIT = 1000;

    public static Element[] Build() =>
        [
            Popup(
                    "Question",
                    Ui.Icon(Emblems.Mouse, 180),
                    Ui.Secondary("No", "Rating/No"),
                    Ui.Primary("Yes", "Rating/Yes")
                )
                .Called(QUESTION),
            Popup(
                    "Improve",
                    Ui.TextArea("Feedback", "Rating/Improve_Hint", FEEDBACK_LIMIT),
                    Ui.Primary("Submit", "Rating/Send", Icons.Send)
                )
                .Called(IMPROVE),
            Popup(
                    "Rate",
                    Ui.Row(Enumerable.Range(0, 5).Select(_ => Ui.Icon(Emblems.Star, 120))),
                    Ui.Primary("Continue", "Rating/Rate")
                )
                .Called(RATE),
            Popup("Thanks", Ui.Icon(Emblems.Letter, 180), Ui.Primary("Continue", "General/Continue")).Called(SUBMITTED),
        ];

    /// <summary>
    /// The name only selects the texts: "Improve" gives "Rating/Improve_Title" and
    /// "Rating/Improve_Body". The close button is added here because RateThisApp binds one on every
    /// panel.
    /// </summary>
    private static Element Popup(string name, Element middle, params Element[] buttons) =>
        Ui.Popup(
            Ui.Title($"Rating/{name}_Title"),
            middle,
            Ui.Body($"Rating/{name}_Body"),
            Ui.Buttons(buttons),
            Ui.Close("Close")
        );
}
