namespace Vosk.Hub;

/// <summary>Fetches the running title's cloud save. Which of the saves to trust is the title's to decide.</summary>
public interface IFliskCloudSaveProvider
{
    void Init(IHubProfileManager hubProfileManager);

    /// <summary>Fails only when nobody is signed in. A backend that cannot be asked is reported in the result.</summary>
    /// <param name="timeout">The limit of the web request, in seconds.</param>
    Task<GetCloudSavesResult> GetCloudSaveForCurrentGameAsync(List<VelmoraHubGame>? additionalGames, float timeout);
}

/// <summary>Stores the running title's cloud save.</summary>
public interface IFliskCloudSaveStore
{
    /// <summary>The save is cached first, and stays so even when the task fails.</summary>
    Task<PlayerSavesCloudSaveResult> SetCloudSaveAsync(object data);
}

/// <summary>The running title's save as the backend has it and as this device last stored it, and other titles' saves.</summary>
/// <param name="FetchError">
/// Why the backend could not be asked. With one, a missing <paramref name="OnlineSave"/> does not mean that there is
/// none, and nothing should be stored over it.
/// </param>
public sealed record GetCloudSavesResult(
    CloudSave? OnlineSave,
    CloudSave? CachedSave,
    IReadOnlyDictionary<VelmoraHubGame, CloudSave>? AdditionalSaves,
    HubError? FetchError = null
);
