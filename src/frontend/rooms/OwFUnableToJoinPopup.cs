using Stage;
using UITools;

namespace Corvane;

/// <summary>Says why a friends' room could not be entered.</summary>
public sealed class OwFUnableToJoinPopup([Id(RoomLayouts.UNABLE_TO_JOIN)] BindingManager popupUI) : PopupState(popupUI)
{
    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.OwFUnableToJoinPopup;

    public void ShowPopup(ConnectionError error)
    {
        error.ShowOn(UI, m_FrontEndController);
        Bind("CloseButton", Close);
        Bind("YesButton", Close);
    }
}
