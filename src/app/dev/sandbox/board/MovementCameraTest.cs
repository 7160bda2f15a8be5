using System.Collections;
using GameEngine;
using Stage;
using static Corvane.CamerasView;

namespace Corvane.Dev;

/// <summary>Walks a mouse along any route, filmed as in a match: click a start, then one of the ends that light up.</summary>
internal sealed class MovementCameraTest : Sandbox
{
    private const PlayerIdType SEAT = PlayerIdType.Player1;

    private Func<int> m_MoveCount = null!;
    private RouteNode? m_ChosenRoute;
    private int m_ChosenStartCell;

    private BoardData Cells => Get<DataProvider>().m_BoardData;

    protected override void SetUp()
    {
        StopAllRoutines();
        Look(CameraType.Board);
        Tokens.Reset();
        m_ChosenRoute = null;
        Offer(Cells.GetAllBoardCells().Select(cell => cell.m_CellId), ChooseEnd);
    }

    protected override IEnumerable<Element> Controls() =>
        [
            DevUi.Line("Click a start, then an end."),
            Number(
                "Moves",
                12,
                moves => moves is > 0 and <= 24,
                out m_MoveCount,
                "Could not parse move amount, setting to 12"
            ),
            Play("Repeat", Walk),
            Button("Reset", SetUp),
        ];

    private void Offer(IEnumerable<int> cellIds, Action<int> onChosen)
    {
        var offered = cellIds.ToList();
        Board.ResetBoardCellHighlights();
        offered.ForEach(cellId => Board.ShowBoardCellHighlight(cellId, true));
        Board.OnCellClicked = cellId =>
        {
            if (offered.Contains(cellId))
            {
                Board.OnCellClicked = null;
                Board.ResetBoardCellHighlights();
                onChosen(cellId);
            }
        };
    }

    private void ChooseEnd(int start)
    {
        m_ChosenStartCell = start;
        PlaceMouse(start);
        var routes = new RouteCalculator(Get<DataProvider>()).GetPossibleRoutes(m_MoveCount(), start, start, []);
        List<RouteNode> candidates = [.. routes.GetFinalReachableRoutes(), .. routes.GetInitialReachableRoutes()];
        Offer(
            candidates.Select(route => route.FinalCell),
            end =>
            {
                m_ChosenRoute = candidates.First(route => route.FinalCell == end);
                StartRoutine(Walk());
            }
        );
    }

    private IEnumerator Walk()
    {
        if (m_ChosenRoute is null)
        {
            yield break;
        }

        PlaceMouse(m_ChosenStartCell);
        Cameras.SetFollowTarget(Tokens.GetTransform(SEAT));
        Film(m_ChosenStartCell);
        yield return Tokens.MoveToken(SEAT, m_ChosenRoute.Cells, Film);
        Look(CameraType.Board);
    }

    private void Film(int cellId) =>
        Cameras.SetCamera(Cells.GetBoardCellData(cellId).m_Camera, isDisableAllOther: true);
}
