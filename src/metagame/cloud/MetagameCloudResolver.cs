namespace Corvane;

/// <summary>Holds a local and a cloud record that differ, until the player has chosen between them.</summary>
public sealed class MetagameCloudResolver(MetagameLocalSaveManager localSaveManager)
{
    public bool IsCloudSavesNeedsUserResolving { get; private set; }

    public CorvaneSaveData? LocalSave { get; private set; }

    public CorvaneSaveData? CloudSave { get; private set; }

    public Action? OnResolveComplete { get; set; }

    public void SetSavesThatNeedResolving(CorvaneSaveData localSave, CorvaneSaveData cloudSave)
    {
        (LocalSave, CloudSave) = (localSave, cloudSave);
        IsCloudSavesNeedsUserResolving = true;
    }

    /// <summary>Makes the chosen record the local one. The cloud hears of it when cheese is next added.</summary>
    public void ResolveWith(CorvaneSaveData chosenSaveData)
    {
        localSaveManager.Save(chosenSaveData);
        OnResolveComplete?.Invoke();
        (LocalSave, CloudSave, OnResolveComplete) = (null, null, null);
        IsCloudSavesNeedsUserResolving = false;
    }
}
