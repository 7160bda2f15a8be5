using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json.Linq;
using Stage;

namespace Vosk.MobileNotificationUtils;

/// <summary>What a platform knows about the application's right to post notifications.</summary>
public interface INotificationPlatformBridge
{
    bool CanShowNativePermissionPopup { get; }

    bool HasNotificationPermission { get; }

    void OpenNotificationSettings();

    /// <summary>Completes when the user has answered, whatever the answer.</summary>
    Task RequestPermissionAsync(Func<Task> pushPermissionRequest);

    /// <summary>What the notification that opened or resumed the application carried.</summary>
    bool TryGetNotificationIntentExtras([NotNullWhen(true)] out JObject? extras);
}

/// <summary>The facade over this platform's notification bridge.</summary>
public static class MobileNotificationUtils
{
    public static INotificationPlatformBridge Bridge
    {
        get => PerDevice.Get<Installed>().Bridge;
        set => PerDevice.Get<Installed>().Bridge = value;
    }

    public static bool CanShowNativePermissionPopup => Bridge.CanShowNativePermissionPopup;

    public static bool HasNotificationPermission => Bridge.HasNotificationPermission;

    public static void OpenNotificationSettings() => Bridge.OpenNotificationSettings();

    public static Task RequestPermissionAsync(Func<Task> pushPermissionRequest) =>
        Bridge.RequestPermissionAsync(pushPermissionRequest);

    public static bool TryGetNotificationIntentExtras([NotNullWhen(true)] out JObject? extras) =>
        Bridge.TryGetNotificationIntentExtras(out extras);

    private sealed class Installed
    {
        public INotificationPlatformBridge Bridge { get; set; } = new DesktopNotificationPlatformBridge();
    }
}
