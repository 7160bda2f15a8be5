using Corvane.Theme;
using Stage;
using UITools;

namespace Corvane.Client;

/// <summary>The rules have refused an answer, so the devices no longer agree: this one takes no further request.</summary>
public sealed class ErrorHandler([Id("ReconnectingPopupUI")] BindingManager reconnectingPopupUI)
    : ClientViewEventHandler
{
    public override ClientViewEventHandlerType ClientViewEventHandlerType => ClientViewEventHandlerType.Error;

    public override void HandleEvent(CorvaneRequest request)
    {
        base.HandleEvent(request);
        reconnectingPopupUI.ShowElement(Ui.PANEL, true);
    }

    public override bool IsBusy() => true;
}
