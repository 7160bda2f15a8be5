using Stage.UI;

namespace Vosk.Hub;

/// <summary>The view of a <see cref="HubScreen{TView}"/>.</summary>
public abstract class HubView : FliskUIBase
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
