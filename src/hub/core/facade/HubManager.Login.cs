/*
 * Takes the player from signed out to signed in and back. LoginProviderManager deals with the
 * providers, and the profile manager is given the profile that a login yields. The start-up login
 * also decides the fate of the links queued by the window code: success runs them, failure
 * discards them. OnPlayerLoggedIn then starts the friends, groups and chat work that depends on a
 * signed-in player.
 */
namespace Vosk.Hub;

// Signing in and out.
public sealed partial class HubManager
{
    public bool IsHubLoggedIn() => LoginProviderManager.IsLoggedIn();

    public bool IsHubReady() => m_HubProfileManager.HasValidProfileDownloaded();

    /// <summary>The silent login at start-up. It completes too when nobody is signed in: that is no error.</summary>
    public void RequestInitialLogin(Action? onComplete, Action<HubError>? onError)
    {
        if (IsHubLoggedIn())
        {
            onComplete?.Invoke();
            return;
        }

        LoginProviderManager.LoginSilently(Succeed, Fail);

        void Succeed(HubPlayerProfile profile)
        {
            // An email account with an unverified address counts as not signed in: the session is
            // ended and the case goes the way of a failed login. Other providers are let through
            // whatever the flag says.
            if (
                !profile.IsEmailVerified
                && LoginProviderManager.CurrentLoginProviderOption == LoginProviderOption.Email
            )
            {
                LoginProviderManager.Logout();
                Fail(HubError.NotLoggedIntoFlisk());
                return;
            }

            // The profile is handed over first, because the queued links and onComplete may ask
            // for it.
            m_HubProfileManager.OnLoginComplete(profile);
            Log.Info(
                $"HubManager: RequestInitialLogin: OnComplete: Processing [{m_DeepLinkQueue.Count}] cached deep linking calls"
            );
            // Does nothing while no window is bound; the links then wait for InitialiseHubView.
            RunQueuedLinks();
            onComplete?.Invoke();
        }

        void Fail(HubError error)
        {
            Log.Info($"HubManager: RequestInitialLogin: Error: {error}");
            Log.Info("HubManager: RequestInitialLogin: OnError: Clearing cached deep linking calls");
            // Left in the queue, these links would open after some later login that has nothing to
            // do with them.
            m_DeepLinkQueue.Clear();
            // Having no session is a normal outcome, so onComplete does not prove that somebody is
            // signed in. Callers have to ask IsHubLoggedIn.
            if (MeansSignedOut(error.HubErrorCode))
            {
                onComplete?.Invoke();
                return;
            }

            Log.Info($"HubManager: RequestInitialLogin: [{error.HubErrorCode}][{error.ErrorMessage}]");
            onError?.Invoke(error);
        }
    }

    /// <summary>One try at signing in with the code that this device shows. While nobody has entered it, nothing is called.</summary>
    public void QueryRemoteLoginCode(
        RemoteLoginCode remoteLoginCode,
        Action<HubPlayerProfile?>? onComplete,
        Action<HubError>? onError
    ) =>
        LoginProviderManager.ContinueWithProvider(
            PlayerContinuesWithProviderArgs.CreateForRemoteLoginCode(remoteLoginCode),
            profile =>
            {
                if (profile is not null)
                {
                    m_HubProfileManager.OnLoginComplete(profile);
                }

                onComplete?.Invoke(profile);
            },
            onError
        );

    /// <summary>What follows every login, whichever screen or provider made it.</summary>
    public void OnPlayerLoggedIn(HubPlayerProfile profile)
    {
        m_HubFriendsManager.RestartDownloads();
        m_HubGroupsManager.RestartDownload();
        m_HubChatManager.Login(profile.VelmoraId);
        OnLoginSuccessful?.Invoke(profile);

        // Asked after the OnLoginSuccessful handlers have run, as they may open or close the
        // window. IsHubOpen also implies a bound window, so Window does not throw below.
        if (HubGame.IsFliskKeptOpenAfterLogin() && IsHubOpen)
        {
            Window.CheckConsentAndSwitchToTab(HubTabType.Profile);
            PushNotificationManager.AutoRequestPermission();
        }

        UpdateActivityCount();
    }

    /// <summary>
    /// Both steps are needed: IsHubLoggedIn asks the login manager, but IsHubReady asks the profile
    /// manager.
    /// </summary>
    public void LogoutHub()
    {
        LoginProviderManager.Logout();
        m_HubProfileManager.ClearPlayerProfile();
    }

    /// <summary>
    /// Codes not listed here go to onError, so a new provider's "not authenticated" code must be
    /// added for a silent login to end quietly.
    /// </summary>
    private static bool MeansSignedOut(HubErrorType code) =>
        code
            is HubErrorType.NotLoggedIntoFlisk
                or HubErrorType.LastLoginMethodNotDefined
                or HubErrorType.LoginWithApple_UserNotAuthenticated
                or HubErrorType.LoginWithFacebook_UserNotAuthenticated
                or HubErrorType.LoginWithGoogle_UserNotAuthenticated;
}
