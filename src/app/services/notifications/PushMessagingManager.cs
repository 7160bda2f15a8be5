using Newtonsoft.Json.Linq;
using Stage;
using Vosk.MobileNotificationUtils;

namespace Corvane;

/// <summary>Asks for the right to notify the player, and passes on the notifications that they open.</summary>
public interface IPushMessagingManager
{
    /// <summary>Is given the payload of a notification that the player has opened.</summary>
    event Action<Dictionary<string, string>>? OnNotificationReceived;

    void Init();

    /// <summary>Reports, exactly once, whether the game may post notifications.</summary>
    void RequestPermission(Action<bool> onComplete);
}

/// <summary>Listens to the push service for as long as permission is known to be granted.</summary>
public sealed class PushMessagingManager(PushService pushService) : Component, IPushMessagingManager
{
    private const string MESSAGE_ID_KEY = "google.message_id";
    private const string ANALYTICS_DATA_KEY = "gcm.n.analytics_data";

    private HashSet<string>? m_ProcessedNotifications;
    private Action? m_OnAppSettingsReturnCallback;

    public event Action<Dictionary<string, string>>? OnNotificationReceived;

    public void Init()
    {
        m_ProcessedNotifications = [];
        SetSubscribed(CheckPermission());
    }

    public async void RequestPermission(Action<bool> onComplete)
    {
        if (MobileNotificationUtils.HasNotificationPermission)
        {
            Complete();
        }
        else if (MobileNotificationUtils.CanShowNativePermissionPopup)
        {
            await MobileNotificationUtils.RequestPermissionAsync(pushService.RequestPermissionAsync);
            Complete();
        }
        else
        {
            m_OnAppSettingsReturnCallback = Complete;
            MobileNotificationUtils.OpenNotificationSettings();
        }

        void Complete()
        {
            var isGranted = CheckPermission();
            SetSubscribed(isGranted);
            onComplete(isGranted);
        }
    }

    protected override void OnPauseChanged(bool isPaused)
    {
        CheckPermission();
        if (!isPaused)
        {
            Interlocked.Exchange(ref m_OnAppSettingsReturnCallback, null)?.Invoke();
            DeliverLaunchExtras();
        }
    }

    protected override void OnDestroy() => SetSubscribed(false);

    private static bool CheckPermission()
    {
        var isGranted = MobileNotificationUtils.HasNotificationPermission;
        Log.Info($"Notification permission: {isGranted}");
        return isGranted;
    }

    private void SetSubscribed(bool isSubscribed)
    {
        pushService.MessageReceived -= OnMessageReceived;
        if (isSubscribed)
        {
            pushService.MessageReceived += OnMessageReceived;
        }
    }

    private void OnMessageReceived(PushMessage message)
    {
        if (message is { IsOpenedFromNotification: true, Data: { } payload })
        {
            OnNotificationReceived?.Invoke(payload);
        }
    }

    // The system goes on showing the same extras at every resume, so each message id is delivered only once.
    private void DeliverLaunchExtras()
    {
        if (m_ProcessedNotifications is null || !MobileNotificationUtils.TryGetNotificationIntentExtras(out var extras))
        {
            return;
        }

        var payload = extras
            .Properties()
            .Where(extra => extra is { Name: not ANALYTICS_DATA_KEY, Value: JValue })
            .ToDictionary(extra => extra.Name, extra => extra.Value.ToString());
        if (payload.TryGetValue(MESSAGE_ID_KEY, out var id) && m_ProcessedNotifications.Add(id))
        {
            OnNotificationReceived?.Invoke(payload);
        }
    }
}
