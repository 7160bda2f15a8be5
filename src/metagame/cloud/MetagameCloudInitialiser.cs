using Stage;
using Vosk.Hub;

namespace Corvane;

/// <summary>Fetches the cloud's record at launch and after a sign-in. Screens and scene loads wait while it is busy.</summary>
public sealed class MetagameCloudInitialiser(
    MetagameCloudSaveManager cloudSaveManager,
    MetagameLocalSaveManager localSaveManager,
    ICloudAccount account
)
{
    private bool m_IsBusy;

    public bool IsBusy() => m_IsBusy;

    /// <summary>
    /// Signs a returning player in, and takes the cloud's record without asking if it has more cheese. It is busy
    /// from the call on, but the hub is set up and the sign-in begun at the start of the next frame: the launch calls
    /// it as the splash is first drawn, which would otherwise wait 20 to 30 ms for them.
    /// </summary>
    public void LoadFromStartup(int timeout, Action? onComplete)
    {
        m_IsBusy = true;
        Device.Current.Post(() => SignInSilently(timeout, onComplete));
    }

    private void SignInSilently(int timeout, Action? onComplete)
    {
        try
        {
            account.SignInSilently(() => LoadCloudData(timeout, onComplete, TakeCloudSaveIfRicher), OnHubError);
        }
        catch (Exception exception)
        {
            m_IsBusy = false;
            Log.Warning($"Caught exception while trying to do initial cloud. Exception was: {exception}");
        }
    }

    /// <param name="onCompleteWithCloudSaves">Is given the local and the cloud record, unless the fetch fails.</param>
    public void LoadFromFrontEnd(int timeout, Action<CorvaneSaveData, CorvaneSaveData>? onCompleteWithCloudSaves)
    {
        m_IsBusy = true;
        LoadCloudData(timeout, null, onCompleteWithCloudSaves);
    }

    public async void LoadCloudData(
        int timeout,
        Action? onComplete,
        Action<CorvaneSaveData, CorvaneSaveData>? onCompleteWithCloudSaves
    )
    {
        if (cloudSaveManager.IsAvailable())
        {
            await Fetch(timeout, onCompleteWithCloudSaves);
        }
        else
        {
            Log.Info("User is not logged - not attempting cloud loud.");
        }

        m_IsBusy = false;
        onComplete?.Invoke();
    }

    public void OnHubError(HubError hubError)
    {
        m_IsBusy = false;
        Log.Info($"Hub Error occured: {hubError} while trying to do initial cloud load");
    }

    private async Task Fetch(int timeout, Action<CorvaneSaveData, CorvaneSaveData>? onFetched)
    {
        try
        {
            Log.Info("About to make load save cloud call");
            var cloudSave = await cloudSaveManager.Load(timeout);
            Log.Info($"Loaded cloud save data with total cheese {cloudSave.TotalCheese}");
            Log.Info(
                $"Loaded cloud save data with metagame track {string.Join(", ", cloudSave.MetagameTrackAccessoryIds ?? [])}"
            );
            onFetched?.Invoke(localSaveManager.Load(), cloudSave);
        }
        catch (Exception exception)
        {
            MetagameCloudSaveManager.LogFailure(
                $"{(exception is HubErrorException ? "Hub exception" : "Exception")} loading save from cloud.",
                exception
            );
        }
    }

    private void TakeCloudSaveIfRicher(CorvaneSaveData localSave, CorvaneSaveData cloudSave)
    {
        if (cloudSave.TotalCheese > localSave.TotalCheese)
        {
            Log.Info(
                $"Loaded cloud save has more cheese with {cloudSave.TotalCheese} than local save with {localSave.TotalCheese}, so use it"
            );
            localSaveManager.Save(cloudSave);
        }
    }
}
