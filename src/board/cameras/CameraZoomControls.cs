using Corvane.Theme;
using Stage;
using Stage.UI;
using UITools;

namespace Corvane;

/// <summary>Two buttons that switch between the movement cameras and the tactical view of the whole track.</summary>
public sealed class CameraZoomControls : Component
{
    public const string ID = "CameraZoomControlsUI";

    private const float SIZE = 96;

    private BindingManager m_CameraZoomControlsUI = null!;
    private CamerasView m_CamerasView = null!;
    private bool m_IsZoomOutSelected;

    /// <summary>One half for each way, each a button on its own plate: "ZoomOut" shows while the cameras follow the mice.</summary>
    public static Element Build() =>
        Ui.View(
            Ui.Layers(Half("ZoomOut", Icons.Minus), Half("ZoomIn", Icons.Plus))
                .Sized(SIZE)
                .Pinned(Anchor.BottomLeft, Gap.MEDIUM)
        );

    public void Construct([Id(ID)] BindingManager cameraZoomControlsUI, CamerasView camerasView) =>
        (m_CameraZoomControlsUI, m_CamerasView) = (cameraZoomControlsUI, camerasView);

    public void ResetState()
    {
        m_IsZoomOutSelected = false;
        m_CameraZoomControlsUI.ShowElement("ZoomOut", true);
        m_CameraZoomControlsUI.ShowElement("ZoomIn", false);
    }

    public void ZoomOut() =>
        Zoom(isOut: true, CamerasView.CameraType.FollowTokenMoving, CamerasView.CameraType.Tactical);

    public void ZoomIn() =>
        Zoom(isOut: false, CamerasView.CameraType.Tactical, CamerasView.CameraType.FollowTokenMoving);

    public void Show() => m_CameraZoomControlsUI.ShowElement(Ui.PANEL, true);

    public void Hide() => m_CameraZoomControlsUI.ShowElement(Ui.PANEL, false);

    public bool IsZoomOutSelected() => m_IsZoomOutSelected;

    protected override void OnStart()
    {
        m_CameraZoomControlsUI.SetButtonCallback("ZoomOutButton", ZoomOut);
        m_CameraZoomControlsUI.SetButtonCallback("ZoomInButton", ZoomIn);
        ResetState();
    }

    private void Zoom(bool isOut, CamerasView.CameraType from, CamerasView.CameraType to)
    {
        m_CamerasView.UnsetCamera(from);
        m_CamerasView.SetCamera(to, isDisableAllOther: false);

        // The half of the other way is hidden by the reset, and would otherwise keep its button out of sight.
        m_CameraZoomControlsUI.ShowElement("ZoomOut", !isOut);
        m_CameraZoomControlsUI.ShowElement("ZoomIn", isOut);
        m_CameraZoomControlsUI.ShowElement("ZoomOutButton", !isOut);
        m_CameraZoomControlsUI.ShowElement("ZoomOutBackground", !isOut);
        m_CameraZoomControlsUI.ShowElement("ZoomInButton", isOut);
        m_CameraZoomControlsUI.ShowElement("ZoomInBackground", isOut);
        m_IsZoomOutSelected = isOut;
    }

    private static Element Half(string name, Sprite icon) =>
        Ui.Layers(
                Ui.Panel(Styles.Enamel(Palette.Cream, PanelStyle.ROUND)).Covering(-6).Named($"{name}Background"),
                Ui.IconButton($"{name}Button", icon, size: SIZE)
            )
            .Named(name);
}
