/*
 * Asks the player to confirm before the application quits. Build lays out the popup under the same
 * VIEW id that the constructor's binding asks for, and OnEnter binds its buttons: two of them
 * close it and one quits.
 */
using Corvane.Theme;
using Stage;
using UITools;

namespace Corvane;

/// <summary>Asks before the game quits.</summary>
public sealed class ExitApplicationPopup([Id(ExitApplicationPopup.VIEW)] BindingManager ui, CorvaneAnalytics analytics)
    : PopupState(ui)
{
    public const string VIEW = "ExitApplicationPopupUI";

    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.ExitApplicationPopup;

    public static Element Build() =>
        Ui.Popup(
                Ui.Title("MainMenu/Exit_Title"),
                Ui.Icon(Emblems.Cat, 180),
                Ui.Body("MainMenu/Exit_Body"),
                Ui.Buttons(Ui.Secondary("NoButton", "MainMenu/Exit_Stay"), Ui.Danger("OKButton", "MainMenu/Exit_Quit")),
                Ui.Close()
            )
            .Called(VIEW);

    public override void OnEnter()
    {
        base.OnEnter();
        Bind("OKButton", Quit);
        Bind("NoButton", Close);
        Bind("CloseButton", Close);
        // Staying has the focus, so a stray confirm key doesn't end the game.
        Select("NoButton");
    }

    private void Quit()
    {
        // Logged first, because nothing after Quit can be relied on to run.
        analytics.LogButtonClick("MainMenu_ApplicationExit");
        Device.Current.Quit();
    }
}
