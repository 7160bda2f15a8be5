/*
 * Shows the board from its cameras, with four mice standing on it. Tour is a lazy iterator that
 * sets up the scene, moves the camera and yields a name once the camera has arrived, and Shoot
 * takes a picture at each yield. The values of the camera enum come first, then the cameras that
 * the board's cells name.
 */
using Stage;
using Stage.Testing;
using CameraType = Corvane.CamerasView.CameraType;

namespace Corvane.Dev;

/// <summary>The board scene from each of its cameras.</summary>
internal static class BoardCamerasShoot
{
    private static readonly string[] s_Furs = ["Blueberry", "Raspberry", "Lavender", "Marmalade"];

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
        var path = ScenePaths.GetBoardScenePath(PlayerSetupInformation.DEFAULT_BOARD);
        (CorvaneApplication.Isolated with { FirstScene = path }).Boot(device);
        device.RunUntil(() => device.Scenes.IsOpen(path), "the board");

        var cameras = device.Scenes.Resolve<CamerasView>();
        var board = device.Scenes.Resolve<BoardView>();
        var cells = device.Scenes.Resolve<DataProvider>().m_BoardData.GetAllBoardCells();
        // Seats count from 0, so the mice stand on cells 1 to 4. ToList adds them at once; a lazy
        // query would add nothing until it was read.
        var mice = s_Furs
            .Select((fur, seat) => AddMouse(device, fur, board.GetTransformForCell(seat + 1, 0, 1)))
            .ToList();
        cameras.SetFollowTarget(mice[0]);
        foreach (var view in Enum.GetValues<CameraType>().Except([CameraType.FollowTokenMoving]))
        {
            cameras.SetCamera(view, true);
            yield return Settle(view.ToString());
        }

        // Puts the followed mouse on the middle cell of those that share a camera: of 7 cells it
        // takes index 3, the fourth. A group has at least one cell, so the index is in range.
        foreach (var stretch in cells.GroupBy(cell => cell.m_Camera))
        {
            mice[0].SetParent(board.GetTransformForCell(stretch.ElementAt(stretch.Count() / 2).m_CellId, 0, 1));
            cameras.SetCamera(stretch.Key, true);
            yield return Settle(stretch.Key);
        }

        // Steps once before asking IsBusy, so that the new camera has had a frame to take effect.
        // CameraType.Trap comes back as "trap".
        string Settle(string name)
        {
            device.Step();
            device.RunUntil(() => !cameras.IsBusy(), "the camera to arrive");
            return name.ToLowerInvariant();
        }
    }

    private static Element AddMouse(TestDevice device, string fur, Element place)
    {
        var outfit = new MouseCustomInfo();
        outfit.ReplaceAccessory(MouseAccessoryType.Outfit, "DefaultBody");
        outfit.ReplaceAccessory(MouseAccessoryType.Fur, fur);
        return place.AddChild(
            device.Scenes.Resolve<MouseViewFactory>().CreateMouseView(outfit).Element.Scaled(TokenView.LONE_SIZE)
        );
    }
}
