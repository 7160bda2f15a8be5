using System.Collections;
using Corvane.Theme;

namespace Vosk.Hub;

/// <summary>Blocks the window while a request runs.</summary>
public interface IFullscreenSpinner
{
    bool IsVisible { get; }

    void Show();

    /// <summary>For a request that is usually over before anybody would notice.</summary>
    void ShowAfterDelay(double delayInSeconds);

    void Hide();
}

/// <summary>
/// The spinner's showing and hiding. A delayed show that <see cref="Hide"/> cancelled stays pending until its wait
/// wakes up on a later frame, and until then no other delayed show starts.
/// </summary>
public abstract class FullscreenSpinnerBase : FliskUIBase, IFullscreenSpinner
{
    private CancellationTokenSource? m_DelayCancellationSource;

    public bool IsVisible { get; private set; }

    public void Show()
    {
        Log.Info("FullscreenSpinner: Show: Showing spinner");
        ShowUI(true);
        IsVisible = true;
    }

    public void ShowAfterDelay(double delayInSeconds)
    {
        if (IsVisible)
        {
            Log.Info("FullscreenSpinner: ShowAfterDelay: Fullscreen Spinner is already visible. returning");
            return;
        }

        if (m_DelayCancellationSource is not null)
        {
            Log.Info(
                "FullscreenSpinner: ShowAfterDelay: Delayed show is already running. Hide then re-open if you really need to show the spinner"
            );
            return;
        }

        m_DelayCancellationSource = new CancellationTokenSource();
        Log.Info($"FullscreenSpinner: ShowAfterDelay: Showing spinner in [{delayInSeconds}] seconds");
        StartRoutine(ShowAfter((float)delayInSeconds, m_DelayCancellationSource));
    }

    public void Hide()
    {
        Log.Info("FullscreenSpinner: Hide: Hiding spinner");
        if (m_DelayCancellationSource is { IsCancellationRequested: false } pending)
        {
            Log.Info("FullscreenSpinner: Hide: Cancelling delay");
            pending.Cancel();
        }

        ShowUI(false);
        IsVisible = false;
    }

    private IEnumerator ShowAfter(float seconds, CancellationTokenSource cancellation)
    {
        var delay = Wait.Seconds(seconds);
        yield return Wait.Until(() => delay.IsOver || cancellation.IsCancellationRequested);
        if (cancellation.IsCancellationRequested)
        {
            Log.Info("FullscreenSpinner: ShowAfterDelay: Delay cancelled");
        }
        else
        {
            Show();
        }

        m_DelayCancellationSource = null;
        cancellation.Dispose();
    }
}

/// <summary>The hub's spinner, over the whole window.</summary>
public sealed class FullscreenSpinner : FullscreenSpinnerBase
{
    protected override Element Build() => Ui.Busy();
}
