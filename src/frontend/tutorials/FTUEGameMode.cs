using Corvane.Theme;
using Stage;
using UITools;

namespace Corvane;

/// <summary>Suggests, once, a match against the computer before the first one against people.</summary>
public sealed class FTUEGameMode([Id(FTUEGameMode.VIEW)] BindingManager ui, FTUEManager tutorials) : PopupState(ui)
{
    public const string VIEW = "FTUE_GameModeUI";

    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.FTUEGameMode;

    public static Element Build() =>
        Ui.Popup(
                Ui.Title("FirstGame/Title"),
                Ui.Icon(Emblems.Mouse, 180),
                Ui.Body("FirstGame/Body"),
                Ui.Buttons(Ui.Secondary("NoButton", "FirstGame/Skip"), Ui.Primary("OKButton", "FirstGame/Practise"))
            )
            .Called(VIEW);

    public void SetActions(Action playSinglePlayerAction, Action playOtherAction)
    {
        Bind("OKButton", Close + playSinglePlayerAction);
        Bind("NoButton", Close + playOtherAction);
        Select("OKButton");
    }

    public override void OnExit()
    {
        base.OnExit();
        tutorials.SetFTUEShown(FTUEType.GameMode, true);
    }
}
