using Stage;

namespace Corvane;

/// <summary>Switches between the menus' points of view.</summary>
public sealed class FrontEndCamerasView : Component
{
    public const string CENTRE_MOUSE_CAM = "CentreMouseCam";

    /// <summary>Has the mouse on the left of the screen.</summary>
    public const string LEFT_OFFSET_MOUSE_CAM = "LeftOffsetMouseCam";

    public const string RIGHT_OFFSET_MOUSE_CAM = "RightOffsetMouseCam";

    private CameraBrain m_Brain = null!;
    private Dictionary<string, VirtualCamera> m_VirtualCameras = [];

    public void Construct(CameraBrain brain)
    {
        m_Brain = brain;
        m_VirtualCameras = Element
            .Scene!.Root.FindAllBelow<VirtualCamera>()
            .ToDictionary(camera => camera.Element.Name);
    }

    /// <summary>A name that no camera bears changes nothing.</summary>
    public void SetCamera(string cameraName, bool isDisableAllOther)
    {
        if (!m_VirtualCameras.TryGetValue(cameraName, out var camera))
        {
            return;
        }

        if (isDisableAllOther)
        {
            DisableAllCams();
        }

        // A mixing camera needs the cameras that it mixes.
        camera.Element.FindAllBelow<VirtualCamera>().ForEach(each => each.Element.SetActive(true));
    }

    public void DisableAllCams()
    {
        foreach (var camera in m_VirtualCameras.Values)
        {
            camera.Element.SetActive(false);
        }
    }

    public bool IsBusy() => m_Brain.IsBlending;
}
