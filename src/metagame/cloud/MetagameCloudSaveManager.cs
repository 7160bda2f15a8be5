using Stage;
using Vosk.Hub;
using Vosk.Storage.Serializers;

namespace Corvane;

/// <summary>Reads and writes the cloud's copy of the save record.</summary>
public sealed class MetagameCloudSaveManager(ICloudAccount account)
{
    private const int RECONCILE_TIMEOUT_SECONDS = 5;

    public static CloudSave? PickCloudSaveToUse(CloudSave? onlineSave, CloudSave? cachedSave) =>
        onlineSave ?? cachedSave;

    public bool IsAvailable() => account.IsSignedIn;

    /// <summary>The cloud's record, which is a new one for a player who has never saved there.</summary>
    /// <exception cref="HubErrorException">The cloud did not answer, or with a record that can't be read.</exception>
    public async Task<CorvaneSaveData> Load(int timeoutSeconds)
    {
        var (online, cached) = await account.Fetch(timeoutSeconds);
        return PickCloudSaveToUse(online, cached) is { } cloudSave
            ? ReadRecord(cloudSave)
                ?? throw new HubErrorException(new HubError(HubErrorType.InvalidJson, "The cloud save can't be read"))
            : new();
    }

    /// <summary>The save record that a cloud save holds, or null if it can't be read.</summary>
    public static CorvaneSaveData? ReadRecord(CloudSave cloudSave) =>
        JsonReading.Read<CorvaneSaveData>(cloudSave.Data, "The cloud save");

    public Task<bool> Save(CorvaneSaveData saveData) => account.Store(saveData);

    /// <summary>The cloud's record, or null when it can't be had. It may then be the richer one, and must not be overwritten.</summary>
    internal async Task<CorvaneSaveData?> TryLoad(string failureMessage)
    {
        try
        {
            return await Load(RECONCILE_TIMEOUT_SECONDS);
        }
        catch (Exception exception)
        {
            LogFailure(failureMessage, exception);
            return null;
        }
    }

    /// <summary>Sends a record that is safe on this device already, so a failure is only logged.</summary>
    internal async Task TrySave(CorvaneSaveData saveData, string failureMessage)
    {
        try
        {
            if (IsAvailable())
            {
                await Save(saveData);
            }
        }
        catch (Exception exception)
        {
            LogFailure(failureMessage, exception);
        }
    }

    internal static void LogFailure(string message, Exception exception)
    {
        Log.Warning($"{message} Exception was {exception}");
        if (exception is HubErrorException failure)
        {
            Log.Warning($"Hub error was {failure.HubError}");
        }
    }
}
