/*
 * Builds popup arguments and leaves showing them to the caller. ServicesDown and SentNewLoginCode
 * go through Notice, which sets up a lone OK button without callbacks, while LeaveApp fills in its
 * own arguments because it also needs a cancel button and something to run on either choice.
 */
namespace Vosk.Hub;

/// <summary>The popups that several screens open.</summary>
public static class HubPopups
{
    /// <summary>Nothing opens in the browser until the player has agreed.</summary>
    /// <param name="onConfirm">Runs before the browser opens.</param>
    public static FliskPopupArgs LeaveApp(string address, Action? onConfirm = null, Action? onCancel = null) =>
        new("LeaveAppConfirmationPopup")
        {
            ShowExitButton = false,
            TitleTerm = "Hub/Generic/LeaveApp_Title/Generic",
            BodyTerm = "Hub/Generic/LeaveApp_Body",
            CancelButtonTerm = "Hub/Button/Cancel",
            ConfirmButtonTerm = "Hub/Button/OK",
            OnConfirmButtonPressed = () =>
            {
                // An exception thrown here keeps the browser closed.
                onConfirm?.Invoke();
                Browser.Open(address);
            },
            OnCancelButtonPressed = onCancel,
        };

    public static FliskPopupArgs ServicesDown() => Notice("ServicesDownPopup", "Hub/Errors/ServicesDown_Generic");

    /// <summary>
    /// Shares its popup name with LeaveApp, but passes no title and sets no cancel term.
    /// </summary>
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
