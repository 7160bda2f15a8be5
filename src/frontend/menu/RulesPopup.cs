/*
 * Shows the rules as a popup. RulesPage builds the content, which has to include a CloseButton,
 * since OnEnter binds and focuses it.
 */
using Corvane.Theme;
using Stage;
using UITools;

namespace Corvane;

/// <summary>How to play.</summary>
public sealed class RulesPopup([Id(RulesPopup.VIEW)] BindingManager ui) : PopupState(ui)
{
    public const string VIEW = "RulesPopupUI";

    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.RulesPopup;

    public static Element Build() => RulesPage.Build().Called(VIEW);

    public override void OnEnter()
    {
        base.OnEnter();
        Bind("CloseButton", Close);
        Select("CloseButton");
    }
}
