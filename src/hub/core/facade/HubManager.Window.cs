/*
 * Binds the hub to the scene's window and opens the screens that outside links ask for. A link
 * arrives through an event handler and goes to Follow, which runs it at once if there is both a
 * window and a login, and otherwise queues it. The queue is tried again when either of the two
 * arrives: in InitialiseHubView and after the silent login. Links into a chat or a game first
 * check that the player belongs to the channel.
 */
using System.Runtime.CompilerServices;

namespace Vosk.Hub;

// The window, and the links that open it.
public sealed partial class HubManager
{
    /// <summary>
    /// First in, first out. A failed silent login empties it without running anything.
    /// </summary>
    private readonly Queue<Action> m_DeepLinkQueue = new();

    /// <summary>The window of the scene that has one.</summary>
    public IHubViewManager? m_HubViewManager { get; private set; }

    public bool IsHubOpen => m_HubViewManager is { IsHubOpen: true };

    /// <summary>
    /// For calls that make no sense without a window. Code that may run without one uses
    /// m_HubViewManager and its null check.
    /// </summary>
    private IHubViewManager Window =>
        m_HubViewManager ?? throw new InvalidOperationException("No hub window is bound.");

    // The silent login ends long before the front end brings its window, so a link waits for both.
    private bool CanFollowLinks => m_HubViewManager is not null && IsHubLoggedIn();

    public void InitialiseHubView(IHubViewManager hubViewManager)
    {
        // Set before Initialise, so that anything the window calls back finds it bound. The links
        // come last, when the window and the notification UI are ready for them.
        m_HubViewManager = hubViewManager;
        hubViewManager.Initialise(this);
        PushNotificationManager.InitialiseUI(hubViewManager);
        RunQueuedLinks();
    }

    public void OnHubViewManagerDestroyed()
    {
        // From here on CanFollowLinks is false, so new links queue up until the next window is
        // initialised.
        m_HubViewManager = null;
        PushNotificationManager.ClearUI();
    }

    public void ShowHub(HubTabType hubTab, Action? onHubClose = null) => Window.ShowHub(hubTab, onHubClose);

    public void ShowHubWelcomeFlow(
        HubTabType hubTab,
        Action? onHubClose,
        bool closeHubAfterAccountCreation,
        HubViewStateType welcomeFlowFirstState = HubViewStateType.Welcome
    )
    {
        Log.Info("HubManager: ShowHubWelcomeFlow");
        Window.ShowHub(hubTab, onHubClose, isWelcomeFlow: true, Finish, welcomeFlowFirstState);

        // Handed to the window to call when the welcome flow ends. The stack is cleared before the
        // tab opens, so that the flow's screens don't stay beneath it, and permission is requested
        // in both cases.
        void Finish()
        {
            if (closeHubAfterAccountCreation)
            {
                CloseHub();
            }
            else
            {
                Window.ClearStack();
                Window.SwitchToTab(hubTab);
            }

            PushNotificationManager.RequestPermission();
        }
    }

    public void CloseHub()
    {
        Log.Info("CloseHub() called");
        Window.CloseHub();
    }

    /// <summary>
    /// Runs after every login, also one made before a window exists, so a missing window is passed
    /// over in silence.
    /// </summary>
    public void UpdateActivityCount() => m_HubViewManager?.UpdateActivityCount();

    /// <summary>
    /// Takes the same way as a link from outside, so it too may be queued or refused.
    /// </summary>
    public void OpenChatByChatChannelId(string chatChannelId) => OnOpenChatChannelRequested(chatChannelId);

    private void ListenForLinks()
    {
        ExternalEntryPointManager.SocialScreenRequested.Add(OnSocialScreenRequested);
        ExternalEntryPointManager.ProfileScreenRequested.Add(OnProfileScreenRequested);
        ExternalEntryPointManager.FriendRequestScreenRequested.Add(OnFriendRequestScreenRequested);
        ExternalEntryPointManager.AddFriendRequested.Add(OnAddFriendRequested);
        ExternalEntryPointManager.OpenChatChannelRequested.Add(OnOpenChatChannelRequested);
        ExternalEntryPointManager.JoinGameRequested.Add(OnJoinGameRequested);
    }

    private void OnSocialScreenRequested() => Follow(() => Reopen(HubTabType.Social));

    private void OnProfileScreenRequested() => Follow(() => Reopen(HubTabType.Profile));

    private void OnFriendRequestScreenRequested() => Follow(() => Reopen(HubTabType.Social).OpenFriendRequestPanel());

    private void OnAddFriendRequested(string friendCode) =>
        Follow(() =>
        {
            Log.Info("HubManager: OnAddFriendRequested: Open");
            Reopen(HubTabType.Social).OpenAddFriendPanel(friendCode);
        });

    /// <summary>
    /// The window is reopened only once membership is confirmed, so a refused link leaves the
    /// screen as it was.
    /// </summary>
    private void OnOpenChatChannelRequested(string chatChannelId) =>
        Follow(() =>
            IfInChannel(
                chatChannelId,
                () => Reopen(HubTabType.Social).OpenChatChannel(chatChannelId),
                $"HubManager: Not joining ChatChannel [{chatChannelId}] from external args the user is not a part of that chat"
            )
        );

    private void OnJoinGameRequested(IBaseGameInvite invite) =>
        Follow(() =>
            IfInChannel(
                invite.ChatChannelId,
                () =>
                {
                    CloseHub();
                    FliskClientApi.JoinGameByInvite(invite);
                },
                "HubManager: Not joining Game from external args the user is not a part of that chat the game invite was sent from"
            )
        );

    /// <summary>
    /// The compiler fills in request with the calling method's name, for the log only: "HubManager:
    /// OnProfileScreenRequested: Caching call". Call this directly from the handler, or the log
    /// names the wrong method.
    /// </summary>
    private void Follow(Action open, [CallerMemberName] string request = "")
    {
        if (CanFollowLinks)
        {
            open();
            return;
        }

        Log.Info($"HubManager: {request}: Caching call");
        m_DeepLinkQueue.Enqueue(open);
    }

    private void RunQueuedLinks()
    {
        // Asked again before each link, since the one before may have signed out or removed the
        // window; the rest then stay queued. Each link leaves the queue before it runs, so a
        // nested call cannot run it twice.
        while (CanFollowLinks && m_DeepLinkQueue.TryDequeue(out var open))
        {
            Guard.Run(open);
        }
    }

    /// <summary>
    /// Closes first, so that the link's screen is not opened on top of what the player was viewing.
    /// Returns the window so that the caller can open a panel in it.
    /// </summary>
    private IHubViewManager Reopen(HubTabType tab)
    {
        CloseHub();
        ShowHub(tab);
        return Window;
    }

    /// <summary>
    /// The caller does not wait for the answer: open may run after Follow has returned, and a later
    /// link in the queue can overtake this one. A null channel id is left to the chat manager to
    /// judge.
    /// </summary>
    private async void IfInChannel(string? chatChannelId, Action open, string refusal)
    {
        if (await m_HubChatManager.IsSubscribedToChatChannelAsync(chatChannelId))
        {
            open();
        }
        else
        {
            Log.Info(refusal);
        }
    }
}
