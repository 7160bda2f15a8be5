using Vosk.Hub;

namespace Corvane;

/// <summary>The account of a build without the hub, to which nobody is ever signed in.</summary>
public sealed class NoCloudAccount : ICloudAccount
{
    public bool IsSignedIn => false;

    public void SignInSilently(Action onComplete, Action<HubError> onError) => onComplete();

    public Task<(CloudSave? Online, CloudSave? Cached)> Fetch(int timeoutSeconds) =>
        Task.FromResult<(CloudSave?, CloudSave?)>(default);

    public Task<bool> Store(CorvaneSaveData saveData) => Task.FromResult(false);
}
