/*
 * Plays the part of a platform's notifications with one flag and a fixed token, so that popups and
 * callbacks run without a system behind them. Initialise grants the permission, so
 * RequestPermission shows its popup only once that has been revoked. The four handlers pass their
 * outcome to Answer, which stores it and reports it.
 */
namespace Vosk.Hub;

/// <summary>Receives no notifications. The permission is only a flag, which the hub's own popups set.</summary>
public sealed class NullPushNotificationManager : BasePushNotificationManager
{
    private bool m_HasPermission;

    public override bool HasNotificationPermission => m_HasPermission;

    public override void Initialise()
    {
        Note($"Initialising [{nameof(NullPushNotificationManager)}]");
        m_HasPermission = true;
        m_Token.Value = "EDITOR";
    }

    protected override void OnPopupRequestConfirmed(Action<bool>? onRequestComplete) =>
        Answer("RequestPermission Confirmed", true, onRequestComplete);

    protected override void OnPopupRequestCancelled(Action<bool>? onRequestComplete) =>
        Answer("RequestPermission Cancelled", false, onRequestComplete);

    protected override void OnPopupRevokeConfirmed(Action<bool>? onRequestComplete) =>
        Answer("RevokePermission Confirmed", false, onRequestComplete);

    protected override void OnPopupRevokeCancelled(Action<bool>? onRequestComplete) =>
        Answer("RevokePermission Cancelled", true, onRequestComplete);

    private void Answer(string answer, bool hasPermission, Action<bool>? onRequestComplete)
    {
        // Compared before the flag is overwritten, or no change would show. After Initialise, a
        // confirmed revocation goes from true to false and raises the event; a cancelled one stays
        // true and does not.
        var hasChanged = hasPermission != m_HasPermission;
        m_HasPermission = hasPermission;
        Note($"{answer}. HasNotificationPermission = [{hasPermission}]");
        onRequestComplete?.Invoke(hasPermission);
        if (hasChanged)
        {
            m_OnPermissionNotificationChanged.Invoke(hasPermission);
        }
    }
}
