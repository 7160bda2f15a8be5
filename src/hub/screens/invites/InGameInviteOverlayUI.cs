/*
 * Shows an invite in a bar that slides in, waits for an answer and slides out again.
 * ShowOverlayBar fills the bar and starts Offer; a button, or the end of the countdown, leads to
 * Close, which starts Withdraw and then runs the callback. AnimateBar stops the running routines
 * before each change, so Offer and Withdraw never work on the bar together. The bar is hidden
 * rather than destroyed, ready for the next invite.
 */
using System.Collections;
using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>The bar that slides down from the top of the screen with an invite, and declines by itself if it is left alone.</summary>
public sealed class InGameInviteOverlayUI : Component
{
    /// <summary>
    /// Counted from the start of the slide in, so the bar rests in place for about 5.4 of these
    /// seconds.
    /// </summary>
    private const float COUNTDOWN_SECONDS = 5.7f;
    private const float SLIDE_SECONDS = 0.3f;
    private const float HIDDEN_HEIGHT = 240;
    private const int DRAW_ORDER = DrawOrder.POPUPS + 500;

    private readonly Action<bool> m_OnInviteAccepted;
    private readonly Element m_Bar;
    private readonly Image m_IconImage;
    private readonly LocalisedText m_Text;

    private InGameInviteOverlayUI(Action<bool> onInviteAccepted, Action onIgnoreAll)
    {
        m_OnInviteAccepted = onInviteAccepted;
        m_Bar = Ui.Row(
                HubParts.Portrait(96, out m_IconImage),
                Ui.Heading("Hub/Social/InviteBar_Message").Left().Growing().Keep(out m_Text),
                Ui.Link("IgnoreAllButton", "Hub/Social/InviteBar_IgnoreAll").OnClick(() => Close(onIgnoreAll)),
                HubParts.BarButton("DeclineButton", Icons.Close, () => Answer(false), Palette.Danger),
                Ui.Positive("AcceptButton", "Hub/Social/Conversation/Join", Icons.Play)
                    .Compact()
                    .OnClick(() => Answer(true))
            )
            .On(Styles.Card)
            .Padded(new Insets(32, 20, 32, 32))
            .Pinned(Anchor.Top, Gap.MEDIUM)
            // As wide as the hub's window, whose tabs and close button it then hides whole.
            .Wide(HubMainMenuUI.WINDOW_WIDTH)
            .Called("InviteBar")
            .Hidden();
    }

    /// <summary>On a canvas of its own, so that it shows over the hub's window and without it.</summary>
    public static InGameInviteOverlayUI Create(Action<bool> onInviteAccepted, Action onIgnoreAll)
    {
        var view = new InGameInviteOverlayUI(onInviteAccepted, onIgnoreAll);
        Device.Current.Scenes.Persistent.Add(Ui.Canvas("UI_HubOverlay", DRAW_ORDER, view.m_Bar).With(view));
        return view;
    }

    public void ShowOverlayBar(string inviterName, Texture? inviterAvatar)
    {
        m_Text.SetParameter("Player", inviterName);
        m_IconImage.Texture = inviterAvatar;
        Log.Info("InGameInviteOverlayUIBase: ShowOverlayBar");
        AnimateBar(true);
    }

    private void AnimateBar(bool show)
    {
        Log.Info($"InGameInviteOverlayUIBase: AnimateBar: [{show}]");
        // Without this, the countdown of an invite already answered would run on and decline it
        // afterwards.
        StopAllRoutines();
        StartRoutine(show ? Offer() : Withdraw());
    }

    private IEnumerator Offer()
    {
        m_Bar.SetActive(true).Box.IsInteractable = true;
        // Started beside the countdown and not waited for, so the buttons already work while the
        // bar is moving.
        StartRoutine(Slide(HIDDEN_HEIGHT, 0, Ease.OutBack));
        yield return Wait.Seconds(COUNTDOWN_SECONDS);
        Answer(false);
    }

    private void Answer(bool isAccepted) => Close(() => m_OnInviteAccepted(isAccepted));

    /// <summary>
    /// Ignoring all invites comes straight here and not through Answer, so m_OnInviteAccepted is
    /// not called for it.
    /// </summary>
    private void Close(Action then)
    {
        AnimateBar(false);
        then();
    }

    private IEnumerator Withdraw()
    {
        // Clicks are shut off before the slide, so that no second answer can be given while the
        // bar is leaving.
        m_Bar.Box.IsInteractable = false;
        yield return Slide(0, HIDDEN_HEIGHT, Ease.InCubic);
        m_Bar.SetActive(false);
    }

    /// <summary>
    /// An offset of 0 is the resting place and 240 is out of sight. float.Lerp does not clamp: from
    /// 240 to 0, a t of 0.5 gives 120, and a t of 1.1 gives -24, which lets an overshooting ease
    /// carry the bar past its place.
    /// </summary>
    private IEnumerator Slide(float from, float to, Ease ease) =>
        Tween.OverRealTime(SLIDE_SECONDS, ease, t => m_Bar.Offset(0, float.Lerp(from, to, t)));
}
