namespace Vosk.Hub;

/// <summary>A screen that asks the backend something: busy meanwhile, then an error or the next screen.</summary>
public abstract class RequestScreen<TView> : HubScreen<TView>
    where TView : HubView, new()
{
    private FullscreenSpinner? m_FullscreenSpinner;

    protected virtual double SpinnerDelay => 0.5;
    protected virtual bool LocksWhileBusy => true;

    public override void OnExit()
    {
        base.OnExit();
        m_FullscreenSpinner?.Hide();
    }

    /// <summary>Neither outcome is acted on once the player has left the screen.</summary>
    protected void Request<T>(Action<Action<T>, Action<HubError>> send, Action<T> onComplete, Action<HubError> onError)
    {
        var isStillHere = ThisVisit();
        m_FullscreenSpinner ??= InstantiateUI<FullscreenSpinner>(isFullScreen: true);
        m_FullscreenSpinner.ShowAfterDelay(SpinnerDelay);
        View.SetUILockState(LocksWhileBusy);
        send(result => Finish(() => onComplete(result)), error => Finish(() => onError(error)));

        void Finish(Action outcome)
        {
            if (isStillHere())
            {
                m_FullscreenSpinner.Hide();
                View.SetUILockState(false);
                outcome();
            }
        }
    }

    protected void Request(Action<Action, Action<HubError>> send, Action onComplete, Action<HubError> onError) =>
        Request<bool>((done, fail) => send(() => done(true), fail), _ => onComplete(), onError);
}
