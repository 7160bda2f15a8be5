using System.Collections;
using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>Covers the window while the chat's connection is down, and leaves by itself.</summary>
public sealed class Reconnecting : HubViewState
{
    private const float MINIMUM_OPEN_SECONDS = 2;

    private ReconnectingUI m_ReconnectingUI = null!;
    private Routine? m_Wait;
    private bool m_TabSavedState;
    private bool m_BackButtonEnabled;

    public override void OnEnter(bool isResume)
    {
        base.OnEnter(isResume);
        var (stack, frame) = (m_HubViewManager.Stack, m_HubViewManager.Frame);
        (m_BackButtonEnabled, m_TabSavedState) = (stack.HardwareBackButtonEnabled, frame.IsTabsVisible());
        if (m_HubManager.IsConnectedToChatClient())
        {
            m_HubViewManager.PopState();
            return;
        }

        stack.HardwareBackButtonEnabled = false;
        frame.ShowTabs(false);

        // Over a screen that hides the frame, the frame's area would be behind it.
        var coversWindow = stack.PeekBelowTop() is HubViewState { CoversWindow: true };
        m_ReconnectingUI.Element.SetParent(frame.GetContentPanel(coversWindow));
        m_ReconnectingUI.CoverWindow(coversWindow);
        m_ReconnectingUI.ShowUI(true);
        m_Wait = m_ReconnectingUI.StartRoutine(LeaveOnceConnected());
    }

    public override void OnExit()
    {
        base.OnExit();
        m_Wait?.Stop();
        m_HubViewManager.SetHardwareBackButtonEnabled(m_BackButtonEnabled);
        m_HubViewManager.ShowTabs(m_TabSavedState);
        m_ReconnectingUI.ShowUI(false);
    }

    protected override void OnAwake() => m_ReconnectingUI = InstantiateUI<ReconnectingUI>(isFullScreen: false);

    private IEnumerator LeaveOnceConnected()
    {
        // A short outage must not make the window flicker.
        yield return Wait.Seconds(MINIMUM_OPEN_SECONDS);
        yield return Wait.Until(() => m_HubManager.IsConnectedToChatClient() && m_HubViewManager.PeekState() == this);
        m_HubViewManager.PopState();
    }
}

/// <summary>A spinner over the tab's area, or on a card of its own where the screen below covers the frame.</summary>
public sealed class ReconnectingUI : FliskUIBase
{
    private Element m_OverTab = null!;
    private Element m_OverWindow = null!;

    public void CoverWindow(bool isWholeWindow)
    {
        m_OverTab.SetActive(!isWholeWindow);
        m_OverWindow.SetActive(isWholeWindow);
    }

    protected override Element Build() =>
        Ui.Layers(
            // Out over the card's margin, where the shadows of the buttons below would show.
            Message()
                .On(Styles.Glass with { Fill = Palette.DeepTeal })
                .Margined(new Insets(-40, -32, -40, -30))
                .Kept(out m_OverTab),
            HubParts.FullPage(Message().Growing()).Kept(out m_OverWindow).Hidden()
        );

    private static Element Message() =>
        Ui.Column(Ui.Spinner(160), Ui.Heading("Hub/Reconnecting")).Gathered(Anchor.Centre);
}
