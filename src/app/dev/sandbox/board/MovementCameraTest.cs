/*
 * Lets a developer choose a route with two clicks and films the walk along it. SetUp offers the
 * board's cells as starts, ChooseEnd works out the routes from the chosen start and offers their
 * final cells, and the second click stores a route and starts Walk. Repeat plays the stored route
 * again from the stored start. Install binds the zoom controls because SetUp, Walk and Film
 * resolve them from the scene.
 */
using System.Collections;
using Corvane.Theme;
using GameEngine;
using Stage;
using static Corvane.CamerasView;

namespace Corvane.Dev;

/// <summary>Walks a mouse along any route, filmed as in a match: click a start, then one of the ends that light up.</summary>
/// <remarks>The zoom buttons at the bottom switch between the cameras that follow the mouse and the whole track.</remarks>
internal sealed class MovementCameraTest : Sandbox
{
    private const PlayerIdType SEAT = PlayerIdType.Player1;

    /// <summary>
    /// Set when Controls runs, which the base class does before SetUp. It reads the field at each
    /// call, so a changed number counts from the next start clicked.
    /// </summary>
    private Func<int> m_MoveCount = null!;
    private RouteNode? m_ChosenRoute;
    private int m_ChosenStartCell;

    private BoardData Cells => Get<DataProvider>().m_BoardData;

    public static void Install(Scene scene)
    {
        Install<MovementCameraTest>(scene);
        var zoom = CameraZoomControls.Build();
        scene.Context.BindInstance(zoom.Get<UITools.BindingManager>()).WithId(CameraZoomControls.ID);
        scene.Context.BindInstance(zoom.Add(new CameraZoomControls()));
        scene.Add(Ui.Canvas("ZoomCanvas", DevUi.PANELS, zoom));
    }

    protected override void SetUp()
    {
        StopAllRoutines();
        Look(CameraType.Board);
        Get<CameraZoomControls>().Show();
        Tokens.Reset();
        // Without a route Walk ends at once, so Repeat does nothing until a new end is chosen.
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
                // Cleared before onChosen runs, because ChooseEnd calls Offer again and sets a new
                // handler, which clearing afterwards would wipe out.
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
                // Routes may share a final cell. The first match wins, so a final reachable route
                // is preferred to an initial one.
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

        // Placed anew before its transform is fetched, so that the camera follows the mouse now on
        // the board.
        PlaceMouse(m_ChosenStartCell);
        Cameras.SetFollowTarget(Tokens.GetTransform(SEAT));
        Film(m_ChosenStartCell);
        yield return Tokens.MoveToken(SEAT, m_ChosenRoute.Cells, Film);
        Look(CameraType.Board);
        Get<CameraZoomControls>().ResetState();
    }

    /// <summary>Zoomed out, the whole track stays in view while the mouse walks.</summary>
    private void Film(int cellId)
    {
        // Asked at each call, so a change of zoom during the walk takes effect the next time a
        // cell is filmed.
        if (!Get<CameraZoomControls>().IsZoomOutSelected())
        {
            Cameras.SetCamera(Cells.GetBoardCellData(cellId).m_Camera, isDisableAllOther: true);
        }
    }
}
