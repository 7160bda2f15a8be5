/*
 * Names the chosen save in the question and runs the caller's action only on "OKButton";
 * "NoButton" just closes the popup. ShowConfirmPopup has to be called each time the popup is
 * pushed, since it sets both the text and the buttons.
 */
using Stage;
using UITools;

namespace Corvane;

/// <summary>Asks once more, since the record that is not chosen is lost.</summary>
public sealed class CloudSaveResolveConfirmPopup([Id(CloudSaveLayouts.CONFIRM)] BindingManager ui) : PopupState(ui)
{
    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.CloudSaveResolveConfirmPopup;

    public void ShowConfirmPopup(string saveName, Action onConfirm)
    {
        UI.SetTextLocField(
            "CloudSaveConfirmPopupText",
            "PopUps/Text/SaveReconcile02",
            new Dictionary<string, string> { ["SaveName"] = saveName }
        );
        // The refusal starts out selected, so that a hasty press discards nothing.
        Select("NoButton");
        Bind("NoButton", Close);
        // Joined delegates run in order, so the popup closes before onConfirm, which may pop a
        // state of its own.
        Bind("OKButton", (Action)Close + onConfirm);
    }
}
