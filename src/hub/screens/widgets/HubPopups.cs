namespace Vosk.Hub;

/// <summary>The popups that several screens open.</summary>
public static class HubPopups
{
    /// <summary>Nothing opens in the browser until the player has agreed.</summary>
    public static FliskPopupArgs LeaveApp(string address) =>
        new("LeaveAppConfirmationPopup")
        {
            ShowExitButton = false,
            TitleTerm = "Hub/Generic/LeaveApp_Title/Generic",
            BodyTerm = "Hub/Generic/LeaveApp_Body",
            CancelButtonTerm = "Hub/Button/Cancel",
            ConfirmButtonTerm = "Hub/Button/OK",
            OnConfirmButtonPressed = () => Browser.Open(address),
        };

    public static FliskPopupArgs ServicesDown() => Notice("ServicesDownPopup", "Hub/Errors/ServicesDown_Generic");

    public static FliskPopupArgs SentNewLoginCode() =>
        Notice("LeaveAppConfirmationPopup", "Hub/LoginCode/NewLoginCodeSent");

    public static FliskPopupArgs Notice(string name, string bodyTerm, string? titleTerm = null) =>
        new(name)
        {
            ShowExitButton = false,
            TitleTerm = titleTerm,
            BodyTerm = bodyTerm,
            ConfirmButtonTerm = "Hub/Button/OK",
        };
}
