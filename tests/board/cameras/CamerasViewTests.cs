using System.Numerics;
using GameEngine;
using Stage;
using Stage.Testing;
using CameraType = Corvane.CamerasView.CameraType;

namespace Corvane.Tests;

public sealed class CamerasViewTests : IDisposable
{
    private readonly TestDevice m_Device = new();
    private readonly DataProvider m_Data = DataProvider.Load();
    private readonly Element m_Mouse = new("Mouse");
    private readonly BoardCameraRig m_Rig;
    private readonly CamerasView m_Cameras;

    public CamerasViewTests()
    {
        m_Rig = new BoardCameraRig(m_Data);
        m_Device.Scenes.OpenNow(scene =>
        {
            scene.Add(m_Rig.Root);
            scene.Add(m_Mouse);
            scene.Context.BindFromScene<CameraBrain>();
            scene.Context.BindInstance(m_Rig.MainCamera);
        });
        m_Cameras = m_Rig.Root.Get<CamerasView>();
        m_Cameras.SetFollowTarget(m_Mouse);
        m_Device.Step();
    }

    public void Dispose() => m_Device.Dispose();

    [Fact]
    public void OnlyTheLastRequestIsCalledBackAndOnlyWhenItsBlendHasEnded()
    {
        var calls = new List<string>();
        m_Cameras.SetCamera(CameraType.Trap, true, () => calls.Add("trap"));
        m_Cameras.SetCamera(CameraType.SpinWheel, true, () => calls.Add($"wheel, busy: {m_Cameras.IsBusy()}"));
        m_Device.Run(0.5f);
        Assert.True(m_Cameras.IsBusy());
        Assert.Empty(calls);

        m_Device.Run(2f);
        Assert.Equal(["wheel, busy: False"], calls);
    }

    [Fact]
    public void AskingForTheLiveCameraCallsBackTwoFramesLater()
    {
        var (asked, answered) = (Time.Frame, 0);
        m_Cameras.SetCamera(CameraType.Board, true, () => answered = Time.Frame);
        m_Device.Run(1f);
        Assert.Equal(asked + 2, answered);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2520, 1080)]
    public void EveryCellShowsInTheOverviewsAndOnItsOwnDolly(int width, int height)
    {
        Display.Current.Resolution = new Resolution(width, height);
        var cells = m_Data.m_BoardData.GetAllBoardCells();
        foreach (var view in new[] { CameraType.Board, CameraType.Tactical, CameraType.ChoosePlayer })
        {
            m_Cameras.SetCamera(view, true);
            Settle();
            Assert.All(cells, cell => AssertShown(cell.m_Position, margin: 0.03f));
        }

        // Only traps are ever offered as cells to choose.
        m_Cameras.SetCamera(CameraType.ChooseCell, true);
        Settle();
        Assert.All(cells.Where(cell => cell.m_IsTrap), cell => AssertShown(cell.m_Position, margin: 0.1f));

        foreach (var cell in cells)
        {
            m_Mouse.At(cell.m_Position);
            m_Cameras.SetCamera(cell.m_Camera, true);
            m_Cameras.SnapAllTrackedDollyMovementCamsToFollowTarget();
            Settle();
            AssertShown(cell.m_Position, margin: 0.4f);
        }
    }

    [Fact]
    public void FarRouteEndsAreInViewWhenTheChoiceIsOffered()
    {
        Vector3[] ends = [new(13f, 0f, 4f), new(-9f, 0f, -4.5f)];
        var isOffered = false;
        m_Cameras.SetCamera("MoveCentre", true, () => isOffered = true);
        m_Cameras.KeepInView(ends);
        m_Device.RunUntil(() => isOffered, "the blend's end");
        Assert.All(ends, end => AssertShown(end, margin: 0.15f));

        // The window may change its shape while the player makes up their mind.
        foreach (var (width, height) in new[] { (1024, 768), (1000, 1000), (2520, 1080) })
        {
            Display.Current.Resolution = new Resolution(width, height);
            m_Device.Step();
            m_Device.Step();
            Assert.All(ends, end => AssertShown(end, margin: 0.1f));
        }

        m_Cameras.SetCamera("MoveCentre", false);
        m_Device.Step();
        Assert.Equal(m_Cameras.GetCamera("MoveCentre"), CameraBrain.Main!.Live);
    }

    [Fact]
    public void AButtonOnARouteThatEndsAtTheBackStaysClearOfTheHud()
    {
        // From the middle of the board up to the trap on the back rail, or sideways.
        Vector3[] ends = [new(9f, 0f, -4.5f), new(2f, 0f, 1f)];
        m_Mouse.At(new Vector3(6f, 0f, -1.8f));
        m_Device.Step();
        var isOffered = false;
        m_Cameras.SetCamera("MoveLeftLane", true, () => isOffered = true);
        m_Cameras.KeepInView(ends);
        m_Device.RunUntil(() => isOffered, "the blend's end");

        // The button and the cheese that it tells of stand this high over the end.
        Assert.All(ends, end => AssertShown(end + Vector3.UnitY * 3f, margin: 0.14f));
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2520, 1080)]
    public void PlacesBesideAPopupShowInTheShareOfThePictureThatItLeavesFree(int width, int height)
    {
        Display.Current.Resolution = new Resolution(width, height);
        var belts = m_Data
            .m_BoardData.GetAllDangerZoneCellIds(true)
            .Select(id => m_Data.m_BoardData.GetBoardCellData(id).m_Position);
        var isShown = false;
        m_Cameras.ShowBesidePopup(belts, () => isShown = true);
        m_Device.RunUntil(() => isShown, "the blend's end");

        foreach (var belt in belts)
        {
            var seen = m_Rig.MainCamera.WorldToViewport(belt);
            Assert.InRange(seen.X, 1f - BoardShots.BESIDE_POPUP, 0.98f);
            Assert.InRange(seen.Y, 0.1f, 0.9f);
        }
    }

    [Fact]
    public void AHighlightMovesALayerFromTheMainCameraToTheOneAboveTheDimmer()
    {
        var highlights = m_Rig.Root.Get<CameraHighlightsController>();
        var upper = m_Rig.Root.GetNamed("HighlightsCamera").Get<Camera>();
        var mouse = Layers.Mask(Layers.Named("Mouse_2"));

        highlights.SetMouseHighlight(PlayerIdType.Player2, true);
        highlights.SetMouseHighlight(PlayerIdType.All, true);
        Assert.Equal(
            (true, mouse, Layers.WORLD & ~mouse),
            (upper.IsRunning, upper.CullingMask, m_Rig.MainCamera.CullingMask)
        );
        Assert.Equal(m_Rig.MainCamera.Pose, upper.Pose);

        highlights.SetMouseHighlight(PlayerIdType.Player2, false);
        Assert.Equal((false, Layers.WORLD), (upper.IsRunning, m_Rig.MainCamera.CullingMask));
    }

    [Fact]
    public void ADraggedPointStaysUnderThePointerAtItsDepth()
    {
        var camera = m_Rig.MainCamera;
        var point = CameraPlane.ScreenToWorldPlanePoint(camera, 12f, new Vector3(200f, 650f, 0f));
        Assert.InRange(Vector3.Distance(new Vector3(200f, 650f, 12f), camera.WorldToScreen(point)), 0f, 0.05f);
    }

    private void Settle() => m_Device.Run(1.5f);

    private void AssertShown(Vector3 point, float margin)
    {
        var seen = m_Rig.MainCamera.WorldToViewport(point);
        Assert.InRange(seen.X, margin, 1f - margin);
        Assert.InRange(seen.Y, margin, 1f - margin);
    }
}
