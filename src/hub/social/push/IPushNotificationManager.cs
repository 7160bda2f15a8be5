namespace Vosk.Hub;

/// <summary>The player's permission for notifications, the device's push token, and the notifications that were opened.</summary>
public interface IPushNotificationManager
{
    bool HasNotificationPermission { get; }
    IEvent<bool> OnPermissionNotificationChanged { get; }
    IEvent<Dictionary<string, string>> OnPushNotificationOpened { get; }

    /// <summary>The data of the notification that the app was opened from.</summary>
    Dictionary<string, string>? PushNotificationData { get; }
    IReadonlyUpdateable<string?> Token { get; }

    void Initialise();

    void InitialiseUI(IHubViewManager hubViewManager);

    /// <summary>Asks once in the life of an installation, and after that only reports.</summary>
    void AutoRequestPermission(Action<bool>? onRequestComplete = null);

    void RequestPermission(Action<bool>? onRequestComplete = null);

    void RevokePermission(Action<bool>? onRequestComplete = null);

    void ClearUI();
}
