namespace Vosk.Hub;

/// <summary>What every logout button does.</summary>
public sealed class LogoutButtonController(HubManager hubManager, HubViewManager window)
{
    /// <param name="stateToPush">Without one, the window closes.</param>
    public void OnLogoutButtonPressed(HubViewStateType? stateToPush = null)
    {
        Log.Info("LogoutButtonController: OnLogoutButtonPressed");
        hubManager.AudioPlayer.PlaySfx(HubSfx.POSITIVE);
        hubManager.LoginProviderManager.Logout(() => OnComplete(stateToPush), OnError);
    }

    private void OnComplete(HubViewStateType? stateToPush)
    {
        hubManager.m_HubProfileManager.ClearPlayerProfile();
        hubManager.m_HubChatManager.Logout();
        window.ClearStack();
        if (HubManager.HubGame.IsWelcomeFlowMandatory())
        {
            Log.Info("LogoutButtonController: OnLogoutButtonPressed: OnComplete: ShowHubWelcomeFlow");
            hubManager.ShowHubWelcomeFlow(HubTabType.Profile, null, closeHubAfterAccountCreation: true);
        }
        else if (stateToPush is { } state)
        {
            Log.Info($"LogoutButtonController: OnLogoutButtonPressed: OnComplete: StateToPush [{state}]");
            window.PushState(state);
        }
        else
        {
            Log.Info("LogoutButtonController: OnLogoutButtonPressed: OnComplete: CloseHub");
            hubManager.CloseHub();
        }

        hubManager.OnLogout?.Invoke();
    }

    private void OnError(HubError error)
    {
        Log.Info($"LogoutButtonController: OnLogoutButtonPressed: OnError: [{error}]");
        window.PushState(HubViewStateType.HubError);
    }
}
