namespace Vosk.Hub;

/// <summary>What a screen takes away from the window for as long as it is entered.</summary>
[Flags]
public enum Hides
{
    Nothing = 0,
    Tabs = 1,
    CloseButton = 2,
    BackKey = 4,
    TopBar = 8,
}

/// <summary>A screen that shows one view while it is entered, and leaves the window as it found it.</summary>
public abstract class HubScreen<TView> : HubViewState
    where TView : HubView, new()
{
    private Action? m_RestoreWindow;
    private int m_Visit;

    public override bool CoversWindow => IsFullScreen;

    protected TView View { get; private set; } = null!;
    protected PublicProfileSummaryData OwnProfile => m_HubManager.GetPublicProfile() ?? new();
    protected IFliskPopup Popup => m_HubViewManager.FliskPopup;

    protected virtual bool IsFullScreen => false;
    protected virtual Hides Hides => Hides.Nothing;
    protected virtual string? BackSound => HubSfx.NEGATIVE;

    /// <summary>Whether the back sound plays before the screen is left, rather than after.</summary>
    protected virtual bool IsBackSoundFirst => false;

    public override void OnEnter(bool isResume)
    {
        base.OnEnter(isResume);
        View.ShowUI(true);

        // Entering can follow a suspension, with no exit between.
        m_RestoreWindow ??= TakeWindow();
        StopListening();
        Listen();
    }

    /// <summary>May come twice, or before there is any view.</summary>
    public override void OnExit()
    {
        base.OnExit();
        m_Visit++;
        StopListening();
        View?.ShowUI(false);
        m_RestoreWindow?.Invoke();
        m_RestoreWindow = null;
    }

    public override void OnBackButtonPressed()
    {
        if (IsBackSoundFirst)
        {
            PlayBackSound();
            base.OnBackButtonPressed();
        }
        else
        {
            base.OnBackButtonPressed();
            PlayBackSound();
        }
    }

    protected override void OnAwake()
    {
        View = InstantiateUI<TView>(IsFullScreen);
        View.OnBackButtonPressed += OnBackButtonPressed;
        Wire();
    }

    /// <summary>Once: says what the view's buttons do, and makes the screen's popups.</summary>
    protected virtual void Wire() { }

    /// <summary>Subscribes to the services, for as long as the screen is entered.</summary>
    protected virtual void Listen() { }

    protected virtual void StopListening() { }

    /// <summary>A test that holds until the screen is next left: for a reply that may come too late to act on.</summary>
    protected Func<bool> ThisVisit()
    {
        var visit = m_Visit;
        return () => visit == m_Visit;
    }

    /// <summary>An answer that is acted on only if the player has not left the screen since it was asked for.</summary>
    protected Action<T> WhileHere<T>(Action<T> outcome)
    {
        var isStillHere = ThisVisit();
        return value =>
        {
            if (isStillHere())
            {
                outcome(value);
            }
        };
    }

    protected Action WhileHere(Action outcome)
    {
        var isStillHere = ThisVisit();
        return () =>
        {
            if (isStillHere())
            {
                outcome();
            }
        };
    }

    protected IHubViewState? Open(HubViewStateType screen)
    {
        PlaySfx(HubSfx.POSITIVE);
        return m_HubViewManager.PushState(screen);
    }

    /// <summary>Makes a screen the only one.</summary>
    protected void StartOver(HubViewStateType screen)
    {
        m_HubViewManager.ClearStack();
        m_HubViewManager.PushState(screen);
    }

    protected void FollowLink(string address)
    {
        PlaySfx(HubSfx.POSITIVE);
        Popup.Open(HubPopups.LeaveApp(address));
    }

    private void PlayBackSound()
    {
        if (BackSound is { } sound)
        {
            PlaySfx(sound);
        }
    }

    private Action TakeWindow()
    {
        var window = m_HubViewManager;
        Action? restore = null;
        Take(Hides.Tabs, window.IsTabsVisible(), window.ShowTabs);
        Take(Hides.CloseButton, window.IsMainMenuBackButtonVisible(), window.ShowMainMenuBackButton);
        Take(Hides.BackKey, window.IsHardwareBackButtonEnabled(), window.SetHardwareBackButtonEnabled);
        Take(Hides.TopBar, true, window.ToggleTopBarVisibility);
        return () => restore?.Invoke();

        void Take(Hides part, bool wasOn, Action<bool> set)
        {
            if (Hides.HasFlag(part))
            {
                set(false);
                restore += () => set(wasOn);
            }
        }
    }
}
