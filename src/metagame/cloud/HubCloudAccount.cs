using Vosk.Hub;

namespace Corvane;

/// <summary>The player's account on the hub.</summary>
public sealed class HubCloudAccount(
    HubManagerSupplier hubManagerSupplier,
    IFliskCloudSaveProvider saveProvider,
    IFliskCloudSaveStore saveStore
) : ICloudAccount
{
    public bool IsSignedIn => hubManagerSupplier.IsAvailableAndLoggedIn();

    public void SignInSilently(Action onComplete, Action<HubError> onError)
    {
        var hub = hubManagerSupplier.Get();
        hub.Initialise();
        hub.RequestInitialLogin(onComplete, onError);
    }

    public async Task<(CloudSave? Online, CloudSave? Cached)> Fetch(int timeoutSeconds)
    {
        var result = await saveProvider.GetCloudSaveForCurrentGameAsync(null, timeoutSeconds);
        return result.FetchError is { } error
            ? throw new HubErrorException(error)
            : (result.OnlineSave, result.CachedSave);
    }

    public async Task<bool> Store(CorvaneSaveData saveData) =>
        (await saveStore.SetCloudSaveAsync(saveData)).SaveSuccessful;
}
