using System.Collections;
using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>The switchboard of the board's cameras: it makes one live, shakes the picture and tells when a blend has ended.</summary>
public sealed class CamerasView(
    IReadOnlyDictionary<CamerasView.CameraType, VirtualCamera> fixedCameras,
    Element movementCamerasParent,
    Element dummyPlayerFollow,
    Camera diceOverlayCamera,
    VirtualCamera routeChoiceCamera
) : Component
{
    private readonly Dictionary<string, VirtualCamera> m_VirtualCameras = [];
    private List<VirtualCamera> m_TrackedDollyMovementCams = [];
    private CameraBrain m_Brain = null!;
    private Camera m_MainCamera = null!;
    private Element? m_FollowTarget;
    private Routine? m_OnCompleteRoutine;
    private Func<float, CameraPose>? m_Framing;
    private float m_FramedAspect;

    public enum CameraType
    {
        Board,
        FollowTokenMoving,
        SpinWheel,
        Trap,
        CheeseSpawner,
        Tactical,
        GameOver,
        Rewards,
        RewardsZoomedIn,
        ChoosePlayer,
        ChooseCell,
        MouseCloseUp,
    }

    public Element? LookAtTarget { get; private set; }

    /// <summary>Sees <see cref="Layers.DICE"/> about the world's origin, from +z.</summary>
    public Camera DiceOverlayCamera => diceOverlayCamera;

    public void Construct(CameraBrain brain, Camera mainCamera) => (m_Brain, m_MainCamera) = (brain, mainCamera);

    /// <summary>Any later request cancels <paramref name="onComplete"/>.</summary>
    public void SetCamera(string cameraName, bool isDisableAllOther, Action? onComplete = null) =>
        Activate(GetCamera(cameraName).Element, isDisableAllOther, onComplete);

    /// <inheritdoc cref="SetCamera(string, bool, Action?)"/>
    public void SetCamera(CameraType camType, bool isDisableAllOther, Action? onComplete = null) =>
        Activate(ElementOf(camType), isDisableAllOther, onComplete);

    public void UnsetCamera(CameraType camType)
    {
        if (camType is not (CameraType.RewardsZoomedIn or CameraType.MouseCloseUp))
        {
            ElementOf(camType).SetActive(false);
        }
    }

    /// <summary>
    /// Pulls back until the followed mouse and all of these places show, for a route may end far outside a dolly's picture.
    /// Call it right after <c>SetCamera</c>, whose callback then waits for it; it holds until the next one.
    /// </summary>
    public void KeepInView(IEnumerable<Vector3> places)
    {
        var (mouse, ends) = (dummyPlayerFollow.Position, places.ToList());
        Frame(aspect => BoardShots.RouteChoice(mouse, ends).PoseFor(aspect));
    }

    /// <summary>Shows places on the right of the picture, beside a popup that stands on the left; it holds until the next request.</summary>
    public void ShowBesidePopup(IEnumerable<Vector3> places, Action? onComplete = null)
    {
        var subject = places.ToList();
        Activate(routeChoiceCamera.Element, true, onComplete);
        Frame(aspect => BoardShots.BesidePopup(subject, aspect));
    }

    /// <summary>Stays on the mouse whose turn it is.</summary>
    public Element FollowPoint => dummyPlayerFollow;

    public void SetFollowTarget(Element? followTarget)
    {
        m_FollowTarget = followTarget;
        CopyFollowTarget();
    }

    public void SetLookAtTarget(Element? lookAtTarget) => LookAtTarget = lookAtTarget;

    public void SetShakeIntensity(float intensity)
    {
        foreach (var camera in m_VirtualCameras.Values)
        {
            camera.Noise?.Gain = intensity;
        }
    }

    public void SnapAllTrackedDollyMovementCamsToFollowTarget() =>
        m_TrackedDollyMovementCams.ForEach(camera => camera.Snap());

    public void EnableDiceOverlayCam() => diceOverlayCamera.Element.SetActive(true);

    public void DisableDiceOverlayCam() => diceOverlayCamera.Element.SetActive(false);

    public VirtualCamera GetCamera(string cameraName) => m_VirtualCameras[cameraName];

    public Camera GetMainCamera() => m_MainCamera;

    public bool IsBusy() => m_Brain.IsBlending;

    /// <summary>Not at injection, which may come while the scene is still being built and has only some of its cameras.</summary>
    protected override void OnCreate()
    {
        foreach (var camera in Device.Current.Scenes.FindAll<VirtualCamera>())
        {
            m_VirtualCameras[camera.Element.Name] = camera;
        }
    }

    protected override void OnStart() =>
        m_TrackedDollyMovementCams = movementCamerasParent
            .FindAllBelow<VirtualCamera>()
            .FindAll(camera => camera.Body is Dolly);

    protected override void OnLateUpdate()
    {
        CopyFollowTarget();

        // A window that changes its shape would leave some of the places outside the picture.
        if (m_Framing != null && m_MainCamera.Aspect != m_FramedAspect)
        {
            Frame(m_Framing);
        }
    }

    private void Frame(Func<float, CameraPose> framing)
    {
        (m_Framing, m_FramedAspect) = (framing, m_MainCamera.Aspect);
        var pose = framing(m_FramedAspect);
        (routeChoiceCamera.Element.Position, routeChoiceCamera.Element.Rotation, routeChoiceCamera.FieldOfView) = pose;
        routeChoiceCamera.Element.SetActive(true);
    }

    private Element ElementOf(CameraType camType) =>
        camType == CameraType.FollowTokenMoving ? movementCamerasParent : fixedCameras[camType].Element;

    private void Activate(Element chosen, bool isDisableAllOther, Action? onComplete)
    {
        m_OnCompleteRoutine?.Stop();
        m_Framing = null;
        routeChoiceCamera.Element.SetActive(false);
        if (isDisableAllOther)
        {
            foreach (var camera in m_VirtualCameras.Values)
            {
                camera.Element.SetActive(false);
            }
        }

        chosen.SetActive(true);
        m_OnCompleteRoutine = onComplete == null ? null : StartRoutine(WaitForBlend(onComplete));
    }

    private IEnumerator WaitForBlend(Action onComplete)
    {
        yield return null;
        while (m_Brain.IsBlending)
        {
            yield return null;
        }

        yield return null;
        m_OnCompleteRoutine = null;
        onComplete();
    }

    private void CopyFollowTarget()
    {
        if (m_FollowTarget is { IsDestroyed: false } target)
        {
            (dummyPlayerFollow.Position, dummyPlayerFollow.Rotation) = (target.Position, target.Rotation);
        }
    }
}
