using Corvane.Theme;
using Stage;
using UITools;

namespace Corvane;

/// <summary>Greets a new player. It counts as seen however it is closed.</summary>
public sealed class FTUEWelcomeFrontEnd([Id(FTUEWelcomeFrontEnd.VIEW)] BindingManager ui, FTUEManager tutorials)
    : PopupState(ui)
{
    public const string VIEW = "FTUE_WelcomeFrontEndUI";

    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.FTUEWelcome;

    public static Element Build() =>
        Ui.Popup(
                Ui.Title("Welcome/Title"),
                Ui.Row(Ui.Icon(Emblems.Mouse, 180), Ui.Icon(Emblems.Cheese, 140).Bobbing(), Ui.Icon(Emblems.Cat, 180)),
                Ui.Body("Welcome/Body"),
                Ui.Buttons(Ui.Primary("OKButton", "Welcome/Go"))
            )
            .Called(VIEW);

    public override void OnEnter()
    {
        base.OnEnter();
        Bind("OKButton", Close);
        Frame("OKButton");
    }

    public override void OnExit()
    {
        base.OnExit();
        tutorials.SetFTUEShown(FTUEType.Welcome_FrontEnd, true);
    }
}
