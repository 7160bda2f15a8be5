namespace Vosk.Hub.LoginProvider;

/// <summary>One way to sign in. The web API stores the token; a provider only remembers that it signed in.</summary>
public interface ILoginProvider
{
    bool Available { get; }

    /// <summary>Whether this provider has signed in during this run.</summary>
    bool IsLoggedIn { get; }

    void ContinueWithProvider(
        PlayerContinuesWithProviderArgs args,
        Action<HubPlayerProfile?>? onComplete,
        Action<HubError>? onError
    );

    /// <summary>Whether the device still holds a usable sign-in, found without asking the player.</summary>
    Task<bool> IsAuthenticatedWithProviderAsync();

    void LoginSilently(Action<HubPlayerProfile>? onComplete, Action<HubError>? onError);

    void Logout();
}

/// <summary>Stands for an option that a platform cannot offer.</summary>
public sealed class NullLoginProvider : ILoginProvider
{
    public bool Available => false;
    public bool IsLoggedIn => false;

    public void ContinueWithProvider(
        PlayerContinuesWithProviderArgs args,
        Action<HubPlayerProfile?>? onComplete,
        Action<HubError>? onError
    ) => onError?.Invoke(HubError.UnsupportedPlatform());

    public Task<bool> IsAuthenticatedWithProviderAsync() => false.AsCompletedTask();

    public void LoginSilently(Action<HubPlayerProfile>? onComplete, Action<HubError>? onError) =>
        onError?.Invoke(HubError.UnsupportedPlatform());

    public void Logout() { }
}
