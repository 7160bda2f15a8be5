using GameEngine;
using Stage;

namespace Corvane;

/// <summary>Builds the player's reward track. Only the shuffled pool of rewards is stored; the levels come from the table.</summary>
public sealed class MetagameTrackManager(MetagameLocalSaveManager localSaveManager, DataProvider dataProvider)
{
    /// <summary>What the table has for a level that takes its reward from the pool.</summary>
    private const string RANDOM_ACCESSORY = "Random";

    private const string FAULT = "MetagameTrackManager::IsValidAccessoryIds - Metagame Track";

    /// <summary>Any seed that is not the one that asks for a random one.</summary>
    private const int REHEARSAL_SEED = 1;

    private int LevelCount => dataProvider.m_MetagameData.GetNumberOfMetagameLevels();

    /// <summary>Shuffles and stores a new pool first, if the stored one is missing or no longer fits the tables.</summary>
    public MetagameTrack GetOrGenerate()
    {
        var save = localSaveManager.Load();
        var pool = save.MetagameTrackAccessoryIds;
        if (pool is null || !IsValidAccessoryIds(pool))
        {
            var hasSeed = save.MetagameTrackSeed != CorvaneSaveData.METAGAME_UNINITIALISED_SEED_VAL;
            var seed = hasSeed ? save.MetagameTrackSeed : Chance.Range(0, int.MaxValue);
            pool = GenerateTrackAccessoryIds(seed);
            SaveLocally(pool, seed);
        }

        return FromAccessoryIdsToMetagameTrack(pool);
    }

    /// <summary>
    /// Shuffles and lays out a track that nobody keeps, on any thread, so that the code that builds the player's is
    /// ready by the time the front end first does: compiled and loaded as it was first run there, it took about 2 ms
    /// of the frame that first showed the menu. It only reads the tables: it stores, tells and draws from the shared
    /// sequence nothing.
    /// </summary>
    public void Rehearse() => _ = FromAccessoryIdsToMetagameTrack(GenerateTrackAccessoryIds(REHEARSAL_SEED));

    public bool IsValidAccessoryIds(List<string>? metagameTrackAccessoryIds)
    {
        if (metagameTrackAccessoryIds is not { Count: > 0 } ids)
        {
            return false;
        }

        if (ids.FindIndex(id => !dataProvider.m_MouseAccessoryData.IsIdValid(id)) is >= 0 and var unknown)
        {
            Log.Info($"{FAULT} contained invalid accessory id {ids[unknown]}");
            return false;
        }

        if (ids.Count != LevelCount)
        {
            Log.Info(
                $"{FAULT} did not contain correct number of accessory ids. Track has {ids.Count} but there should be {LevelCount}"
            );
            return false;
        }

        return true;
    }

    public List<string> GenerateTrackAccessoryIds(int seed)
    {
        var pool = dataProvider
            .m_MouseAccessoryData.IdsUnlockedBy(type => type == MouseAccessoryUnlockType.Metagame)
            .ToList();
        pool.SeededShuffle(seed);
        return pool;
    }

    /// <summary>Deals the pool out to the levels that have no fixed reward. Should it run out, the track ends there.</summary>
    public MetagameTrack FromAccessoryIdsToMetagameTrack(List<string> allAccessoryIds)
    {
        var levels = Enumerable.Range(1, LevelCount).Select(dataProvider.m_MetagameData.GetMetagameData).ToList();
        var pool = new Queue<string>(allAccessoryIds.Except(levels.Select(level => level.AccessoryId)));
        var unlocks = new List<MetagameUnlock>();
        foreach (var level in levels)
        {
            var accessoryId = level.AccessoryId;
            var isPrestige = accessoryId != RANDOM_ACCESSORY;
            if (!isPrestige && !pool.TryDequeue(out accessoryId))
            {
                break;
            }

            var startCheese = unlocks.Count > 0 ? unlocks[^1].EndCheese : 0;
            unlocks.Add(new MetagameUnlock(startCheese, level.CumulativeCheese, accessoryId, isPrestige));
        }

        return new MetagameTrack(unlocks);
    }

    public void SaveLocally(List<string>? metagameTrackAccessoryIds, int seed) =>
        localSaveManager.Change(save =>
            (save.MetagameTrackAccessoryIds, save.MetagameTrackSeed) = (metagameTrackAccessoryIds, seed)
        );

    public void DEBUG_ClearMetagameTrack() => SaveLocally(null, CorvaneSaveData.METAGAME_UNINITIALISED_SEED_VAL);
}
