namespace Vosk.Hub;

/// <summary>Deletes the account, once the player has said so twice.</summary>
public sealed class DeleteAccountFlow(HubManager hubManager, HubViewManager window)
{
    private const string TERMS = "Hub/DeleteAccountPopup/";

    public void StartDeleteAccountFlow() =>
        Ask("OpenLoseFriendsAndChatsPopup", "Title", "LoseFriendsAndChats", "Hub/Button/Continue", AskAgain);

    private void AskAgain() =>
        Ask(
            "AccountWillBeDeletedPopup",
            "Title2",
            "AccountWillBeDeleted",
            "Hub/Button/DeleteAccount",
            Delete,
            isLast: true
        );

    private void Delete() =>
        HubAPIManager.PlayerDeletesAccount(
            OnAnswered,
            error =>
            {
                Log.Error($"{error}");
                ShowError();
            }
        );

    private void OnAnswered(PlayerDeletesAccountResult result)
    {
        if (!result.AccountDeleted)
        {
            ShowError();
            return;
        }

        var isOpen = window.IsHubOpen;
        new LogoutButtonController(hubManager, window).OnLogoutButtonPressed(isOpen ? HubViewStateType.Welcome : null);
        if (isOpen)
        {
            window.PushState(HubViewStateType.DeleteAccount_Confirmation);
        }
    }

    private void ShowError() =>
        window.FliskPopup.Open(
            new FliskPopupArgs("ErrorPopup")
            {
                ShowExitButton = false,
                TitleTerm = TERMS + "Title",
                BodyTerm = TERMS + "Error",
                ConfirmButtonTerm = "Hub/Button/Ok",
            }
        );

    private void Ask(
        string name,
        string title,
        string body,
        string confirmTerm,
        Action onConfirm,
        bool isLast = false
    ) =>
        window.FliskPopup.Open(
            new FliskPopupArgs(name)
            {
                ShowExitButton = false,
                TitleTerm = TERMS + title,
                BodyTerm = TERMS + body,
                ConfirmButtonTerm = confirmTerm,
                CancelButtonTerm = "Hub/Button/Cancel",
                IsIrreversible = isLast,
                OnConfirmButtonPressed = onConfirm,
            }
        );
}
