namespace Corvane;

/// <summary>Offers the hub to a signed-out player after every third match, once for each visit to the front end.</summary>
public sealed class FliskUpsellController(StorageManager storageManager, ICloudAccount account) : IFliskUpsellController
{
    private const string GAME_COMPLETED_COUNT_KEY = "FLISK_UPSELL_GAME_COMPLETED_COUNT";
    private const int MATCHES_BETWEEN_OFFERS = 3;

    private bool m_ShownThisFrontEndSceneLoad;

    public void FrontEndSceneLoaded() => m_ShownThisFrontEndSceneLoad = false;

    public void GameCompleted() =>
        storageManager.SetInt(GAME_COMPLETED_COUNT_KEY, storageManager.GetInt(GAME_COMPLETED_COUNT_KEY) + 1);

    public bool ShowUpsell()
    {
        var matches = storageManager.GetInt(GAME_COMPLETED_COUNT_KEY);
        var isDue = matches > 0 && matches % MATCHES_BETWEEN_OFFERS == 0;
        if (!isDue || m_ShownThisFrontEndSceneLoad || account.IsSignedIn)
        {
            return false;
        }

        m_ShownThisFrontEndSceneLoad = true;
        return true;
    }
}
