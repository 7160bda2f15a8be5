namespace Corvane;

/// <summary>Remembers which tutorials the player has seen, and how often they have come to the front end.</summary>
public sealed class FTUEManager(StorageManager storageManager)
{
    private const string FTUE_TYPE_KEY_PREFIX = "FTUE_";
    private const string FTUE_LAUNCH_COUNT_KEY = "FTUE_LC";

    public bool IsFTUEShown(FTUEType type) => storageManager.GetBool(FTUE_TYPE_KEY_PREFIX + type);

    public void SetFTUEShown(FTUEType type, bool isShown)
    {
        storageManager.SetBool(FTUE_TYPE_KEY_PREFIX + type, isShown);
        storageManager.Save();
    }

    /// <summary>Counts every launch, and every return from a match.</summary>
    public int GetAppLaunchCount() => storageManager.GetInt(FTUE_LAUNCH_COUNT_KEY);

    public void IncrementAppLaunchCount() => SetAppLaunchCount(GetAppLaunchCount() + 1);

    public void DEBUG_ResetFTUE()
    {
        foreach (var type in Enum.GetValues<FTUEType>())
        {
            storageManager.SetBool(FTUE_TYPE_KEY_PREFIX + type, false);
        }

        SetAppLaunchCount(0);
    }

    private void SetAppLaunchCount(int count)
    {
        storageManager.SetInt(FTUE_LAUNCH_COUNT_KEY, count);
        storageManager.Save();
    }
}
