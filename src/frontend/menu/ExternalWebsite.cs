/*
 * Asks for confirmation, then opens a web address in the browser and closes itself. Cancelling
 * takes the same path as the back button.
 */
using Corvane.Theme;
using Stage;
using UITools;

namespace Corvane;

/// <summary>Asks before a web page is opened. Whoever pushes it gives it the address.</summary>
public sealed class ExternalWebsite([Id(ExternalWebsite.VIEW)] BindingManager ui) : PopupState(ui)
{
    public const string VIEW = "ExternalWebsiteUI";

    private string m_URL = "";

    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.ExternalWebsite;

    public static Element Build() =>
        Ui.Popup(
                Ui.Title("Website/Title"),
                Ui.Icon(Icons.Globe, 140),
                Ui.Body("Website/Body"),
                Ui.Buttons(Ui.Secondary("NoButton", "General/Cancel"), Ui.Primary("YesButton", "Website/Open"))
            )
            .Called(VIEW);

    /// <summary>
    /// Only stores the address, which is read when YesButton is pressed. It has to be set before
    /// then, and it stays on this instance until the next call replaces it.
    /// </summary>
    public void SetURL(string url) => m_URL = url;

    public override void OnEnter()
    {
        base.OnEnter();
        Bind("NoButton", OnBackButtonPressed);
        Bind("YesButton", OpenURL);
        Select("YesButton");
    }

    private void OpenURL()
    {
        Browser.Open(m_URL);
        Close();
    }
}
