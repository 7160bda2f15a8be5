/*
 * Owns the hub's window from Initialise to OnDestroy, and creates the views that go on its frame.
 * ShowHub opens it, starts listening to chat and friends, and pushes a first screen that depends
 * on whether the player is logged in. CloseHub empties the stack and runs the caller's close
 * callback. Initialise has to come first, since the stack is null and Hub throws until then. While
 * the window exists, OnUpdate drives the stack, and a lost chat connection puts the reconnecting
 * screen on top.
 */
using Stage.UI;

namespace Vosk.Hub;

/// <summary>The screen that every way into the hub passes through.</summary>
public interface IWelcome
{
    void SetDesiredTab(HubTabType? hubTabType);
}

/// <summary>The hub's window: it opens and closes, switches tabs, and drives the screen on top.</summary>
public sealed partial class HubViewManager : Component, IHubViewManager
{
    private const int DRAW_ORDER = DrawOrder.POPUPS + 100;

    private readonly HubViewStateFactory m_HubViewStateFactory = new();
    /// <summary>
    /// Null until Initialise. Code that needs it goes through Hub, which throws a clear error
    /// instead of failing on a null.
    /// </summary>
    private HubManager? m_Hub;
    private Action? m_OnHubClose;
    private Action? m_OnWelcomeFlowFinished;

    /// <summary>For a title that is played on a television.</summary>
    public bool HasRemoteControlSkins { get; init; }

    public AllGamesDataFilter AllGamesDataFilter { get; } = new();
    public bool IsHubOpen { get; private set; }
    public bool IsWelcomeFlow { get; private set; }
    public string? PreLoginRemoteLoginCode { get; set; }
    public IFliskPopup FliskPopup { get; private set; } = null!;
    public HubMainMenuUI Frame { get; }
    public HubViewStateManager Stack { get; private set; } = null!;

    /// <summary>
    /// The frame and the screens' controllers are made with the window, which is built with its scene, and so behind
    /// the splash: none of them needs the hub until the window is initialised.
    /// </summary>
    public HubViewManager() => Frame = new HubMainMenuUI(OnHubBackButtonPressed, OnHubTabButtonPressed);

    private HubManager Hub => m_Hub ?? throw new InvalidOperationException("The hub's window is not initialised.");

    public void Initialise(HubManager hubManager)
    {
        Log.Info("HubViewManager.Initialise()");
        // A second call changes nothing, so the first hub manager is kept.
        if (m_Hub is not null)
        {
            return;
        }

        // Set before the rest, because CreateView reads it through Hub when it makes the popup
        // below.
        m_Hub = hubManager;
        Element.AddChild(new Element("HubCanvas", new Canvas(DRAW_ORDER)).With(Frame.Element));
        Stack = new HubViewStateManager(hubManager.FliskAnalytics);
        m_HubViewStateFactory.Initialise(hubManager, this);
        FliskPopup = CreateView<HubGenericButtonPopupUI>(isFullScreen: true);
    }

    /// <summary>Popups always go on the topmost layer.</summary>
    public T CreateView<T>(bool isFullScreen, UILayer? layer = null)
        where T : FliskUIBase, new()
    {
        var view = new T();
        layer = view is HubPopupBase ? UILayer.SafeFullScreenOverlay : layer;
        // A chosen layer outranks isFullScreen, which counts only when layer is null and the view
        // is not a popup.
        view.Attach(layer is { } chosen ? Frame.GetLayer(chosen) : Frame.GetContentPanel(isFullScreen), Hub, this);
        return view;
    }

    public IPushNotificationPopup CreatePushNotificationPopup() =>
        CreateView<HubPushNotificationPopupUI>(isFullScreen: true);

    public void ShowHub(
        HubTabType hubTab,
        Action? onHubClose = null,
        bool isWelcomeFlow = false,
        Action? onWelcomeFlowFinished = null,
        HubViewStateType welcomeFlowFirstState = HubViewStateType.Welcome
    )
    {
        Log.Info("HubViewManager: ShowHub");
        // A call without a callback keeps the one still waiting from an earlier call.
        m_OnHubClose = onHubClose ?? m_OnHubClose;
        // Logged in but not ready means that there is nothing to show. The callback still runs, so
        // a caller waiting for the hub to close is not left waiting.
        if (Hub.IsHubLoggedIn() && !Hub.IsHubReady())
        {
            Log.Info("Hub not connected - closing");
            RunOnce(ref m_OnHubClose);
            return;
        }

        Frame.ShowUI(true);
        Listen();
        (IsHubOpen, IsWelcomeFlow) = (true, isWelcomeFlow);
        if (HubManager.HubGame.IsWelcomeFlowMandatory())
        {
            // Done before any screen is pushed, since a screen that hides the close button first
            // notes whether it was shown.
            Frame.ShowMainMenuBackButton(!isWelcomeFlow);
        }

        if (Hub.IsHubLoggedIn())
        {
            CheckConsentAndSwitchToTab(hubTab);
            Hub.PushNotificationManager.AutoRequestPermission(
                Hub.FliskAnalytics.AutoNotificationPermissionRequestOutcome
            );
        }
        else
        {
            // A player who is not logged in gets no tabs, and hubTab is not used.
            Frame.SetActiveTab(HubTabType.NoTabs);
            m_OnWelcomeFlowFinished = onWelcomeFlowFinished;
            PushState(welcomeFlowFirstState);
        }

        UpdateActivityCount();
    }

