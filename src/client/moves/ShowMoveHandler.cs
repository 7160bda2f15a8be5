/*
 * Sends the answer at once, then animates a move that is already settled. MoveToken gets
 * OnSettingOff as its callback, and that drives the camera, trap warning, highlight, cheese and
 * end-of-move effects for the cell it is given. Present then turns the mouse if the route ends on
 * a trigger or wheel, and holds on until the collectables and the stop announcement are done.
 */
using System.Collections;
using GameEngine;
using Stage;
using UITools;

namespace Corvane.Client;

/// <summary>Walks a mouse along its route, picking up the cheese that it passes.</summary>
public sealed class ShowMoveHandler([Id("StopUI")] BindingManager stopUI) : MatchHandler<ShowMoveRequest>
{
    private PlayerIdType Mover => Request.CurrentPlayer;

    protected override IEnumerator Present()
    {
        Respond(new ShowMoveResponse());
        Table.Cameras.SetFollowTarget(Table.Tokens.GetTransform(Mover));
        Table.Portraits.EnableLivePortrait(Mover);
        Table.OfferFastForward();
        yield return Table.Tokens.MoveToken(Mover, Request.RouteCellIds, OnSettingOff);

        var end = BoardData.GetBoardCellData(Request.RouteCellIds[^1]);
        if (end.m_CellType is BoardCellType.TriggerTrap or BoardCellType.SpinWheel)
        {
            Table.Tokens.SetTokenFacing(Mover, end.m_ConnectedCells[0]);
        }

        yield return Wait.While(() => Table.Collectables.IsBusy() || Announcement.Of(stopUI).IsPlaying);
    }

    private void OnSettingOff(int cellId)
    {
        var cell = BoardData.GetBoardCellData(cellId);
        Table.Cameras.SetCamera(cell.m_Camera, true);
        Table.Hud.UpdateTrapWarning(Mover, cellId);
        Table.Board.ShowBoardCellHighlight(cellId, false);
        PickUpCheese(cellId);
        // Lets only the last cell of a finished move through. For route 4, 5, 6 with no moves
        // left, 4 and 5 return here and 6 goes on; with 2 moves left, all three return.
        if (Request.MovesLeftAfterMoving > 0 || cellId != Request.RouteCellIds[^1])
        {
            return;
        }

        if (cell.m_IsTrap)
        {
            Announcement.Of(stopUI).Play();
            Table.Sfx.PlaySFX(Sfx.MOUSE_SCARED);
        }
        else if (cell.m_CellType is BoardCellType.TriggerTrap or BoardCellType.SpinWheel)
        {
            Table.Sfx.PlaySFX(Sfx.TRIGGER_TRAP);
        }
    }

    private void PickUpCheese(int cellId)
    {
        // Filtered to cheese first, so that the sum below covers only later pick-ups, which relies
        // on the events being in route order. With amounts 2, 1 and 3, the first gives amount 2
        // and stillAhead 4, the last 3 and 0.
        var pickUps = Array.FindAll(Request.GetCellEvents(), each => each.Type == CellEventType.CollectCheese);
        var index = Array.FindIndex(pickUps, each => each.CellId == cellId);
        if (index < 0)
        {
            return;
        }

        // The mirror holds the count after the whole move already.
        var (mover, amount, stillAhead) = (
            Mover,
            pickUps[index].Cheese,
            pickUps[(index + 1)..].Sum(each => each.Cheese)
        );
        Table.Piles.CollectCheese(cellId);
        Table.Tokens.TriggerAnimation(mover, MouseView.ON_GAIN_CHEESE_PARAM);
        Table.SendCheese(cellId, amount, mover, () => Table.Hud.ShowCheeseChange(mover, amount, stillAhead));
    }
}
