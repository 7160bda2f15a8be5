namespace Vosk.Hub.LoginProvider;

/// <summary>What the providers share. Left alone, it signs in silently with whatever token is stored.</summary>
public abstract class LoginProviderBase : ILoginProvider
{
    private readonly IFliskCloudTokenProvider m_FliskCloudTokenProvider;

    protected LoginProviderBase(IFliskCloudTokenProvider tokens)
    {
        m_FliskCloudTokenProvider = tokens;
        Note("Setup");
    }

    public virtual bool Available => true;
    public bool IsLoggedIn { get; protected set; }

    public abstract void ContinueWithProvider(
        PlayerContinuesWithProviderArgs args,
        Action<HubPlayerProfile?>? onComplete,
        Action<HubError>? onError
    );

    public virtual Task<bool> IsAuthenticatedWithProviderAsync() =>
        m_FliskCloudTokenProvider.HasToken().AsCompletedTask();

    public virtual void LoginSilently(Action<HubPlayerProfile>? onComplete, Action<HubError>? onError) =>
        HubAPIManager.LoginWithToken(m_FliskCloudTokenProvider.Token, SignedIn(onComplete), Refused(onError));

    public virtual void Logout() => IsLoggedIn = false;

    protected void Note(string line) => Log.Info($"{GetType().Name}: {line}");

    protected Action<HubPlayerProfile> SignedIn(Action<HubPlayerProfile>? onComplete) =>
        profile =>
        {
            IsLoggedIn = true;
            onComplete?.Invoke(profile);
        };

    protected Action<HubError> Refused(Action<HubError>? onError) =>
        error =>
        {
            IsLoggedIn = false;
            onError?.Invoke(error);
        };

    /// <summary>Sends an outside provider's proof, and remembers its user once the backend has believed it.</summary>
    protected void SendProof(
        PlayerContinuesWithProviderArgs args,
        string userIdKey,
        string? userId,
        Action<HubPlayerProfile?>? onComplete,
        Action<HubError>? onError
    ) =>
        HubAPIManager.PlayerContinuesWithProvider(
            args,
            profile =>
            {
                PersistentDataManager.SaveString(userIdKey, userId);
                SignedIn(onComplete)(profile);
            },
            onError
        );
}
