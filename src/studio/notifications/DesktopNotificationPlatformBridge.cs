using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json.Linq;
using Stage;

namespace Vosk.MobileNotificationUtils;

/// <summary>
/// A desktop has no permission popup of its own, so the permission is a stored flag, and saying yes to the game's
/// prompt grants it.
/// </summary>
public sealed class DesktopNotificationPlatformBridge : INotificationPlatformBridge
{
    private const string PERMISSION_KEY = "NOTIFICATION_PERMISSION";

    public bool CanShowNativePermissionPopup => true;

    public bool HasNotificationPermission => Preferences.GetString(PERMISSION_KEY, bool.FalseString) == bool.TrueString;

    public void OpenNotificationSettings() => Log.Info("This platform has no notification settings to open");

    public async Task RequestPermissionAsync(Func<Task> pushPermissionRequest)
    {
        if (HasNotificationPermission)
        {
            return;
        }

        await pushPermissionRequest();
        Preferences.SetString(PERMISSION_KEY, bool.TrueString);
        Preferences.Save();
    }

    public bool TryGetNotificationIntentExtras([NotNullWhen(true)] out JObject? extras)
    {
        extras = null;
        return false;
    }
}