    public void CloseHub()
    {
        Frame.ShowUI(false);
        // Stops a connection lost after closing from pushing a screen onto a hidden window. The
        // friends events stay subscribed, so the activity count goes on being reported while the
        // hub is closed.
        Hub.m_HubChatManager.OnChatConnectionStatusChanged -= OnChatConnectionChanged;
        ClearStack();
        IsHubOpen = false;
        // Runs last, so that the callback finds the hub already closed and may open it again.
        RunOnce(ref m_OnHubClose);
    }

    public void WelcomeFlowFinished()
    {
        // Outside a welcome flow the callback is left unrun.
        if (IsWelcomeFlow)
        {
            RunOnce(ref m_OnWelcomeFlowFinished);
        }
    }

    /// <summary>
    /// Sums unseen requests and unread messages, so 2 and 5 give 7, and reports 0 when nobody is
    /// logged in. The total goes to the badge and to whoever listens on the hub.
    /// </summary>
    public void UpdateActivityCount()
    {
        var count = Hub.IsHubLoggedIn()
            ? Hub.m_HubFriendsManager.GetUnseenFriendRequestsCount()
                + Hub.m_HubChatManager.GetTotalUnreadMessagesCount()
            : 0;
        Frame.SetActivityCount(count);
        Hub.OnActivityCountUpdated?.Invoke(count);
    }

    /// <summary>
    /// Updates can come before Initialise has made the stack, hence the null check.
    /// </summary>
    protected override void OnUpdate() => Stack?.Update();

    protected override void OnDestroy()
    {
        // A window that was never initialised has no stack to clear and no events to leave, and
        // using Hub would throw.
        if (m_Hub is null)
        {
            return;
        }

        Log.Info("HubViewManager: OnDestroy");

        // The screens listen to services that outlive the scene.
        ClearStack();
        m_HubViewStateFactory.Destroy();
        m_Hub.OnHubViewManagerDestroyed();
        StopListening();
    }

    /// <summary>
    /// Empties the field before the call. A callback that opens the hub again can then store a new
    /// one without losing it, and the old one cannot run twice.
    /// </summary>
    private static void RunOnce(ref Action? action)
    {
        (var pending, action) = (action, null);
        pending?.Invoke();
    }

    private void Listen()
    {
        // Removes earlier subscriptions first, so that showing an open hub again does not make
        // each event arrive twice.
        StopListening();
        Hub.m_HubChatManager.OnChatConnectionStatusChanged += OnChatConnectionChanged;
        Hub.m_HubFriendsManager.m_OnFriendRequestsUpdate += UpdateActivityCount;
        Hub.m_HubFriendsManager.m_OnFriendsListUpdate += UpdateActivityCount;
    }

    private void StopListening()
    {
        Hub.m_HubChatManager.OnChatConnectionStatusChanged -= OnChatConnectionChanged;
        Hub.m_HubFriendsManager.m_OnFriendRequestsUpdate -= UpdateActivityCount;
        Hub.m_HubFriendsManager.m_OnFriendsListUpdate -= UpdateActivityCount;
    }

    /// <summary>
    /// Acts only on a lost connection; a regained one needs nothing from the window.
    /// </summary>
    private void OnChatConnectionChanged(bool isConnected)
    {
        // Under a popup it is still there, with what it saved of the window.
        if (!isConnected && !Stack.Contains(HubViewStateType.Reconnecting))
        {
            PushState(HubViewStateType.Reconnecting);
        }
    }

    private void OnHubBackButtonPressed()
    {
        // The sound is skipped only for a HubViewState that asks for silence. An empty stack, or a
        // popup on top, still plays it.
        if (PeekState() is not HubViewState { ClosesSilently: true })
        {
            Hub.AudioPlayer.PlaySfx(HubSfx.NEGATIVE);
        }

        // The cross closes the whole hub, however many screens are stacked, where
        // OnBackButtonPressed goes back by one.
        CloseHub();
    }

    private void OnHubTabButtonPressed(HubTabType tab)
    {
        Hub.AudioPlayer.PlaySfx(HubSfx.POSITIVE);
        SwitchToTab(tab);
    }
}
