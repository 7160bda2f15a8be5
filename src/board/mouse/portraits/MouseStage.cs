using Stage;

namespace Corvane;

/// <summary>One booth in which a mouse sits for its portrait.</summary>
public sealed class MouseStage(PlayerPortraitCamera portraitCamera) : Component
{
    private readonly RenderTexture m_RenderTexture = new(PlayerPortraitCamera.PIXELS, PlayerPortraitCamera.PIXELS);
    private MouseView? m_MouseView;

    public static MouseStage Create()
    {
        var camera = PlayerPortraitCamera.Create();
        camera.SetCullingMask(Layers.STUDIO);
        return new Element("MouseStage").With(camera.Element).Add(new MouseStage(camera));
    }

    public void SetMouse(MouseView mouseView)
    {
        DestroyMouse();
        m_MouseView = mouseView;
        portraitCamera.SetRenderTexture(m_RenderTexture);
        mouseView.SetLayer(Layers.STUDIO);
        Element.AddChild(mouseView.Element.At(0, 0, 0));
    }

    /// <summary>The portrait is there at once, and stays alive for as long as the mouse sits.</summary>
    public RenderTexture GetPortrait()
    {
        portraitCamera.EnableCam();
        portraitCamera.TakeSnapshot();
        return m_RenderTexture;
    }

    public void DestroyMouse()
    {
        m_MouseView?.Element.DestroyNow();
        m_MouseView = null;
        portraitCamera.DisableCam();
    }

    protected override void OnDestroy() => m_RenderTexture.Dispose();
}
