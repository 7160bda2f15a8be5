using Corvane.Theme;

namespace Vosk.Hub;

/// <summary>Says that a request did not get through, whatever the reason was.</summary>
public sealed class HubErrorViewState : HubScreen<HubErrorUI>;

/// <summary>The error's words, and the way back.</summary>
public sealed class HubErrorUI : NoticeView
{
    protected override Element Build() =>
        Notice(
            Emblems.Alert,
            "Hub/Errors/Title",
            "Hub/Errors/NoConnection",
            Ui.Primary("BackButton", "Hub/Button/OK").OnClick(GoBack)
        );
}
