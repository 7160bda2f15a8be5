/*
 * Fills the view bindings of the game scene with objects that do nothing, so that the match loop
 * can run without a display. MatchDevice calls Install after the match loop's own bindings and
 * before ExtendGame, which lets a test put its own view on top. One instance serves all the
 * interfaces.
 */
using Stage;
using UITools;

namespace Corvane.Tests;

/// <summary>Views that show nothing, for a match that nobody watches. A real view bound after these takes its place.</summary>
internal sealed class BlankViews
    : IMatchHud,
        IHudSystem,
        IInstantRebuildSystem,
        ISettingsView,
        IWaitingForPlayersBanner,
        ITutorialPopups
{
    public bool IsSettingsOpen => false;
    public bool HasOpenPopups => false;
    /// <summary>
    /// Only stored: nothing in this class invokes either callback. A test that has to close the
    /// settings or leave the match binds its own ISettingsView, as MatchControlsTests does.
    /// </summary>
    public Action? OnSettingsClosed { get; set; }
    public Action? OnExitGameRequested { get; set; }

    public static void Install(Context context)
    {
        context.BindInstance(new BlankViews()).WithInterfaces();
        foreach (var id in (string[])["DisconnectPopupUI", "DisconnectedUI", "ReconnectingPopupUI"])
        {
            context.BindInstance(new BindingManager()).WithId(id);
        }
    }

    public void SetSettingsButtonCallback(Action onSettingsButton) { }

    public void SetFastForwardButtonCallback(Action onFastForwardButton) { }

    public void ShowFastForwardToggled(bool isOn) { }

    public void SetButtonsInteractable(bool interactable) { }

    public void ShowEllipsisBubble(PlayerIdType playerId, bool isShow) { }

    public void ShowSettings(bool isShow, bool isOnline) { }

    public void HideBanner() { }

    public void CancelTimer() { }

    public void HideAllFTUEPopups() { }

    public void Initialise() { }

    public void Destroy() { }

    public void Reset() { }

    public void OnUpdate(float dt) { }

    public void HandleGameEvent(GameEvent gameEvent) { }

    public void RebuildGameEvent(List<GameEvent> gameEventHistory, int eventIndex) { }

    public void SetPlayerId(PlayerIdType playerId) { }

    /// <summary>
    /// Answers false at all times, as no method here starts anything that takes time.
    /// </summary>
    public bool IsBusy() => false;
}
