namespace Vosk.Hub;

/// <summary>Whatever can stand on the hub's stack: a screen or a popup.</summary>
public interface IHubViewState
{
    int SortOrder { get; set; }
    HubViewStateType StateType { get; }

    void OnEnter(bool isResume);
    void OnUpdate() { }
    void OnExit();
    void OnSuspend() { }
    void OnResume() { }
    void OnBackButtonPressed();
}

/// <summary>The controller of one hub screen. It is made once, and makes its views when it is first entered.</summary>
public abstract class HubViewState : IHubViewState
{
    private readonly List<FliskUIBase> m_Views = [];
    private bool m_OnAwakeCalled;

    public int SortOrder { get; set; }
    public HubViewStateType StateType { get; private set; }

    /// <summary>Whether its view lies over the whole window, frame and all.</summary>
    public virtual bool CoversWindow => false;

    /// <summary>Whether the window's close button closes it without a sound, as the screen's own close would.</summary>
    public virtual bool ClosesSilently => false;

    protected HubManager m_HubManager { get; private set; } = null!;
    protected HubViewManager m_HubViewManager { get; private set; } = null!;

    public virtual void OnEnter(bool isResume)
    {
        if (!m_OnAwakeCalled)
        {
            OnAwake();
            m_OnAwakeCalled = true;
        }

        Log.Info($"OnEnter({StateType})");
    }

    public virtual void OnExit() => Log.Info($"OnExit({StateType})");

    public virtual void OnSuspend() => Log.Info($"OnSuspend({StateType})");

    public virtual void OnResume() => Log.Info($"OnResume({StateType})");

    public virtual void OnBackButtonPressed()
    {
        Log.Info($"OnBackButtonPressed({StateType})");
        m_HubViewManager.OnBackButtonPressed();
    }

    /// <summary>Disposes every view that the screen made.</summary>
    public virtual void OnDestroy()
    {
        m_Views.ForEach(view => view.Dispose());
        m_Views.Clear();
    }

    internal void Initialise(HubViewStateType stateType, HubManager hubManager, HubViewManager hubViewManager) =>
        (StateType, m_HubManager, m_HubViewManager) = (stateType, hubManager, hubViewManager);

    /// <summary>Makes the views, and listens to them.</summary>
    protected abstract void OnAwake();

    /// <summary>Makes a view, hidden, in the tab's area or over the whole window.</summary>
    protected T InstantiateUI<T>(bool isFullScreen, UILayer? layer = null)
        where T : FliskUIBase, new()
    {
        var view = m_HubViewManager.CreateView<T>(isFullScreen, layer);
        m_Views.Add(view);
        return view;
    }

    protected void PlaySfx(string id) => m_HubManager.AudioPlayer.PlaySfx(id);

    /// <summary>The hub's common answer to a request that failed.</summary>
    protected void ShowErrorScreen()
    {
        // A reply can come after the window has been closed, and several can fail together.
        if (m_HubViewManager.IsHubOpen && m_HubViewManager.PeekState() is not HubErrorViewState)
        {
            m_HubViewManager.PushState(HubViewStateType.HubError);
        }
    }
}
