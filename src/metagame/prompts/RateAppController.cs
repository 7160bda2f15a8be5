using Stage;
using Vosk;

namespace Corvane;

/// <summary>Decides when to ask for a rating: after the first, third and fifth match, until the player has answered.</summary>
public sealed class RateAppController(StorageManager storageManager)
{
    public const string GAME_COMPLETED = "GameCompleted";
    public const string ENJOYING_POPUP_SHOWN = "EnjoyingPopupShown";
    public const string ENJOYING_POPUP_ACKNOWLEDGED = "EnjoyingPopupAcknowledged";

    private const string GAME_COMPLETED_COUNT_KEY = "RateAppGameCompletedCount";
    private const string SHOW_KEY = "RateAppShow";
    private const string SHOW_COUNT_KEY = "RateAppShowCount";
    private const string COMPLETED_COUNT_KEY = "RateAppCompletedCount";
    private const int MAX_SHOW_COUNT = 2;
    private const int SWITCHED_OFF_SHOW_COUNT = 999;

    public void SetRateAppCondition(string condition)
    {
        switch (condition)
        {
            case GAME_COMPLETED:
                CountMatch();
                break;
            case ENJOYING_POPUP_SHOWN:
                SetRateAppShowPending(false);
                break;
            case ENJOYING_POPUP_ACKNOWLEDGED:
                DisableRateAppCheck();
                break;
            default:
                Log.Info($"WARNING - SetRateAppCondition({condition}) condition not recognised");
                return;
        }

        // A prompt that was seen or answered must not come back after the game is killed.
        storageManager.Save();
    }

    public bool CheckShouldShowRateAppUI()
    {
        if (IsShouldDisableRateApp())
        {
            DisableRateAppCheck();
        }

        return IsRateAppShowPending();
    }

    public bool IsRateAppShowPending() => storageManager.GetBool(SHOW_KEY);

    public bool IsShouldDisableRateApp() => storageManager.GetInt(SHOW_COUNT_KEY) > MAX_SHOW_COUNT;

    public void SetRateAppShowPending(bool isShow)
    {
        if (!isShow || !IsShouldDisableRateApp())
        {
            storageManager.SetBool(SHOW_KEY, isShow);
        }
    }

    /// <summary>Switches the prompt off for good.</summary>
    public void DisableRateAppCheck()
    {
        storageManager.SetInt(COMPLETED_COUNT_KEY, -1);
        storageManager.SetBool(SHOW_KEY, false);
        storageManager.SetInt(SHOW_COUNT_KEY, SWITCHED_OFF_SHOW_COUNT);
    }

    public void ShowStorePage() => Browser.Open(ServiceAddresses.StorePage);

    /// <summary>Starts the count again; a prompt that is switched off stays off.</summary>
    public void DEBUG_ResetRTA()
    {
        storageManager.SetInt(COMPLETED_COUNT_KEY, 0);
        storageManager.SetInt(GAME_COMPLETED_COUNT_KEY, 0);
    }

    private void CountMatch()
    {
        var matches = storageManager.GetInt(GAME_COMPLETED_COUNT_KEY) + 1;
        storageManager.SetInt(GAME_COMPLETED_COUNT_KEY, matches);
        if (matches is 1 or 3 or 5)
        {
            SetRateAppShowPending(true);
        }
    }
}
