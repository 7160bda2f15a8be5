using Corvane.Theme;
using Stage;
using Stage.UI;

namespace Corvane.Dev;

/// <summary>An unseen button at the middle of the top edge, a tenth of the window each way, that opens the console.</summary>
internal sealed class ConsoleEnableViaButton : Component
{
    protected override void OnCreate()
    {
        var button = Ui.HitArea("ConsoleButton").Spanning(0.45f, 0.9f, 0.55f, 1).WithoutNavigation();
        button.OnClick(() => Device.Current.Scenes.Find<ConsoleView>()!.Show(true));
        Element.AddChild(Ui.Canvas("ConsoleButtonCanvas", DevUi.PANELS, button));
    }
}
