/*
 * Turns calls about the match into changes on bound screen elements. Each player's panel lives in
 * the "PlayerPanels" collection under the text of its seat, so AddPlayer has to come before a
 * method that finds the panel again through GetPlayerPanel. Cheese and cat stash counters share
 * SetCount, which finds its elements by building their names from a prefix. Speech and ellipsis
 * bubbles depend on delayed routines, which are stopped whenever a newer request replaces them or
 * ClearPlayers empties the collection.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Corvane.Theme;
using GameEngine;
using Stage;
using Stage.UI;
using UITools;
using Vosk;

namespace Corvane;

/// <summary>The HUD's view. It holds nothing of the match but what it has been told to show.</summary>
public sealed class HudUI : Component, IMatchHud, IPlayerPanels
{
    private const int MAX_PLAYERS = 4;
    private const float ELLIPSIS_DELAY = 3f;

    /// <summary>
    /// The timer that will close each seat's balloon. An entry is not removed when its timer ends,
    /// only overwritten by the seat's next timed balloon.
    /// </summary>
    private readonly Dictionary<PlayerIdType, Routine> m_SpeechTimers = [];
    /// <summary>
    /// One wait is shared by all seats, so a call to ShowEllipsisBubble cancels the pending one,
    /// whichever seat it was for.
    /// </summary>
    private Routine? m_ShowEllipsisBubbleRoutine;

    public BindingManager BindingManager => Element.Get<BindingManager>();

    private BindCollection Panels => BindingManager.GetCollectionBinding("PlayerPanels");

    /// <summary>
    /// The three sections are for positive, negative and zero: 3 gives +3, -2 gives -2 and 0 gives
    /// 0.
    /// </summary>
    public static string Signed(int change) => change.ToString("+#;-#;0", CultureInfo.InvariantCulture);

    public void ShowHud(bool isShow) => BindingManager.ShowElement(Ui.PANEL, isShow);

    public void ClearPlayers()
    {
        // Delayed bubbles act on panels, so they are stopped before the panels go. The onClosed of
        // a balloon that was waiting to close is then not run.
        StopAllRoutines();
        Panels.RemoveAllChildren();
    }

    public BindingManager AddPlayer(PlayerIdType playerId)
    {
        // The seat's text is the key, and must be built the same way here and in GetPlayerPanel.
        var panel = Panels.AddChild(playerId.ToString());
        panel.Element.Get<PlayerIdSystem>().SetPlayerId(playerId);
        return panel;
    }

    public BindingManager GetPlayerPanel(PlayerIdType playerId) => Panels.GetChild(playerId.ToString());

    public void SetPlayerOrder(PlayerIdType playerId, int order, bool isInstant)
    {
        var panel = GetPlayerPanel(playerId).Element;
        // Slots are found by name, so order has to be a number from 1 for which a PanelTarget
        // element exists.
        panel.Get<PanelTargetFollower>().SetPanelTarget(BindingManager.GetElement($"PanelTarget{order}")!, isInstant);
        // Earlier players get higher indices: order 1 gives 3 and order 4 gives 0. An order above
        // MAX_PLAYERS would give a negative index.
        panel.SiblingIndex = MAX_PLAYERS - order;
    }

    /// <summary>With a change, the count runs to its new value and the change is shown beside it.</summary>
    public void SetCheeseCount(PlayerIdType playerId, int cheeseCount, int change = 0) =>
        SetCount(GetPlayerPanel(playerId), HudLayout.CHEESE, cheeseCount, change);

    /// <summary>While a player's counter is still running to its new value.</summary>
    public bool IsCheeseCounting(PlayerIdType playerId) =>
        GetPlayerPanel(playerId).GetElement($"{HudLayout.CHEESE}Count")!.Get<NumberTicker>().IsCounting;

    /// <summary>
    /// The stash belongs to no player, so its elements are looked up on the HUD itself and not on a
    /// panel.
    /// </summary>
    public void SetCatStashCount(int stashCount, int change = 0) =>
        SetCount(BindingManager, HudLayout.CAT_STASH, stashCount, change);

    public void SetFactoryCount(int count) => BindingManager.SetTextField("FactoryCount", $"{count}");

    /// <summary>Where flying cheese heads for, in pixels.</summary>
    public Vector2 GetCheeseTargetPosition(PlayerIdType playerId) =>
        GetPlayerPanel(playerId).GetElement("CheeseTarget")!.Box.ScreenPosition;

    public void ShowPlayerSelectionIndicator(PlayerIdType playerId, bool isSelected) =>
        GetPlayerPanel(playerId).ShowElement("SelectedPlayerIndicator", isSelected);

    /// <summary>A panel that is given an action glows, and can be clicked.</summary>
    public void SetPlayerButtonCallback(PlayerIdType playerId, Action? onButtonPressed)
    {
        var panel = GetPlayerPanel(playerId);
        panel.SetButtonCallback("SelectPlayerButton", onButtonPressed);
        // A null action hides both the button and the glow, so passing null is how a panel is made
        // unclickable again.
        panel.ShowElement("SelectPlayerButton", onButtonPressed != null);
        panel.ShowElement("IsPlayerSelectableIndicator", onButtonPressed != null);
    }

    public void SetPlayerNonSelectable(PlayerIdType playerId, bool isNonSelectable) =>
        GetPlayerPanel(playerId).ShowElement("NonSelectableBlocker", isNonSelectable);

    public void ShowWinningIndicator(PlayerIdType playerId, bool isWinning) =>
        GetPlayerPanel(playerId).ShowElement("WinningIndicator", isWinning);

    public void ShowTrapWarning(PlayerIdType playerId, bool isShow) =>
        GetPlayerPanel(playerId).ShowElement("TrapWarning", isShow);

    /// <param name="closeDelay">With none, the balloon stays until it is hidden.</param>
    /// <param name="onClosed">Runs when the delay closes the balloon; not when something else hides it first.</param>
    public void ShowSpeechBubble(
        PlayerIdType playerId,
        string locKey,
        IReadOnlyDictionary<string, string>? locParams = null,
        float closeDelay = 0f,
        Action? onClosed = null
    )
    {
        // Hiding first also stops the seat's earlier timer, which would otherwise close the new
        // balloon too soon.
        HideSpeechBubble(playerId);
        ShowEllipsisBubble(playerId, false);
        GetPlayerPanel(playerId).SetTextLocField("SpeechText", locKey, locParams);
        GetPlayerPanel(playerId).ShowElement("SpeechBubble", true);
        // A delay of zero or less starts no timer, and onClosed is then not called.
        if (closeDelay > 0f)
        {
            m_SpeechTimers[playerId] = StartRoutine(
                After(
                    closeDelay,
                    () =>
                    {
                        // The balloon is hidden before the callback runs, so a callback may open
                        // the next one without having it hidden straight afterwards.
                        HideSpeechBubble(playerId);
                        onClosed?.Invoke();
                    }
                )
            );
        }
    }

    public void HideSpeechBubble(PlayerIdType playerId)
    {
        m_SpeechTimers.GetValueOrDefault(playerId)?.Stop();
        GetPlayerPanel(playerId).ShowElement("SpeechBubble", false);
    }

    public void ShowEllipsisBubble(PlayerIdType playerId, bool isShow)
    {
        m_ShowEllipsisBubbleRoutine?.Stop();
        var panel = GetPlayerPanel(playerId);
        // The bubble goes at once even when it is being asked for, so each request starts the full
        // wait of ELLIPSIS_DELAY again. Hiding within those 3 seconds means that it never appears.
        panel.ShowElement("EllipsisBubble", false);
        m_ShowEllipsisBubbleRoutine = isShow
            ? StartRoutine(After(ELLIPSIS_DELAY, () => panel.ShowElement("EllipsisBubble", true)))
            : null;
    }

    public void ShowFastForwardButton(bool isShow, bool isOn)
    {
        BindingManager.ShowElement("FastForwardToggle", isShow);
        ShowFastForwardToggled(isOn);
    }

    public void ShowFastForwardToggled(bool isOn) =>
        BindingManager.SetElementChooserChoice("FastForwardToggle", isOn ? "On" : "Off");

    public void SetSettingsButtonCallback(Action onSettingsButton) =>
        BindingManager.SetButtonCallback("SettingsButton", onSettingsButton);

    public void SetFastForwardButtonCallback(Action onFastForwardButton)
    {
        // Both faces of the toggle run the same action, which is not told which was pressed. The
        // picture changes only through ShowFastForwardToggled.
        BindingManager.SetButtonCallback("FastForwardOnButton", onFastForwardButton);
        BindingManager.SetButtonCallback("FastForwardOffButton", onFastForwardButton);
    }

    public void SetButtonsInteractable(bool interactable)
    {
        foreach (var button in (string[])["SettingsButton", "FastForwardOnButton", "FastForwardOffButton"])
        {
            BindingManager.SetButtonInteractable(button, interactable);
        }
    }

    /// <summary>
    /// Stopping the routine during the wait means that the action does not run.
    /// </summary>
    private static IEnumerator After(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    /// <summary>
    /// The prefix has to match four element names: with "X" these are XCount, FloatingXCount and
    /// XChange, the first holding the NumberTicker and the last the Announcement; the floating one
    /// serves as both text field and element.
    /// </summary>
    private static void SetCount(BindingManager owner, string counter, int count, int change)
    {
        // The count is the new total, not an amount to add: 5 with a change of -2 runs the ticker
        // to 5 and floats -2 beside it in the loss colour.
        owner.GetElement($"{counter}Count")!.Get<NumberTicker>().SetValue(count, instant: change == 0);
        if (change != 0)
        {
            owner.SetTextField($"Floating{counter}Count", Signed(change));
            owner.GetElement($"Floating{counter}Count")!.Coloured(change > 0 ? Palette.Cheese : Palette.Loss);
            owner.GetElement($"{counter}Change")!.Get<Announcement>().Play();
        }
    }
}
