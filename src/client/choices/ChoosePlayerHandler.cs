/*
 * Lets the current player choose another mouse and answers the request with that seat. On the
 * chooser's client, Offer works out who can be picked and wires tokens, HUD buttons and the turn
 * clock, while the camera is still travelling; PlaceIndicators adds the markers once it has
 * arrived. Picks go through OnMouseSelected and end in OnConfirmButtonPressed, which cleans up and
 * sets m_IsConfirmed for Present to see. A separate permission, m_IsAllowMouseSelect, holds back
 * the confirm button and key until a delay has passed.
 */
using System.Collections;
using Corvane.Theme;
using GameEngine;
using Stage;
using UITools;

namespace Corvane.Client;

/// <summary>The current player picks a mouse to rob, or to send to a trap.</summary>
public sealed class ChoosePlayerHandler(
    MouseIndicatorUI indicators,
    BackgroundDimmerUI dimmer,
    [Id(ChoicePrompt.CONFIRM_ID)] BindingManager confirmUI,
    [Id(ChoicePrompt.CAT_SPEECH_ID)] BindingManager catSpeech,
    TurnTimerUI dial,
    CameraHighlightsController highlights,
    CatView cat,
    ICorvaneInput input
) : MatchHandler<ChoosePlayerRequest>
{
    /// <summary>How long the first mouse stays selected before it can be confirmed, so that a key still held from the
    /// spin cannot confirm a mouse that the player has not seen.</summary>
    public const float CONFIRM_DELAY = 1.75f;

    /// <summary>
    /// Sorted by falling X in Offer, so index 0 is the leftmost mouse. Confirming empties it.
    /// </summary>
    private List<PlayerIdType> m_SelectablePlayers = [];
    /// <summary>
    /// Uninitialised means that nobody is selected, and the confirm button stays hidden for it.
    /// </summary>
    private PlayerIdType m_SelectedPlayerId;
    /// <summary>
    /// Despite its name this does not block selecting. It governs whether the confirm button is
    /// shown and whether the main key confirms.
    /// </summary>
    private bool m_IsAllowMouseSelect;
    private bool m_IsConfirmed;
    /// <summary>
    /// A moment on the Time.Now clock, not a length of time.
    /// </summary>
    private float m_ConfirmAllowedAt;

    private PlayerIdType Chooser => Request.CurrentPlayer;
    private bool IsForTrap => Request.SpinResult == WheelResultType.TriggerTrap;
    private bool IsSteal => Request.SpinResult is WheelResultType.StealCheeseLow or WheelResultType.StealCheeseHigh;
    private IReadOnlyList<PlayerIdType> Everyone => Mirror.GetPlayersInGame();

    protected override IEnumerator Present()
    {
        (m_SelectablePlayers, m_SelectedPlayerId, m_IsConfirmed) = ([], PlayerIdType.Uninitialised, false);
        var hasArrived = false;
        // The callback sets hasArrived, which the first loop below waits for.
        Table.Cameras.SetCamera(CamerasView.CameraType.ChoosePlayer, true, () => hasArrived = true);
        cat.TriggerSpinnerAnimation(CatView.CatSpinnerContext.ChoosePlayer);
        indicators.Show(false);
        if (IsLocal(Chooser))
        {
            Offer();
        }
        else
        {
            Table.HudUI.ShowSpeechBubble(
                Chooser,
                IsForTrap ? "In-Game/Text/TrapPlayer_OtherPlayerSpeech" : "In-Game/Text/StealCheese_OtherPlayerSpeech"
            );
            Table.WaitingBanner.ShowAfterXSeconds();
        }

        Table.Tokens.SetChoosing(Chooser, true);
        // Offer has already made a selection, which shows the button if m_IsAllowMouseSelect was
        // still true from before, so it is hidden again before the delay begins.
        confirmUI.ShowElement(ChoicePrompt.CONFIRM_BUTTON, false);
        // Without a controller the delay is 0, so confirming is allowed at the first check, one
        // frame later.
        AllowConfirmAfter(ScriptingDefineChecker.IsVoskUseController() ? CONFIRM_DELAY : 0f);
        while (!hasArrived)
        {
            yield return null;
            // The delay runs during the camera move too. The arrows and main key are not read yet,
            // but tokens, HUD buttons and the clock already work, so the choice may be confirmed
            // before this loop ends.
            AllowConfirmWhenDue();
        }

        if (!IsLocal(Chooser))
        {
            // A watching client has waited for the camera and leaves the response to the chooser's
            // client.
            yield break;
        }

        // Nobody can be robbed: the rules do not ask then, but an answer must still go back.
        if (!m_IsConfirmed && m_SelectablePlayers.Count == 0)
        {
            // The chooser's own seat serves as the answer. Confirming also empties the list, so
            // the condition asks for m_IsConfirmed too, to tell an early confirmation from an
            // offer with nobody in it.
            OnMouseSelected(Chooser);
            OnConfirmButtonPressed();
        }
        else if (!m_IsConfirmed)
        {
            PlaceIndicators();
        }

        while (!m_IsConfirmed)
        {
            yield return null;
            AllowConfirmWhenDue();
            ReadKeys();
        }

        dial.SetDefaultPosition();
        Respond(new ChoosePlayerResponse { ChosenPlayer = m_SelectedPlayerId });
    }

    private void Offer()
    {
        dimmer.ShowDimmer(true);
        // This is enough for a trap, where mice without cheese can be picked as well. A steal
        // narrows it further below.
        m_SelectablePlayers = [.. Everyone.Where(seat => seat != Chooser)];
        if (IsSteal)
        {
            foreach (var seat in m_SelectablePlayers.Where(seat => Mirror.GetCheeseCount(seat) == 0))
            {
                // Greys out the seats with nothing to steal. It has to happen before RemoveAll,
                // after which the list no longer names them.
                Table.HudUI.SetPlayerNonSelectable(seat, true);
            }

            m_SelectablePlayers.RemoveAll(seat => Mirror.GetCheeseCount(seat) == 0);
        }

        // From left to right, as the arrow keys go.
        m_SelectablePlayers =
        [
            .. m_SelectablePlayers.OrderByDescending(seat =>
                Table.Board.GetCellPosition(Mirror.GetPlayerPosition(seat)).X
            ),
        ];
        highlights.EnableCamera();
        highlights.ClearAllHighlights();
        foreach (var seat in m_SelectablePlayers)
        {
            // A click on the token and a click on the seat's HUD panel lead to the same selection.
            Table.Tokens[seat].SetSelectable(() => OnMouseSelected(seat));
            Table
                .Tokens[seat]
                .Highlight(HighlightType.ThickOutline, HighlightType.FlashingMouse, HighlightType.Selection);
            highlights.SetMouseHighlight(seat, true);
            Table.HudUI.SetPlayerButtonCallback(seat, () => OnMouseSelected(seat));
            Table.HudUI.SetPlayerNonSelectable(seat, false);
        }

        catSpeech.SetTextLocField(
            "SpeechBubbleText",
            IsForTrap ? "In-Game/Text/TrapMouse_ChooseMouseToTrap" : "In-Game/Text/TrapMouse_ChooseMouseToStealFrom"
        );
        catSpeech.ShowElement(Ui.PANEL, true);
        confirmUI.ShowElement(Ui.PANEL, true);
        confirmUI.SetButtonCallback(ChoicePrompt.CONFIRM_BUTTON, OnConfirmButtonPressed);

        // The keys start on the first mouse; a pointer starts with none.
        OnMouseSelected(
            ScriptingDefineChecker.IsVoskUseController() && m_SelectablePlayers.Count > 0
                ? m_SelectablePlayers[0]
                : PlayerIdType.Uninitialised
        );
        // Set last, when the offer is complete. The clock can then select and confirm by itself,
        // even while the camera is moving.
        Table.Timer.SetActiveTimerCallback(OnTimerExpired);
    }

    /// <summary>Once the camera has settled, a marker stands over each mouse that can be picked.</summary>
    private void PlaceIndicators()
    {
        indicators.Show(true);
        // Places are worked out for the whole match, not just the selectable mice, because the
        // loop below reads places[index] by position in Everyone. The markers of mice that cannot
        // be picked are then hidden by ShowPlayer.
        var places = MouseIndicatorUI.SpreadOut([
            .. Everyone.Select(seat => Table.Tokens[seat].AboveTokenLocator.Position),
        ]);
        foreach (var (index, seat) in Everyone.Index())
        {
            indicators.SetPlayerId(seat);
            indicators.SetPlayerPosition(seat, places[index]);
            indicators.SetPlayerDepth(seat, false);
            indicators.SetPlayerButtonCallback(seat, OnMouseSelected);
            indicators.SetPlayerCheeseCount(seat, Mirror.GetCheeseCount(seat));
            // A mouse may have been selected while the camera moved, so the marker takes up the
            // present selection.
            indicators.SetPlayerSelectionIndicator(seat, seat == m_SelectedPlayerId);
            indicators.ShowPlayer(seat, m_SelectablePlayers.Contains(seat));
        }

        if (m_SelectedPlayerId != PlayerIdType.Uninitialised)
        {
            // Done after the loop, which has just reset the depth of every marker.
            indicators.SetPlayerDepth(m_SelectedPlayerId, true);
        }
    }

    /// <summary>A pick selects, and only the button, the main key or the clock confirms.</summary>
    private void OnMouseSelected(PlayerIdType player)
    {
        // There is no test against the selectable list, because the clock and the case of nobody
        // to rob both pass seats outside it.
        m_SelectedPlayerId = player;
        if (player != PlayerIdType.Uninitialised)
        {
            indicators.SetPlayerDepth(player, true);
        }

        // Marks the picked seat and unmarks the others in one pass. Passing Uninitialised matches
        // no seat and so clears them all.
        foreach (var seat in m_SelectablePlayers)
        {
            Table.HudUI.ShowPlayerSelectionIndicator(seat, seat == player);
            indicators.SetPlayerSelectionIndicator(seat, seat == player);
        }

        if (player != PlayerIdType.Uninitialised)
        {
            dial.SetOffsetPosition();
        }

        // Before the delay is over the button is left hidden, and AllowConfirmWhenDue shows it
        // later for whichever mouse is then selected.
        if (m_IsAllowMouseSelect)
        {
            confirmUI.ShowElement(ChoicePrompt.CONFIRM_BUTTON, player != PlayerIdType.Uninitialised);
        }
    }

    private void OnConfirmButtonPressed()
    {
        if (m_IsConfirmed)
        {
            return;
        }

        // Goes through the whole match rather than the selectable list, since Offer also greyed
        // out seats that it then removed from that list.
        foreach (var seat in Everyone)
        {
            Table.Tokens[seat].SetSelectable(null);
            Table.HudUI.ShowPlayerSelectionIndicator(seat, false);
            Table.HudUI.SetPlayerButtonCallback(seat, null);
            Table.HudUI.SetPlayerNonSelectable(seat, false);
        }

        Table.Tokens.UnHighlightAll();
        indicators.ClearPlayers();
        indicators.Show(false);
        // Present still calls ReadKeys once after a click or the clock confirms. The empty list
        // makes it return, so an arrow pressed in that frame cannot change the answer.
        m_SelectablePlayers = [];
        catSpeech.ShowElement(Ui.PANEL, false);
        highlights.ClearAllHighlights();

        // The board stays dark for the choice of a trap, which follows.
        if (!IsForTrap)
        {
            dimmer.ShowDimmer(false);
            highlights.DisableCamera();
        }

        confirmUI.ShowElement(Ui.PANEL, false);
        // Present leaves its loop at the next test of this flag and sends the selected seat.
        m_IsConfirmed = true;
    }

    /// <summary>The clock may land on any mouse of the match, the chooser's own or one without cheese included.</summary>
    private void OnTimerExpired()
    {
        OnMouseSelected(Everyone[DrawFor(Chooser, Everyone.Count)]);
        OnConfirmButtonPressed();
    }

    /// <summary>The arrows step through the mice and wrap round; the main key confirms once that is allowed.</summary>
    private void ReadKeys()
    {
        if (
            !ScriptingDefineChecker.IsVoskUseController()
            || m_SelectablePlayers.Count == 0
            || Table.Settings.IsSettingsOpen
        )
        {
            return;
        }

        // A press during the delay is not kept for later; the key must go down again once
        // confirming is allowed.
        if (m_IsAllowMouseSelect && input.GetButtonDown(ControllerAction.UISubmit))
        {
            OnConfirmButtonPressed();
            return;
        }

        if (ChoiceKeys.Step(input) is var step and not 0)
        {
            // With three mice, stepping by -1 from index 0 gives (0 - 1 + 3) % 3 = 2, the
            // rightmost. If nobody is selected the index is -1 and the first mouse is taken.
            var index = m_SelectablePlayers.IndexOf(m_SelectedPlayerId);
            OnMouseSelected(m_SelectablePlayers[ChoiceKeys.Next(index, step, m_SelectablePlayers.Count)]);
        }
    }

    /// <summary>
    /// Withdraws the permission and sets when it returns. AllowConfirmWhenDue must then be called
    /// each frame, as nothing else grants it.
    /// </summary>
    private void AllowConfirmAfter(float delay) =>
        (m_IsAllowMouseSelect, m_ConfirmAllowedAt) = (false, Time.Now + delay);

    private void AllowConfirmWhenDue()
    {
        // Testing the flag first makes this act once per delay; afterwards OnMouseSelected keeps
        // the button up to date.
        if (!m_IsAllowMouseSelect && Time.Now >= m_ConfirmAllowedAt)
        {
            m_IsAllowMouseSelect = true;
            confirmUI.ShowElement(ChoicePrompt.CONFIRM_BUTTON, m_SelectedPlayerId != PlayerIdType.Uninitialised);
        }
    }
}
