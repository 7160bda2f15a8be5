/*
 * Runs the popups that ask for notification permission or take it back, and leaves the effect of
 * each answer to four abstract methods. Questions go through Ask, which opens the popup made by
 * InitialiseUI, or answers with the present permission if there is none. So nothing can be shown
 * before InitialiseUI or after ClearUI, though callers still get their callback. The events, the
 * token and the notification data are only exposed here; filling and raising them is left to
 * subclasses.
 */
namespace Vosk.Hub;

/// <summary>Asks the player about notifications. What an answer does is up to each platform.</summary>
public abstract class BasePushNotificationManager : IPushNotificationManager, IDisposable
{
    public const string AutoPushNotificationRequestAskedKey = "AUTO_PUSH_REQUEST";
    public const string PushNotificationDataKey = "PushNotificationData";

    protected readonly Event<bool> m_OnPermissionNotificationChanged = new(
        "IPushNotificationManager.OnPermissionNotificationChanged"
    );
    protected readonly Event<Dictionary<string, string>> m_OnPushNotificationOpened = new(
        "IPushNotificationManager.OnPushNotificationOpened"
    );
    protected readonly Updateable<string?> m_Token = new(null);

    private const string ASKED = "Y";

    private IPushNotificationPopup? m_HubPushNotificationPopupUI;

    public abstract bool HasNotificationPermission { get; }
    public IEvent<bool> OnPermissionNotificationChanged => m_OnPermissionNotificationChanged;
    public IEvent<Dictionary<string, string>> OnPushNotificationOpened => m_OnPushNotificationOpened;
    public Dictionary<string, string>? PushNotificationData { get; protected set; }
    public IReadonlyUpdateable<string?> Token => m_Token;

    public abstract void Initialise();

    public void InitialiseUI(IHubViewManager hubViewManager)
    {
        Note("InitialiseUI");
        // Disposes the popup of an earlier call, whose reference is overwritten below.
        ClearUI();
        m_HubPushNotificationPopupUI = hubViewManager.CreatePushNotificationPopup();
    }

    /// <summary>
    /// Tells three cases apart: permission held, question already put, or neither. The first two
    /// call onRequestComplete with the present permission before this method returns.
    /// </summary>
    public void AutoRequestPermission(Action<bool>? onRequestComplete = null)
    {
        Note("AutoRequestPermission");
        if (HasNotificationPermission)
        {
            AnswerWithoutAsking("AutoRequestPermission not showing, already have permission", onRequestComplete);
        }
        else if (PersistentDataManager.GetString(AutoPushNotificationRequestAskedKey) == ASKED)
        {
            AnswerWithoutAsking("AutoRequestPermission already shown. Returning", onRequestComplete);
        }
        else
        {
            // Counted once answered: a screen that takes the window over may close the question unseen.
            RequestPermission(hasPermission =>
            {
                // Stored ahead of the caller's callback, so an exception in that cannot skip it.
                PersistentDataManager.SetString(AutoPushNotificationRequestAskedKey, ASKED);
                onRequestComplete?.Invoke(hasPermission);
            });
        }
    }

    /// <summary>
    /// Neither reads nor writes the asked mark, so a player who said no can be asked again through
    /// here. AutoRequestPermission adds the mark through the callback it passes in.
    /// </summary>
    public void RequestPermission(Action<bool>? onRequestComplete = null)
    {
        Note("Base RequestPermission");
        if (HasNotificationPermission)
        {
            AnswerWithoutAsking("RequestPermission not showing, already have permission", onRequestComplete);
            return;
        }

        Note("ShowRequestPermissionPopup");
        // Closing the popup is handled like the No button, so each of its three handlers carries
        // the callback on.
        Ask(
            new FliskPopupArgs("RequestNotificationPermissionPopup")
            {
                ShowExitButton = false,
                TitleTerm = "Hub/CreateAccount/PushNotificationRequest_Header",
                BodyTerm = "Hub/CreateAccount/PushNotificationRequest_Body",
                ConfirmButtonTerm = "Hub/Button/Yes",
                CancelButtonTerm = "Hub/Button/No",
                OnConfirmButtonPressed = () => OnPopupRequestConfirmed(onRequestComplete),
                OnCancelButtonPressed = () => OnPopupRequestCancelled(onRequestComplete),
                OnCloseButtonPressed = () => OnPopupRequestCancelled(onRequestComplete),
            },
            onRequestComplete
        );
    }

    /// <summary>
    /// Puts its question whatever the present permission is. The callback gets what the platform's
    /// handler reports, or the present permission if there is no popup.
    /// </summary>
    public void RevokePermission(Action<bool>? onRequestComplete = null)
    {
        Note("RevokePermission");
        Ask(
            new FliskPopupArgs("RevokeNotificationPermissionPopup")
            {
                ShowExitButton = false,
                TitleTerm = "Hub/Profile/NotificationsOff_Header",
                BodyTerm = "Hub/Profile/NotificationsOn_Body",
                ConfirmButtonTerm = "Hub/Button/TurnOff",
                CancelButtonTerm = "Hub/Button/Cancel",
                OnConfirmButtonPressed = () => OnPopupRevokeConfirmed(onRequestComplete),
                OnCancelButtonPressed = () => OnPopupRevokeCancelled(onRequestComplete),
                OnCloseButtonPressed = () => OnPopupRevokeCancelled(onRequestComplete),
            },
            onRequestComplete
        );
    }

    public void ClearUI()
    {
        m_HubPushNotificationPopupUI?.Dispose();
        // Null sends later questions down the other branch of Ask, and lets this be called twice
        // without disposing twice.
        m_HubPushNotificationPopupUI = null;
    }

    public void Dispose()
    {
        m_OnPermissionNotificationChanged.Dispose();
        m_OnPushNotificationOpened.Dispose();
        m_Token.Dispose();
    }

    protected static void Note(string line) => Log.Info($"HubPushNotificationManager: {line}");

    /// <summary>
    /// Each of the four handlers has to invoke onRequestComplete itself, as nothing here does so
    /// once the popup is open. One that did not would leave AutoRequestPermission without its mark,
    /// and the question would come up again.
    /// </summary>
    protected abstract void OnPopupRequestConfirmed(Action<bool>? onRequestComplete);

    protected abstract void OnPopupRequestCancelled(Action<bool>? onRequestComplete);

    protected abstract void OnPopupRevokeConfirmed(Action<bool>? onRequestComplete);

    protected abstract void OnPopupRevokeCancelled(Action<bool>? onRequestComplete);

    private void Ask(FliskPopupArgs question, Action<bool>? onRequestComplete)
    {
        if (m_HubPushNotificationPopupUI is { } popup)
        {
            popup.Open(question);
        }
        else
        {
            AnswerWithoutAsking("There is no window to ask in", onRequestComplete);
        }
    }

    /// <summary>
    /// Reports the permission as it stands, which may be true, rather than a refusal. No change
    /// event is raised, since nothing was changed.
    /// </summary>
    private void AnswerWithoutAsking(string reason, Action<bool>? onRequestComplete)
    {
        Note(reason);
        onRequestComplete?.Invoke(HasNotificationPermission);
    }
}
