namespace Vosk.Hub.LoginProvider;

/// <summary>Signs in and out, with whichever provider.</summary>
public interface ILoginProviderManager
{
    /// <summary>The option that signed in last, in this run or an earlier one.</summary>
    LoginProviderOption CurrentLoginProviderOption { get; }

    /// <summary>False while the device has no network, even for a player who has signed in.</summary>
    bool IsLoggedIn();

    bool IsLoginProviderOptionAvailable(LoginProviderOption option);

    /// <param name="onComplete">Gets no profile only from a remote code that earned no login.</param>
    void ContinueWithProvider(
        PlayerContinuesWithProviderArgs args,
        Action<HubPlayerProfile?>? onComplete,
        Action<HubError>? onError
    );

    void LoginSilently(Action<HubPlayerProfile>? onComplete, Action<HubError>? onError);

    void Logout(Action? onComplete = null, Action<HubError>? onError = null);
}
