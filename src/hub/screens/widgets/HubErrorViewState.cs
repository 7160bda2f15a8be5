using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>Says that a request did not get through, whatever the reason was.</summary>
public sealed class HubErrorViewState : HubViewState
{
    private HubErrorUI m_HubErrorUI = null!;

    public override void OnEnter(bool isResume)
    {
        base.OnEnter(isResume);
        m_HubErrorUI.ShowUI(true);
    }

    public override void OnExit()
    {
        base.OnExit();
        m_HubErrorUI.ShowUI(false);
    }

    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        PlaySfx(HubSfx.NEGATIVE);
    }

    protected override void OnAwake()
    {
        m_HubErrorUI = InstantiateUI<HubErrorUI>(isFullScreen: false);
        m_HubErrorUI.OnBackButtonPressed += OnBackButtonPressed;
    }
}

/// <summary>The error's words, and the way back.</summary>
public sealed class HubErrorUI : FliskUIBase
{
    public event Action? OnBackButtonPressed;

    protected override Element Build() =>
        Ui.Column(
                Ui.Icon(Emblems.Alert, 200),
                Ui.Heading("Hub/Errors/NoConnection"),
                Ui.Buttons(Ui.Primary("BackButton", "Hub/Button/OK").OnClick(() => OnBackButtonPressed?.Invoke()))
            )
            .Spaced(Gap.LARGE)
            .Gathered(Anchor.Centre);
}
