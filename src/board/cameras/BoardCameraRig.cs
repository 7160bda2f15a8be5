/*
 * Builds all the cameras in the constructor and hangs them under Root, where CamerasView is given
 * the virtual ones. Still cameras take their pose from a BoardShots framing, while the close-up
 * and the dollies follow one shared point. Mount leaves every virtual camera inactive, and the
 * constructor then turns on the board's alone and starts the main camera from its pose.
 */
using System.Numerics;
using Stage;
using CameraType = Corvane.CamerasView.CameraType;

namespace Corvane;

/// <summary>Builds the board scene's cameras, real and virtual, and the light that they film by.</summary>
public sealed class BoardCameraRig
{
    private const float BLEND_SECONDS = 1f;
    private const float DOLLY_BLEND_SECONDS = 0.9f;
    /// <summary>
    /// The dice camera stands this far along +z and is turned by 180 degrees, so it looks back at
    /// the origin.
    /// </summary>
    private const float DICE_DISTANCE = 10f;

    /// <summary>
    /// The close-up and all the dollies follow and look at this one element, so moving it steers
    /// them together.
    /// </summary>
    private readonly Element m_FollowPoint = new("DummyPlayerFollow");

    public BoardCameraRig(DataProvider data)
    {
        var cameras = new BoardShots(data)
            .Fixed()
            .ToDictionary(shot => shot.Key, shot => Still($"{shot.Key}Camera", shot.Value));
        // BoardShots.Fixed has no entry for the close-up, because it follows a mouse, so it is
        // added here before the cameras go to CamerasView.
        cameras[CameraType.MouseCloseUp] = Following(
            "MouseCloseUpCamera",
            new FollowAtOffset(BoardShots.CloseUpOffset),
            BLEND_SECONDS
        );
        cameras[CameraType.Board].Element.SetActive(true);

        // Each element is named after its rail, such as "MoveFront", the name that the cells use,
        // so the keys must match the board's data.
        var dollies = new Element("MovementCameras").With(
            BoardShots.Rails.Select(rail => OnRail(rail.Key, rail.Value).Element)
        );
        // No pose is given here: the framing depends on where the mouse and its choices are, which
        // BoardShots.RouteChoice works out.
        var routeChoice = Mount(
            "RouteChoiceCamera",
            new VirtualCamera { Priority = 1, BlendSeconds = DOLLY_BLEND_SECONDS }
        );
        var highlights = new Camera { Order = DrawOrder.HIGHLIGHT, Vignette = MainCamera.Vignette };
        var dice = Overlay(Layers.DICE, DrawOrder.DICE);
        var hud = Overlay(Layers.HUD, DrawOrder.OVER_HUD);
        hud.Leader = MainCamera;

        Root = new Element(
            "Cameras",
            new CamerasView(cameras, dollies, m_FollowPoint, dice, routeChoice),
            new CameraHighlightsController(MainCamera, highlights),
            new Lighting(Light)
        ).With([
            new Element("MainCamera", MainCamera, new CameraBrain { BlendSeconds = BLEND_SECONDS }),
            new Element("HighlightsCamera", highlights).SetActive(false),
            new Element("DiceOverlayCamera", dice).At(0f, 0f, DICE_DISTANCE).Turned(0f, 180f, 0f).SetActive(false),
            new Element("HudCamera", hud),
            m_FollowPoint,
            dollies,
            routeChoice.Element,
            .. cameras.Values.Select(camera => camera.Element),
        ]);
        // Without this the main camera would start from its default pose and not from the board's
        // view.
        MainCamera.Pose = cameras[CameraType.Board].Evaluate();
    }

    public static LightRig Light { get; } =
        LightRig.Afternoon with
        {
            ShadowBounds = new Bounds(new(-25f, -1f, -16f), new(25f, 10f, 13f)),
        };

    public Element Root { get; }
    public Camera MainCamera { get; } =
        new()
        {
            Near = 0.5f,
            Vignette = 0.36f,
            Background = Coats.Ink.Colour,
        };

    /// <summary>A camera that stands still, for a fixed view or a cutscene. It starts inactive.</summary>
    public static VirtualCamera Still(string name, Framing framing)
    {
        // The pose is worked out for a 16:10 screen, and the fixer then adapts the field of view:
        // 30 degrees opens to about 36 on a 4:3 screen.
        var (position, rotation, fieldOfView) = framing.PoseFor(CameraFOVFixer.DESIGN_ASPECT);
        var camera = Mount(name, new VirtualCamera { FieldOfView = fieldOfView, Noise = new CameraNoise() });
        camera.Element.At(position).With(CameraFOVFixer.KeepingWidth(fieldOfView)).Rotation = rotation;
        return camera;
    }

    private static VirtualCamera Mount(string name, VirtualCamera camera)
    {
        new Element(name, camera).SetActive(false);
        return camera;
    }

    /// <summary>
    /// Draws its one layer only, in studio light, so the board's afternoon light does not reach it.
    /// </summary>
    private static Camera Overlay(int layer, int order) =>
        new()
        {
            CullingMask = Layers.Mask(layer),
            Order = order,
            Light = LightRig.Studio,
            FieldOfView = BoardShots.FIELD_OF_VIEW,
        };

    private VirtualCamera OnRail(string name, Vector3[] ground)
    {
        // The rail is the ground path moved by the dolly's offset: (7, 0, 5.6) becomes (7, 6.6,
        // 16.2). The Dolly is given the same offset, and the two must agree.
        var rail = Curves.Through([.. ground.Select(point => point + BoardShots.DollyOffset)], steps: 12);
        return Following(name, new Dolly(rail, BoardShots.DollyOffset), DOLLY_BLEND_SECONDS);
    }

    private VirtualCamera Following(string name, ICameraBody body, float blendSeconds)
    {
        var camera = new VirtualCamera
        {
            Body = body,
            Follow = m_FollowPoint,
            LookAt = m_FollowPoint,
            LookOffset = new Vector3(0f, 0.6f, 0f),
            Damping = 0.6f,
            BlendSeconds = blendSeconds,
        };
        // The field of view is not set above; the fixer sets it whenever the element is enabled.
        Mount(name, camera).Element.Add(CameraFOVFixer.KeepingWidth(BoardShots.FIELD_OF_VIEW));
        return camera;
    }
}
