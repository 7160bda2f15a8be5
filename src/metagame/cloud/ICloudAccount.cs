using Vosk.Hub;

namespace Corvane;

/// <summary>The player's hub account, as far as their progress is concerned.</summary>
public interface ICloudAccount
{
    bool IsSignedIn { get; }

    /// <summary>Starts the hub and signs a returning player in. It completes for a player with no account too.</summary>
    void SignInSilently(Action onComplete, Action<HubError> onError);

    /// <summary>The save on the backend, and the copy of it that this device last sent; either may be absent.</summary>
    /// <exception cref="HubErrorException">The backend did not answer, so what it holds is not known.</exception>
    Task<(CloudSave? Online, CloudSave? Cached)> Fetch(int timeoutSeconds);

    Task<bool> Store(CorvaneSaveData saveData);
}
