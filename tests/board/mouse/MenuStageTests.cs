/*
 * Tests the menu stage: turning the mouse by dragging, turning it back to the front, gliding
 * between cameras and filming mice in portrait booths. The constructor opens the stage with the
 * bindings it needs and puts a mouse on it. The tests then work through the dragger, the camera
 * view or the booths and advance the device in between.
 */
using System.Numerics;
using Stage;

namespace Corvane.Tests;

public class MenuStageTests : MouseFixture
{
    private readonly Element m_Stage = MenuStage.Build();
    private readonly MainMenuMouseView m_View;
    private readonly MouseViewDragger m_Dragger;

    public MenuStageTests()
    {
        Device.Scenes.OpenNow(scene =>
        {
            scene.Add(m_Stage);
            scene.Context.BindInstance(Factory);
            scene.Context.BindFromScene<CameraBrain>();
        });
        m_View = m_Stage.FindBelow<MainMenuMouseView>()!;
        // Null stands for no particular outfit and still puts a mouse on the stage, which Yaw and
        // the tests rely on.
        m_View.SetMouseView(null);
        m_Dragger = m_View.GetMouseViewDragger();
        Device.Step();
    }

    /// <summary>
    /// The signed difference from zero makes an angle of 320 read as -40.
    /// </summary>
    private float Yaw => Maths.DeltaAngle(0, m_View.GetMouseView()!.Element.LocalEuler.Y);

    [Fact]
    public void DraggingRightTurnsTheMouseAndANewBodyIsNotTurnedTwice()
    {
        m_Dragger.OnDrag(new PointerEvent { Delta = new Vector2(100, 0) });
        m_View.GetMouseView()!.ReplaceBody(Factory.CreateMouseAccessoryView<MouseBodyView>("Bee"));
        m_Dragger.RefreshMouseRotation();

        // A drag of 100 turns the mouse by -40 degrees. If the refresh added the turn to the new
        // body again, this would read -80.
        Assert.Equal(-40, Yaw, 0.01f);
    }

    [Fact]
    public void TurningBackSkipsWholeTurnsAndEndsEvenWhenDraggedPastTheFront()
    {
        m_Dragger.RotateMouse(800, recordRotation: true);
        m_View.ResetMouseRotation(instant: false);
        // Two whole turns are dropped from 800, leaving 80, and the call itself takes the first
        // step at 288 degrees a second. A frame of 1/60 second would take off 4.8.
        Assert.Equal(80 - 288 * Device.FrameSeconds, m_Dragger.TotalRotation, 0.01f);

        // Carries the rotation past zero to about -75 while it is still turning back, and it must
        // yet come to rest at exactly zero.
        m_Dragger.RotateMouse(-150, recordRotation: true);
        Device.Run(0.5f);
        Assert.Equal((0f, 0f), (m_Dragger.TotalRotation, Yaw));
    }

    [Theory]
    [InlineData(800, 80)]
    [InlineData(-800, -80)]
    [InlineData(720, 360)]
    [InlineData(200, 200)]
    public void TurningBackDropsWholeTurnsDownToTheLast(float turned, float left)
    {
        m_Dragger.RotateMouse(turned, recordRotation: true);
        m_View.ResetMouseRotation(instant: false);

        // The sign makes the first step go towards zero from either side.
        Assert.Equal(left - MathF.Sign(left) * 288 * Device.FrameSeconds, m_Dragger.TotalRotation, 0.01f);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    public void EachCameraGlidesToPutTheMouseInItsPlaceOnAnyScreen(int width, int height)
    {
        Display.Current.Resolution = new(width, height);
        var cameras = m_Stage.Get<FrontEndCamerasView>();
        foreach (
            var (name, screenX) in new[]
            {
                ("LeftOffsetMouseCam", 0.25f),
                ("RightOffsetMouseCam", 0.75f),
                ("CentreMouseCam", 0.5f),
            }
        )
        {
            cameras.SetCamera(name, isDisableAllOther: true);
            // An unknown name must leave the chosen camera in charge, even though it asks for all
            // others to be disabled.
            cameras.SetCamera("NoSuchCam", isDisableAllOther: true);
            Device.RunFrames(2);
            Assert.True(cameras.IsBusy());
            Device.RunUntil(() => !cameras.IsBusy(), name);
            // Viewport X is a fraction of the screen width, so the same targets hold for narrow
            // and wide screens.
            Assert.Equal(screenX, Camera.Main!.WorldToViewport(new Vector3(0, 0.5f, 0)).X, 0.03f);
        }
    }

    [Fact]
    public void ABoothHoldsOneMouseAndStopsFilmingWhenItLeaves()
    {
        var booths = m_Stage.FindBelow<MicePortraitStage>()!;

        // Emptying a booth that holds nobody must do no harm.
        booths.Remove(2);
        booths.TakePortrait(null, 1);
        var portrait = booths.TakePortrait(Outfit((MouseAccessoryType.Hat, "Crown")), 1);
        // The second portrait uses the same booth, so finding a single mouse proves that the first
        // sitter was removed.
        var sitter = Assert.Single(booths.Element.FindAllBelow<MouseView>());
        Assert.Equal(
            MeshesOf(sitter).ToHashSet(),
            Snapshots.Current.Waiting[portrait].Draws.Select(draw => draw.Mesh).ToHashSet()
        );

        booths.RemoveAll();
        Assert.DoesNotContain(Camera.Running, camera => camera.Target == portrait);
    }
}
