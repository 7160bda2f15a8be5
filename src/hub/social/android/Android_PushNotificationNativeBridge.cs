/*
 * Reads notification data from the current intent's extras and hands it out at most once per
 * message id, which it remembers for as long as the object lives.
 */
using System.Diagnostics.CodeAnalysis;

namespace Vosk.Hub;

/// <summary>Notifications, as the studio's Android plug-in reports them.</summary>
public sealed class Android_PushNotificationNativeBridge(IAndroidRuntime android) : IPushNotificationNativeBridge
{
    private readonly IAndroidPlugin m_Plugin = android.Open("com.Velmora.FliskPlugin.PushNotificationManager");
    private readonly HashSet<string?> m_HandedOutMessageIds = [];

    public bool HasNotificationPermission => m_Plugin.Call("HasNotificationPermission") is true;

    public void OpenAppSettings() => m_Plugin.Call("OpenAppSettings");

    public bool TryGetNotificationArgs([NotNullWhen(true)] out Dictionary<string, string>? args)
    {
        // Add returns false for an id seen before, which gives null. The id is recorded before the
        // data is read, so unreadable data is not tried again. A missing id counts as one id too.
        args = m_HandedOutMessageIds.Add(IntentExtra("google.message_id"))
            ? HubRoutes.TryRead(IntentExtra(BasePushNotificationManager.PushNotificationDataKey))
            : null;
        return args is not null;
    }

    private string? IntentExtra(string name) => m_Plugin.Call("GetCurrentIntentExtra", name) as string;
}
