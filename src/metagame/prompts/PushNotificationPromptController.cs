using Vosk.MobileNotificationUtils;

namespace Corvane;

/// <summary>Decides when to ask for the right to send notifications: once, after the second match.</summary>
public sealed class PushNotificationPromptController(StorageManager storageManager)
{
    private const string GAME_COMPLETED_COUNT_KEY = "PushNotificationGameCompletedCount";
    private const string PROMPT_SHOWN_KEY = "PushNotificationPromptShown";
    private const int MATCHES_BEFORE_PROMPT = 2;

    public void GameCompleted() =>
        storageManager.SetInt(GAME_COMPLETED_COUNT_KEY, storageManager.GetInt(GAME_COMPLETED_COUNT_KEY) + 1);

    public bool ShowPushNotificationPrompt() =>
        storageManager.GetInt(GAME_COMPLETED_COUNT_KEY) >= MATCHES_BEFORE_PROMPT
        && !storageManager.GetBool(PROMPT_SHOWN_KEY)
        && !MobileNotificationUtils.HasNotificationPermission;

    public void SetShown(bool isShown)
    {
        storageManager.SetBool(PROMPT_SHOWN_KEY, isShown);
        storageManager.Save();
    }
}
