/*
 * Rebuilds a match at the moment a move is presented, then checks that the camera of the route's
 * first cell is active and that the follow point is within half a unit of the moving mouse.
 */
using System.Numerics;
using Corvane.Client;
using GameEngine;
using Stage;

namespace Corvane.Dev.Tests;

/// <summary>Where the camera is left by a rebuild that ends during a move.</summary>
public sealed class RebuildCameraTests
{
    [Fact]
    public void ARebuildDuringAMoveFollowsTheMoverFromTheFirstCellOfItsRoute()
    {
        using var match = new MatchDriver(seed: 2) { FrameSeconds = 0.1f }.Start();
        Assert.True(match.PlayUntilPresented<ShowMoveRequest>());
        var move = (ShowMoveRequest)match.Presented!;
        var cameras = match.Get<CamerasView>();
        var first = match.Get<DataProvider>().m_BoardData.GetBoardCellData(move.RouteCellIds[0]).m_Camera;
        // Switches away to the board camera first, so that a camera already chosen for the move
        // can't make the check pass.
        cameras.SetCamera(CamerasView.CameraType.Board, true);

        var history = match.History;
        match.Get<InstantRebuildSystem>().RebuildGameEvent(history, history.Count - 1);
        match.Step();

        Assert.True(cameras.GetCamera(first).Element.IsActiveInScene);
        var mover = match.Get<TokensView>().GetTransform(move.CurrentPlayer).Position;
        Assert.InRange(Vector3.Distance(cameras.FollowPoint.Position, mover), 0f, 0.5f);
    }
}
