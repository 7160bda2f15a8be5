using Corvane.Theme;
using Stage;
using UITools;
using Vosk;

namespace Corvane;

/// <summary>Bars a version that may no longer be played. Its only way out is to the store.</summary>
public sealed class UpdateRequired([Id(UpdateRequired.VIEW)] BindingManager ui) : PanelState(ui)
{
    public const string VIEW = "UpdateRequiredPopupUI";

    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.UpdateRequired;

    public static Element Build() =>
        Ui.Popup(
                Ui.Title("Update/Title"),
                Ui.Icon(Emblems.Gift, 180),
                Ui.Body("Update/Body"),
                Ui.Buttons(Ui.Primary("Yes", "Update/Get", Icons.Download))
            )
            .Called(VIEW);

    public override void OnEnter()
    {
        base.OnEnter();
        Bind("Yes", LeaveForTheStore);
        Frame("Yes");
    }

    private static void LeaveForTheStore()
    {
        Browser.Open(ServiceAddresses.StorePage);
        Device.Current.Quit();
    }
}
