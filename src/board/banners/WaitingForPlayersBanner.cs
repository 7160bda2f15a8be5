/*
 * Shows a banner after a delay, to online players only. The timer and the banner are separate:
 * HideBanner leaves a running timer to show it later, and CancelTimer leaves a visible banner up,
 * so ending the wait takes both calls.
 */
using System.Collections;
using Corvane.Theme;
using Stage;
using UITools;

namespace Corvane;

/// <summary>Tells an online player, after a while, that the match is waiting for somebody else.</summary>
public sealed class WaitingForPlayersBanner : Component, IWaitingForPlayersBanner
{
    public const float DEFAULT_BANNER_WAIT_TIME_SECS = 20f;

    private BindingManager m_Banner = null!;
    private PlayerSetupInformation m_LocalPlayer = null!;

    public void Construct(
        [Id("WaitingForPlayersBannerUI")] BindingManager banner,
        PlayerSetupInformation localPlayer
    ) => (m_Banner, m_LocalPlayer) = (banner, localPlayer);

    public void ShowAfterXSeconds(float delay = DEFAULT_BANNER_WAIT_TIME_SECS)
    {
        if (m_LocalPlayer.IsOnline())
        {
            // Asking again starts the wait afresh: with the default delay, calls at 0 and 15
            // seconds show the banner at 35, not at 20.
            HideBanner();
            CancelTimer();
            StartRoutine(ShowAfter(delay));
        }
    }

    public void HideBanner() => m_Banner.ShowElement(Ui.PANEL, false);

    public void CancelTimer() => StopAllRoutines();

    private IEnumerator ShowAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        m_Banner.ShowElement(Ui.PANEL, true);
    }
}
