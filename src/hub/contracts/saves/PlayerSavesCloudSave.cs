using Newtonsoft.Json;

namespace Vosk.Hub.PlayerSavesCloudSave;

/// <summary>A new save of the running title.</summary>
public sealed record PlayerSavesCloudSaveArgs(object Data);

/// <summary>The save as the backend stored it.</summary>
public sealed record PlayerSavesCloudSaveResult(CloudSave? CloudSave)
{
    [JsonIgnore]
    public bool SaveSuccessful => CloudSave is not null;
}
