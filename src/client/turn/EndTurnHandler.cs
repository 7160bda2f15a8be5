/*
 * Turns the mice and clears the highlights, then answers before the camera starts back, so the
 * answer does not wait for that move.
 */
using System.Collections;

namespace Corvane.Client;

/// <summary>Goes back to the overview, with every mouse facing the way it will go.</summary>
public sealed class EndTurnHandler(RouteCalculator routes) : MatchHandler<EndTurnRequest>
{
    protected override IEnumerator Present()
    {
        foreach (var seat in Mirror.GetPlayersInGame())
        {
            Table.Tokens.SetTokenFacing(seat, routes.GetFacingCellId(Mirror.GetPlayerPosition(seat)));
        }

        Table.Board.ResetBoardCellHighlights();
        Table.WaitingBanner.ShowAfterXSeconds();
        Respond(Answer());
        yield return Table.MoveCamera(CamerasView.CameraType.Board);
    }

    private EndTurnResponse Answer()
    {
        var response = new EndTurnResponse
        {
            TurnNumber = Request.TurnNumber,
            IsDebugEndGame = DebugEndGame.m_IsDebugEndGameEnabled,
        };
        // The flag is copied into the answer before it is switched off, so one setting goes out
        // with one answer. The cheese counts below are not switched off here and go with each
        // answer while enabled.
        DebugEndGame.Enable(false);
        if (DebugSetPlayerCheeseCount.IsEnabled())
        {
            response.AddDebugPlayerCheeseCounts(DebugSetPlayerCheeseCount.m_DebugPlayerCheese);
        }

        return response;
    }
}
