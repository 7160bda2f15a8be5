namespace Corvane;

/// <summary>Keeps the player's outfit, on this device and in the cloud.</summary>
public sealed class MouseSaveManager(
    MetagameCloudSaveManager cloudSaveManager,
    MetagameLocalSaveManager localSaveManager
)
{
    /// <summary>The stored outfit. A player who has none is given one with every slot empty.</summary>
    public MouseCustomInfo GetLocalMouseCustomInfo()
    {
        if (localSaveManager.Load().MouseCustomInfo is { } stored)
        {
            return stored;
        }

        var empty = new MouseCustomInfo();
        empty.Reset();
        StoreLocalMouseCustomInfo(empty);
        return empty;
    }

    public void StoreLocalMouseCustomInfo(MouseCustomInfo mouseCustomInfo) =>
        localSaveManager.Change(save => save.MouseCustomInfo = mouseCustomInfo);

    /// <summary>Sends the outfit to the cloud, on top of whichever record has more cheese.</summary>
    public async void StoreCloudMouseCustomInfo(Action? onComplete)
    {
        if (
            cloudSaveManager.IsAvailable()
            && await cloudSaveManager.TryLoad("Hub Error loading custom info from cloud. Using local data.")
                is { } cloudSave
        )
        {
            // Read only now: the player may have changed hats while the cloud answered.
            cloudSave.MouseCustomInfo = GetLocalMouseCustomInfo();
            if (localSaveManager.Load().TotalCheese < cloudSave.TotalCheese)
            {
                localSaveManager.Save(cloudSave);
            }

            await cloudSaveManager.TrySave(
                localSaveManager.Load(),
                "Hub Error saving custom info on cloud. Info saved locally already."
            );
        }

        onComplete?.Invoke();
    }
}
