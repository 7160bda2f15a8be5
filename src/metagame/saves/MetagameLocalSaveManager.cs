using Stage;
using Vosk.Storage.Serializers;

namespace Corvane;

/// <summary>Keeps the save record on this device. Every load is a fresh copy: load, change, save.</summary>
public sealed class MetagameLocalSaveManager(StorageManager storageManager)
{
    /// <summary>Where the text of a record that can't be read is set aside, so that it may yet be rescued.</summary>
    public const string UNREADABLE_SAVE_KEY = CorvaneSaveData.METAGAME_SAVE_KEY + "_Unreadable";

    /// <summary>
    /// Has a spare core learn the record's shape, with one of no one's progress: a first launch both saves and reads
    /// the record in the menu's first frame, and learning its shape there took about 20 ms of it.
    /// </summary>
    public static Task LearnAhead()
    {
        var sample = new CorvaneSaveData { MouseCustomInfo = new(), MetagameTrackAccessoryIds = [] };
        sample.MouseCustomInfo.ReplaceAccessory(MouseAccessoryType.Fur, MouseCustomInfo.DEFAULT_FUR_ID);
        return StorageManager.LearnJSON(sample);
    }

    /// <summary>
    /// The stored record; if that can't be read, the one in the spare of the preferences, which then replaces it.
    /// With neither, a new record, and the damaged text is set aside.
    /// </summary>
    public CorvaneSaveData Load()
    {
        var text = storageManager.GetString(CorvaneSaveData.METAGAME_SAVE_KEY);
        if (string.IsNullOrWhiteSpace(text))
        {
            return new();
        }

        if (Read(text) is { } saveData)
        {
            return saveData;
        }

        var spare = storageManager.GetSpareString(CorvaneSaveData.METAGAME_SAVE_KEY);
        if (Read(spare) is { } kept)
        {
            Log.Warning("WARNING - The saved progress was taken from the spare of the preferences");
            storageManager.SetString(CorvaneSaveData.METAGAME_SAVE_KEY, spare!);
            storageManager.Save();
            return kept;
        }

        DiskTroubles.Report(DiskTrouble.Lost, "The saved progress can't be read, nor its spare, and is set aside");
        storageManager.SetString(UNREADABLE_SAVE_KEY, text);
        storageManager.DeleteKey(CorvaneSaveData.METAGAME_SAVE_KEY);
        storageManager.Save();
        return new();
    }

    private static CorvaneSaveData? Read(string? text) =>
        JsonReading.Read<CorvaneSaveData>(text, null, "The saved progress");

    /// <summary>Stamps the record with the time and writes it to disk at once.</summary>
    public void Save(CorvaneSaveData saveData)
    {
        saveData.LastUpdatedTimestamp = DateTime.Now;
        storageManager.SetJSON(CorvaneSaveData.METAGAME_SAVE_KEY, saveData);
        storageManager.Save();
    }

    /// <summary>Loads, changes and saves in one step, and gives the saved record.</summary>
    public CorvaneSaveData Change(Action<CorvaneSaveData> change)
    {
        var saveData = Load();
        change(saveData);
        Save(saveData);
        return saveData;
    }
}
