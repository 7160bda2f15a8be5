using Stage.UI;

namespace Vosk.Hub;

/// <summary>A screen about friends, groups or chats: it shows one view while it is entered, and going back from it makes a sound.</summary>
public abstract class SocialScreen<TView> : HubViewState
    where TView : SocialView, new()
{
    protected TView View { get; private set; } = null!;

    protected HubFriendsManager Friends => m_HubManager.m_HubFriendsManager;
    protected HubGroupsManager Groups => m_HubManager.m_HubGroupsManager;
    protected IHubChatManager Chat => m_HubManager.m_HubChatManager;
    protected PublicProfileSummaryData OwnProfile => m_HubManager.GetPublicProfile() ?? new();

    protected virtual bool IsFullScreen => false;
    protected virtual bool HidesTopBar => false;

    public override void OnEnter(bool isResume)
    {
        base.OnEnter(isResume);
        View.ShowUI(true);
        m_HubViewManager.Frame.ToggleTopBarVisibility(!HidesTopBar);

        // Entering can follow a suspension, with no exit between.
        StopListening();
        Listen();
    }

    public override void OnExit()
    {
        base.OnExit();
        StopListening();
        m_HubViewManager.Frame.ToggleTopBarVisibility(true);
        View?.ShowUI(false);
    }

    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        PlaySfx(HubSfx.NEGATIVE);
    }

    protected sealed override void OnAwake()
    {
        View = InstantiateUI<TView>(IsFullScreen);
        View.OnBackButtonPressed += OnBackButtonPressed;
        Wire();
    }

    /// <summary>Once: says what the view's buttons do, and makes the screen's popups.</summary>
    protected abstract void Wire();

    /// <summary>Subscribes to the services, for as long as the screen is entered.</summary>
    protected virtual void Listen() { }

    protected virtual void StopListening() { }

    protected IHubViewState? Open(HubViewStateType screen)
    {
        PlaySfx(HubSfx.POSITIVE);
        return m_HubViewManager.PushState(screen);
    }

    /// <summary>Goes back to the list of conversations, unless the player has closed the window while waiting.</summary>
    protected void ReturnToSocialTab()
    {
        if (m_HubViewManager.IsHubOpen)
        {
            m_HubViewManager.SwitchToTab(HubTabType.Social);
        }
    }
}

/// <summary>The view of a <see cref="SocialScreen{TView}"/>.</summary>
public abstract class SocialView : FliskUIBase
{
    public event Action? OnBackButtonPressed;

    protected IHubAvatarManager Avatars => m_HubManager.m_HubAvatarManager;

    /// <summary>Nothing can be pressed while a request is under way.</summary>
    public void SetUILockState(bool isLocked) => Panel.Box.IsInteractable = !isLocked;

    public override void ShowUI(bool isShow)
    {
        base.ShowUI(isShow);
        SetUILockState(false);
    }

    protected virtual void GoBack() => OnBackButtonPressed?.Invoke();
}
