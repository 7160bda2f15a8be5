using Stage;
using Vosk.Achievements;

namespace Corvane;

/// <summary>The lifetime cheese total. Of the local and the cloud record, the one with more cheese is the one that counts.</summary>
public sealed class MetagameCheeseStorage(
    MetagameCloudSaveManager cloudSaveManager,
    MetagameLocalSaveManager localSaveManager
)
{
    // Cheese that the local record holds already, but that has not yet been weighed against the cloud's.
    private int m_CheeseAwaitingCloud;

    public int RetrieveCheeseTotalLocal() => localSaveManager.Load().TotalCheese;

    public void AddCheeseLocal(int amountToAdd) => localSaveManager.Change(save => save.TotalCheese += amountToAdd);

    /// <summary>Adds a match's cheese and reports the new total, once the cloud has answered if the player is signed in.</summary>
    public async void AddCheese(int amountToAdd, Action<int>? onComplete)
    {
        Achievements.IncrementAchievementStatProgress("STAT_CHEESE_COLLECTED_TOTAL", amountToAdd);
        Log.Info($"Metagame cheese storage amount before its added is {RetrieveCheeseTotalLocal()}");

        // On disk first: the player may quit long before the cloud answers.
        AddCheeseLocal(amountToAdd);
        if (cloudSaveManager.IsAvailable())
        {
            await ReconcileWithCloud(amountToAdd);
        }
        else
        {
            Log.Info($"Cloud save is not available. Adding locally. New cheese total is: {RetrieveCheeseTotalLocal()}");
        }

        onComplete?.Invoke(RetrieveCheeseTotalLocal());
    }

    private async Task ReconcileWithCloud(int amountAdded)
    {
        m_CheeseAwaitingCloud += amountAdded;
        var cloudSave = await cloudSaveManager.TryLoad("Hub Error loading cheese from cloud. Using local data.");
        var won = m_CheeseAwaitingCloud;
        m_CheeseAwaitingCloud = 0;
        if (cloudSave is null)
        {
            Log.Info(
                $"Not able to load from cloud, save cheese locally. New cheese total is: {RetrieveCheeseTotalLocal()}"
            );
            return;
        }

        if (RetrieveCheeseTotalLocal() - won < cloudSave.TotalCheese)
        {
            cloudSave.TotalCheese += won;
            localSaveManager.Save(cloudSave);
        }

        await cloudSaveManager.TrySave(
            localSaveManager.Load(),
            "Hub Error saving cheese on cloud. Cheese saved locally already."
        );
    }
}
