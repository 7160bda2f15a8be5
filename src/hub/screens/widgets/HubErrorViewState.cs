using Corvane.Theme;
using Stage.UI;

namespace Vosk.Hub;

/// <summary>Says that a request did not get through, whatever the reason was.</summary>
public sealed class HubErrorViewState : HubScreen<HubErrorUI>;

/// <summary>The error's words, and the way back.</summary>
public sealed class HubErrorUI : NoticeView
{
    private const string DEFAULT_ERROR_TERM = "Hub/Errors/NoConnection";

    private LocalisedText m_ErrorLocalise = null!;

    /// <summary>Whether the panel shows, in a window that shows too.</summary>
    public bool IsActive() => Panel.IsActiveInScene;

    public void SetErrorTerm(string errorTerm) => m_ErrorLocalise.Term = errorTerm;

    public void OnBackButtonPressedCB() => GoBack();

    protected override Element Build() =>
        Notice(
            Emblems.Alert,
            "Hub/Errors/Title",
            Ui.Body(DEFAULT_ERROR_TERM).Called("ErrorText").Keep(out m_ErrorLocalise),
            Ui.Primary("BackButton", "Hub/Button/OK").OnClick(OnBackButtonPressedCB)
        );
}
