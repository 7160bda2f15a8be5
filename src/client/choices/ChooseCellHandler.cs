using System.Collections;
using System.Numerics;
using Corvane.Theme;

namespace Corvane.Client;

/// <summary>The current player picks the trap to which the chosen mouse is sent.</summary>
public sealed class ChooseCellHandler(ChoiceUI choice, CameraHighlightsController highlights)
    : MatchHandler<ChooseCellRequest>
{
    protected override IEnumerator Present()
    {
        yield return Table.MoveCamera(CamerasView.CameraType.ChooseCell);
        Table.Tokens.SetChoosing(Request.CurrentPlayer, true);
        if (!IsLocal(Request.CurrentPlayer))
        {
            Table.WaitingBanner.ShowAfterXSeconds();
            yield break;
        }

        // From left to right, as the arrow keys go.
        var traps = BoardData.GetTrapCellIds().OrderByDescending(cell => Table.Board.GetCellPosition(cell).X).ToList();
        SetOffered(traps, true);
        choice.Open("In-Game/Text/TrapMouse_ChooseTrap", traps.ConvertAll(ChoiceOf), _ => { });
        Table.Board.OnCellClicked = cell => choice.Select(traps.Contains(cell) ? traps.IndexOf(cell) : choice.Selected);
        Table.Timer.SetActiveTimerCallback(() =>
        {
            choice.Select(DrawFor(Request.CurrentPlayer, traps.Count));
            choice.Confirm();
        });
        yield return choice.WaitForConfirmation();

        Table.Board.OnCellClicked = null;
        SetOffered(traps, false);
        Table.Sfx.PlaySFX(Sfx.TRIGGER_TRAP);
        Respond(new ChooseCellResponse { ChosenCellId = traps[choice.Selected] });
    }

    /// <summary>The mouse will pocket the cheese that lies on its trap, so the marker tells how much.</summary>
    private Choice ChoiceOf(int trap) =>
        new(
            Table.Board.GetCellPosition(trap) + Vector3.UnitY,
            Palette.Danger,
            Mirror.GetCellCheeseCount(trap) is > 0 and var cheese ? cheese : null
        );

    private void SetOffered(List<int> traps, bool isOffered)
    {
        choice.ShowDimmer(isOffered);
        highlights.SetTrapsHighlight(isOffered);
        (isOffered ? (Action)highlights.EnableCamera : highlights.DisableCamera)();
        traps.ForEach(cell => Table.Board.ShowBoardCellHighlight(cell, isOffered));
        foreach (var seat in Mirror.GetPlayersInGame().Except([Request.CurrentPlayer, Request.ChosenPlayer]))
        {
            Table.HudUI.SetPlayerNonSelectable(seat, isOffered);
        }
    }
}
