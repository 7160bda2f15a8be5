/*
 * Keeps a switch, the permission for push notifications and the profile's opt-in in agreement.
 * Setup shows the current permission and subscribes to both the switch and the permission. A flick
 * of the switch asks for a change, and OnAnswered shows the real outcome and saves it to the
 * profile if it differs.
 */
using Stage.UI;

namespace Vosk.Hub;

/// <summary>Ties a switch to the permission for notifications, and to the profile's opt-in. This game shows no such switch.</summary>
public sealed class NotificationToggleController(HubManager hubManager, HubViewManager window, Toggle toggle)
    : IDisposable
{
    private IPushNotificationManager Push => hubManager.PushNotificationManager;

    public void Setup()
    {
        // Dropping earlier subscriptions first lets Setup run again without the handlers being
        // called twice.
        Dispose();
        toggle.SetIsOnWithoutNotify(Push.HasNotificationPermission);
        toggle.OnValueChanged.AddListener(OnNotificationSettingsChanged);
        Push.OnPermissionNotificationChanged.Add(toggle.SetIsOnWithoutNotify);
    }

    public void Dispose()
    {
        toggle.OnValueChanged.RemoveListener(OnNotificationSettingsChanged);
        Push.OnPermissionNotificationChanged.Remove(toggle.SetIsOnWithoutNotify);
    }

    private void OnNotificationSettingsChanged(bool isOn)
    {
        Log.Info($"OnNotificationSettingsChanged: {isOn}");
        hubManager.AudioPlayer.PlaySfx(isOn ? HubSfx.TOGGLE_ON : HubSfx.TOGGLE_OFF);
        if (hubManager.m_HubProfileManager.PlayerProfile is not null)
        {
            Action<Action<bool>> ask = isOn ? Push.RequestPermission : Push.RevokePermission;
            ask(OnAnswered);
        }
    }

    private void OnAnswered(bool hasPermission)
    {
        // The answer may differ from what was asked for. Setting the switch without notifying
        // keeps this from counting as another flick and asking again.
        toggle.SetIsOnWithoutNotify(hasPermission);
        if (
            hubManager.m_HubProfileManager.PlayerProfile is not { } profile
            || profile.PushNotificationsOptIn == hasPermission
        )
        {
            return;
        }

        hubManager.FliskAnalytics.NotificationPermissionRequestOutcome(hasPermission);
        // Changed before the save, which sends this same profile. If permission was granted, the
        // opt-in becomes true, and a failed save turns it back to false.
        profile.PushNotificationsOptIn = hasPermission;
        hubManager.m_HubProfileManager.UpdateProfile(
            profile,
            null,
            _ =>
            {
                profile.PushNotificationsOptIn = !hasPermission;
                window.PushState(HubViewStateType.HubError);
            }
        );
    }
}
