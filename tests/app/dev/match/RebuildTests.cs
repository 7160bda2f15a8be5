/*
 * Rebuilds a match from its own history while a move is presented and checks what is left on the
 * board. Each test first brings about a state that the rebuild must replace or clear: the board
 * camera, a spinning wheel or a visible notice. It then calls RebuildGameEvent with the last index
 * of the history and looks at the result.
 */
using System.Numerics;
using Corvane.Client;
using GameEngine;
using Stage;

namespace Corvane.Dev.Tests;

/// <summary>What a rebuild leaves of the camera and the machines in the middle of a turn.</summary>
public sealed class RebuildTests
{
    [Fact]
    public void ARebuildDuringAMoveFollowsTheMoverFromTheFirstCellOfItsRoute()
    {
        using var match = new MatchDriver(seed: 2) { FrameSeconds = 0.1f }.Start();
        Assert.True(match.PlayUntilPresented<ShowMoveRequest>());
        var move = (ShowMoveRequest)match.Presented!;
        var cameras = match.Get<CamerasView>();
        var first = match.Get<DataProvider>().m_BoardData.GetBoardCellData(move.RouteCellIds[0]).m_Camera;
        // The board camera is set by hand, so only the rebuild can bring back the camera of the
        // route's first cell.
        cameras.SetCamera(CamerasView.CameraType.Board, true);

        var history = match.History;
        match.Get<InstantRebuildSystem>().RebuildGameEvent(history, history.Count - 1);
        match.Step();

        Assert.True(cameras.GetCamera(first).Element.IsActiveInScene);
        var mover = match.Get<TokensView>().GetTransform(move.CurrentPlayer).Position;
        Assert.InRange(Vector3.Distance(cameras.FollowPoint.Position, mover), 0f, 0.5f);
    }

    [Fact]
    public void ARebuildStopsAWheelThatWasSpinning()
    {
        using var match = new MatchDriver(seed: 2) { FrameSeconds = 0.1f }.Start();
        Assert.True(match.PlayUntilPresented<ShowMoveRequest>());
        var wheel = match.Get<SpinnerView>();
        wheel.SpinWheel(500f, SpinnerView.FORCE);
        match.Run(0.5f);
        // Makes sure that the wheel really is spinning, or the checks after the rebuild would
        // prove nothing.
        Assert.True(wheel.IsBusy);

        var history = match.History;
        match.Get<InstantRebuildSystem>().RebuildGameEvent(history, history.Count - 1);
        // The angle is read straight after the rebuild; a wheel still turning would be more than
        // 0.01 away from it a second later.
        var angle = wheel.Angle;
        match.Run(1f);

        Assert.False(wheel.IsBusy);
        Assert.Equal(angle, wheel.Angle, 0.01f);
    }

    [Fact]
    public void ARebuildTakesDownTheEmptyDispensersNotice()
    {
        using var match = new MatchDriver(seed: 2) { FrameSeconds = 0.1f }.Start();
        Assert.True(match.PlayUntilPresented<ShowMoveRequest>());
        var notice = Announcement.Of(match.Get<UITools.BindingManager>("NoFactoryCheeseIndicatorUI"));
        notice.Play();
        match.Step();
        // The notice has to be seen up first, or its absence at the end would say nothing about
        // the rebuild.
        Assert.True(notice.Element.IsActiveInScene);

        var history = match.History;
        match.Get<InstantRebuildSystem>().RebuildGameEvent(history, history.Count - 1);
        match.Step();

        Assert.False(notice.Element.IsActiveInScene);
    }
}
