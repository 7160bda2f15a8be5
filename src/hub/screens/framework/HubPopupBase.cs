namespace Vosk.Hub;

/// <summary>A view that is its own screen: showing it pushes it, and hiding it pops it.</summary>
public abstract class HubPopupBase : FliskUIBase, IHubViewState
{
    /// <summary>Run after the cross or the back key has closed it.</summary>
    public Action? OnCloseButtonPressed { get; set; }
    public bool IsOpen { get; private set; }
    public int SortOrder { get; set; }
    public HubViewStateType StateType => HubViewStateType.GenericPopup;

    public override void ShowUI(bool isShow)
    {
        if (isShow && !IsOpen)
        {
            m_HubViewManager.Stack.PushState(this);
        }
        else if (!isShow && IsOpen)
        {
            m_HubViewManager.Stack.PopState();
        }
    }

    /// <summary>Also when an error screen that covered it has gone.</summary>
    public void OnEnter(bool isResume)
    {
        IsOpen = true;
        base.ShowUI(true);
    }

    public void OnExit()
    {
        IsOpen = false;
        base.ShowUI(false);
    }

    public virtual void OnBackButtonPressed()
    {
        Log.Info("HubPopupBase: OnBackButtonPressedCB");
        PlaySfx(HubSfx.NEGATIVE);
        ShowUI(false);
        OnCloseButtonPressed?.Invoke();
    }
}
