using Stage;
using Stage.Testing;
using CameraType = Corvane.CamerasView.CameraType;

namespace Corvane.Dev;

/// <summary>The board scene from each of its cameras.</summary>
internal static class BoardCamerasShoot
{
    [Shoot("board-camera-")]
    public static void Shoot(Photographer photographer)
    {
        foreach (var name in Tour(photographer.Device))
        {
            photographer.Take($"board-camera-{name}");
        }
    }

    /// <summary>Opens the board on an empty device, and stops at each camera in turn with its name.</summary>
    public static IEnumerable<string> Tour(TestDevice device)
    {
        var path = ScenePaths.GetBoardScenePath("CheeseFactory");
        (CorvaneApplication.Isolated with { FirstScene = path }).Boot(device);
        device.RunUntil(() => device.Scenes.IsOpen(path), "the board");

        var cameras = device.Scenes.Resolve<CamerasView>();
        var board = device.Scenes.Resolve<BoardView>();
        var cells = device.Scenes.Resolve<DataProvider>().m_BoardData.GetAllBoardCells();
        foreach (var view in Enum.GetValues<CameraType>().Except([CameraType.FollowTokenMoving]))
        {
            cameras.SetCamera(view, true);
            yield return Settle(view.ToString());
        }

        foreach (var stretch in cells.GroupBy(cell => cell.m_Camera))
        {
            cameras.SetFollowTarget(board.GetTransformForCell(stretch.ElementAt(stretch.Count() / 2).m_CellId, 0, 1));
            cameras.SetCamera(stretch.Key, true);
            yield return Settle(stretch.Key);
        }

        string Settle(string name)
        {
            device.Step();
            device.RunUntil(() => !cameras.IsBusy(), "the camera to arrive");
            return name.ToLowerInvariant();
        }
    }
}
