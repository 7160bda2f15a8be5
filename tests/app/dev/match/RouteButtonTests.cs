/*
 * Places a route button on each cell that can be reached and measures on the screen whether its
 * notch follows the track. For every such cell the test sets the cell's camera, waits for it to
 * arrive, adds the button and steps one frame. It then compares the notch with the directions in
 * and out of the cell, all projected through the main camera. Cells that miss are gathered and
 * reported together.
 */
using System.Numerics;
using GameEngine;
using Stage;
using Stage.UI;

namespace Corvane.Dev.Tests;

/// <summary>The route buttons at a fork, on the real board and through the real cameras.</summary>
public sealed class RouteButtonTests
{
    /// <summary>
    /// Largest angle allowed between the notch and the nearest direction of the track.
    /// </summary>
    private const float MOST_DEGREES_ASTRAY = 60f;

    [Fact]
    public void TheNotchOfEveryCellsButtonPointsAlongTheTrackThroughItOnTheScreen()
    {
        using var match = new MatchDriver().Start();
        match.PlayUntil(() => match.Pending is SpawnCheeseRequest, "the first lever");
        match.Player.IsPlaying = false;
        var (cameras, board) = (match.Get<CamerasView>(), match.Get<BoardView>());
        var cells = match.Get<DataProvider>().m_BoardData;
        var buttons = match.Get<MoveButtonsUI>();
        buttons.ShowUI(true);

        var astray = new List<string>();
        foreach (var cell in cells.GetAllBoardCells())
        {
            // Connections are stored on the cell they leave from, so the ways in are found by
            // searching all cells for this one's id.
            var arrivals = cells
                .GetAllBoardCells()
                .Where(from => from.m_ConnectedCells.Contains(cell.m_CellId))
                .ToList();
            // No cell leads here, so no mouse can be offered this one as the next step of a route.
            if (arrivals.Count == 0)
            {
                continue;
            }

            var hasArrived = false;
            cameras.SetCamera(cell.m_Camera, true, () => hasArrived = true);
            cameras.SetFollowTarget(board.GetTransformForCell(cell.m_CellId, 0, 1));
            // Projecting before the camera has arrived would measure directions from a view that
            // is still changing.
            match.RunUntil(() => hasArrived, $"the camera of cell {cell.m_CellId}");
            buttons.AddMoveButton(
                cell.m_CellId,
                () => { },
                MoveButtonsUI.MoveButtonType.Regular,
                cell.m_MovementButtonRotation,
                0
            );
            match.Step();

            var notch = Notch(match, cell.m_CellId);
            // Where two tracks meet, the notch may follow the track that they go on as.
            var here = OnScreen(cameras, board, cell.m_CellId);
            // Both kinds of direction point along the way of travel: from the previous cell to
            // here, and from here to the next. A notch pointing backwards is therefore about 180
            // degrees off and fails.
            var ways = arrivals
                .Select(from => here - OnScreen(cameras, board, from.m_CellId))
                .Concat(cell.m_ConnectedCells.Select(to => OnScreen(cameras, board, to) - here));
            var nearest = ways.Min(way => Degrees(way, notch));
            if (nearest > MOST_DEGREES_ASTRAY)
            {
                astray.Add($"{cell.m_CellId} ({nearest:0} degrees)");
            }
        }

        Assert.Empty(astray);
    }

    /// <summary>Which way the notch of a cell's button points, up the screen being +y.</summary>
    private static Vector2 Notch(MatchDriver match, int cellId)
    {
        var button = match
            .Get<UITools.BindingManager>(MoveButtonsUI.ID)
            .GetCollectionBinding("ButtonContainer")
            .GetChild($"{cellId}");
        // The angle turns anticlockwise from straight up: 0 degrees gives (0, 1), 90 gives (-1,
        // 0), which is left.
        var angle = button.GetElement("ButtonRotationObject")!.Box.Angle * MathF.PI / 180f;
        return new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
    }

    private static Vector2 OnScreen(CamerasView cameras, BoardView board, int cellId) =>
        cameras.GetMainCamera().WorldToScreen(board.GetCellPosition(cellId, 0, 1)).AsVector2();

    /// <summary>
    /// Rounding can push the dot product of two unit vectors just past 1, for which Acos gives NaN;
    /// the clamp prevents that.
    /// </summary>
    private static float Degrees(Vector2 a, Vector2 b) =>
        MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(a), Vector2.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;
}
