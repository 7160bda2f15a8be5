namespace Corvane.Client;

/// <summary>Another seat is picking its route. Nothing here waits for it, and the banner says so if it takes long.</summary>
public sealed class MoveHandlerRemote(WaitingForPlayersBanner waitingBanner) : ClientViewEventHandler
{
    public override ClientViewType ClientViewType => ClientViewType.Remote;
    public override ClientViewEventHandlerType ClientViewEventHandlerType => ClientViewEventHandlerType.Move;

    public override void HandleEvent(CorvaneRequest request)
    {
        base.HandleEvent(request);
        m_IsBusy = false;
        waitingBanner.ShowAfterXSeconds();
    }
}
