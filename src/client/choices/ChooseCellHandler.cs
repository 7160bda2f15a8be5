/*
 * Offers a set of board cells to the choosing player and answers the request with the one
 * confirmed. Present clears old markers, moves the camera, and on the chooser's own client calls
 * Offer, which wires board clicks, marker buttons and the turn clock to the same two methods.
 * OnCellSelected records a pick and OnConfirmButtonPressed tears the display down and sets
 * m_IsConfirmed, the flag that Present polls each frame before it responds. Keys are polled in the
 * same loop and end in those two methods as well.
 */
using System.Collections;
using Corvane.Theme;
using Stage;
using UITools;

namespace Corvane.Client;

/// <summary>The current player picks the trap to which the chosen mouse is sent.</summary>
public sealed class ChooseCellHandler(
    BackgroundDimmerUI dimmer,
    [Id(ChoicePrompt.CONFIRM_ID)] BindingManager confirmUI,
    [Id(ChoicePrompt.CAT_SPEECH_ID)] BindingManager catSpeech,
    [Id(CellIndicators.HIGHLIGHTED_ID)] BindingManager highlightedCells,
    [Id(CellIndicators.SELECTED_ID)] BindingManager selectedCell,
    TurnTimerUI dial,
    CameraHighlightsController highlights,
    ICorvaneInput input
) : MatchHandler<ChooseCellRequest>
{
    private List<int> m_SelectableCells = [];
    /// <summary>
    /// Holds -1 until a cell is picked. ReadKeys does not confirm while it is negative.
    /// </summary>
    private int m_SelectedCellId = -1;
    /// <summary>
    /// Ends the loop in Present, and makes later picks and confirmations do nothing.
    /// </summary>
    private bool m_IsConfirmed;

    private bool IsForTrap => Request.SpinResult == WheelResultType.TriggerTrap;

    protected override IEnumerator Present()
    {
        (m_SelectableCells, m_IsConfirmed) = ([], false);
        selectedCell.ShowElement(Ui.PANEL, false);
        ShowHighlightedCellIndicators(false, []);
        highlights.ClearAllHighlights();
        yield return Table.MoveCamera(CamerasView.CameraType.ChooseCell);
        // A client that is only watching shows who is choosing and ends without a response; the
        // chooser's client sends it.
        if (!IsLocal(Request.CurrentPlayer))
        {
            Table.WaitingBanner.ShowAfterXSeconds();
            Table.Tokens.SetChoosing(Request.CurrentPlayer, true);
            yield break;
        }

        Offer();
        Table.Tokens.SetChoosing(Request.CurrentPlayer, true);
        while (!m_IsConfirmed)
        {
            // Waiting first means that a key pressed in the frame of the offer is not read as an
            // answer to it. Clicks and the clock can also confirm during this wait.
            yield return null;
            ReadKeys();
        }

        dial.SetDefaultPosition();
        Respond(new ChooseCellResponse { ChosenCellId = m_SelectedCellId });
    }

    private void Offer()
    {
        // A spin of TriggerTrap offers the trap cells, and any other result the junction targets.
        // The spread makes a new list, so this handler holds its own.
        m_SelectableCells = [.. IsForTrap ? BoardData.GetTrapCellIds() : BoardData.GetMoveToJunctionTargetCells()];
        // Already dark after the choice of the mouse, unless a rebuild has come between.
        dimmer.ShowDimmer(true);
        highlights.SetTrapsHighlight(IsForTrap);
        highlights.EnableCamera();
        ShowHighlightedCellIndicators(true, m_SelectableCells);
        foreach (var cell in m_SelectableCells)
        {
            Table.Board.ShowBoardCellHighlight(cell, true);
            Table.Board.ShowBoardCellCursorHighlight(cell, true);
        }

        // The board may report any cell, so OnCellSelected checks it against the offered list.
        Table.Board.OnCellClicked = OnCellSelected;
        catSpeech.SetTextLocField("SpeechBubbleText", IsForTrap ? "In-Game/Text/TrapMouse_ChooseTrap" : null);
        catSpeech.ShowElement(Ui.PANEL, IsForTrap);
        confirmUI.ShowElement(Ui.PANEL, true);
        confirmUI.SetButtonCallback(ChoicePrompt.CONFIRM_BUTTON, OnConfirmButtonPressed);
        // The panel is up but its button stays hidden until something is selected. This must come
        // before the preselection below, which shows the button again.
        confirmUI.ShowElement(ChoicePrompt.CONFIRM_BUTTON, false);
        if (ScriptingDefineChecker.IsVoskUseController() && m_SelectableCells.Count > 0)
        {
            // With a controller there is no pointer to start from, so the first cell is selected
            // at once and can be confirmed straight away.
            OnCellSelected(m_SelectableCells[0]);
        }

        // Only the mouse being sent looks as if it could be picked, and the chooser's panel stays bright.
        foreach (var seat in Mirror.GetPlayersInGame())
        {
            Table.HudUI.SetPlayerNonSelectable(seat, seat != Request.ChosenPlayer && seat != Request.CurrentPlayer);
        }

        Table.Timer.SetActiveTimerCallback(OnTimerExpired);
    }

    /// <summary>Markers beside the cells, pointing at them from alternate sides, with the cheese that lies there.</summary>
    private void ShowHighlightedCellIndicators(bool isShow, IReadOnlyList<int> selectableCells)
    {
        highlightedCells.ShowElement(Ui.PANEL, isShow);
        // Hiding leaves the old markers in the collection; the next showing removes them before it
        // adds new ones, so they do not pile up.
        if (!isShow)
        {
            return;
        }

        var collection = highlightedCells.GetCollectionBinding(CellIndicators.COLLECTION);
        collection.RemoveAllChildren();
        foreach (var (index, cell) in selectableCells.Index())
        {
            var indicator = collection.AddChild($"{cell}");
            indicator.Element.Get<UIPositioner>().SetWorldSpacePosition(Table.Board.GetCellPosition(cell));
            // Even places in the list point right and odd ones left: cells 0 and 2 get one arrow,
            // cells 1 and 3 the other.
            indicator.ShowElement(CellIndicators.POINTING_RIGHT, index % 2 == 0);
            indicator.ShowElement(CellIndicators.POINTING_LEFT, index % 2 == 1);
            var cheese = Mirror.GetCellCheeseCount(cell);
            // A cell with no cheese shows the cage, though its count text still reads 0.
            indicator.SetElementChooserChoice("MarkerFace", cheese > 0 ? "Cheese" : "Cage");
            indicator.SetTextField("CheeseCountText", $"{cheese}");
            indicator.SetButtonCallback(CellIndicators.CELL_BUTTON, () => OnCellSelected(cell));
        }
    }

    /// <summary>A cell that cannot be picked is passed over.</summary>
    private void OnCellSelected(int cell)
    {
        // Clicks, markers, keys and the clock all come through here, so this one test keeps a late
        // or unoffered pick from changing the answer.
        if (m_IsConfirmed || !m_SelectableCells.Contains(cell))
        {
            return;
        }

        m_SelectedCellId = cell;
        confirmUI.ShowElement(ChoicePrompt.CONFIRM_BUTTON, true);

        // The dial makes way for the button in its corner, as it does for the choice of a mouse.
        dial.SetOffsetPosition();
        selectedCell.ShowElement(Ui.PANEL, true);
        selectedCell.Element.FindBelow<UIPositioner>()!.SetWorldSpacePosition(Table.Board.GetCellPosition(cell));
    }

    private void OnConfirmButtonPressed()
    {
        // The button, the key and the clock can each call this. The first one wins, and the rest
        // must not repeat the clean-up or the sound.
        if (m_IsConfirmed)
        {
            return;
        }

        catSpeech.ShowElement(Ui.PANEL, false);
        ShowHighlightedCellIndicators(false, []);
        dimmer.ShowDimmer(false);
        confirmUI.ShowElement(Ui.PANEL, false);
        selectedCell.ShowElement(Ui.PANEL, false);
        highlights.ClearAllHighlights();
        highlights.DisableCamera();
        // Undoes the highlights that Offer put on these same cells, so the list must still hold
        // what was offered.
        foreach (var cell in m_SelectableCells)
        {
            Table.Board.ShowBoardCellHighlight(cell, false);
            Table.Board.ShowBoardCellCursorHighlight(cell, false);
        }

        // Without this, the board would go on calling into a choice that is over.
        Table.Board.OnCellClicked = null;
        foreach (var seat in Mirror.GetPlayersInGame())
        {
            Table.HudUI.SetPlayerNonSelectable(seat, false);
        }

        Table.Sfx.PlaySFX(Sfx.TRIGGER_TRAP);
        m_IsConfirmed = true;
    }

    /// <summary>The clock draws among the traps, whatever was offered.</summary>
    private void OnTimerExpired()
    {
        // If the player has confirmed already, both calls below return at once and that answer
        // stands.
        var traps = BoardData.GetTrapCellIds();
        OnCellSelected(traps[DrawFor(Request.CurrentPlayer, traps.Count)]);
        OnConfirmButtonPressed();
    }

    /// <summary>The arrows step through the cells and wrap round; the main key confirms what is selected.</summary>
    private void ReadKeys()
    {
        // An empty list must stop here, because ChoiceKeys.Next would take a remainder by zero.
        if (
            !ScriptingDefineChecker.IsVoskUseController()
            || m_SelectableCells.Count == 0
            || Table.Settings.IsSettingsOpen
        )
        {
            return;
        }

        if (m_SelectedCellId >= 0 && input.GetButtonDown(ControllerAction.UISubmit))
        {
            OnConfirmButtonPressed();
            return;
        }

        if (ChoiceKeys.Step(input) is var step and not 0)
        {
            // With four cells, a step of 1 from index 3 gives (3 + 1 + 4) % 4 = 0, and a step of
            // -1 from index 0 gives 3. With nothing selected IndexOf gives -1, and Next answers 0.
            var index = m_SelectableCells.IndexOf(m_SelectedCellId);
            OnCellSelected(m_SelectableCells[ChoiceKeys.Next(index, step, m_SelectableCells.Count)]);
        }
    }
}
