using System.Collections;
using Corvane.Theme;

namespace Vosk.Hub;

/// <summary>Blocks the window while a request runs.</summary>
public sealed class FullscreenSpinner : FliskUIBase
{
    private Routine? m_DelayedShow;

    public bool IsVisible => Panel.IsActive;

    public void Show() => ShowUI(true);

    /// <summary>For a request that is usually over before anybody would notice.</summary>
    public void ShowAfterDelay(double delayInSeconds)
    {
        if (!IsVisible)
        {
            m_DelayedShow ??= StartRoutine(ShowAfter((float)delayInSeconds));
        }
    }

    public void Hide()
    {
        m_DelayedShow?.Stop();
        m_DelayedShow = null;
        ShowUI(false);
    }

    protected override Element Build() => Ui.Busy();

    private IEnumerator ShowAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        m_DelayedShow = null;
        Show();
    }
}
