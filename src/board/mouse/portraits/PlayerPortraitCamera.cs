using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>Films the head and shoulders of one mouse into a texture, once or on every frame.</summary>
public sealed class PlayerPortraitCamera(Camera camera) : Component, IPortraitCamera
{
    /// <summary>A good side for a portrait's texture.</summary>
    public const int PIXELS = 320;

    private static readonly Vector3 s_Subject = new(0, 0.75f, 0);

    /// <summary>A camera that is off, placed for a mouse that stands on its parent's origin.</summary>
    public static PlayerPortraitCamera Create()
    {
        var camera = new Camera
        {
            FieldOfView = 20,
            Near = 1,
            Far = 5,
            CullingMask = 0,
            Light = LightRig.Studio,
        };
        var offset = new Vector3(0.7f, 0.2f, 2.7f);
        var lens = new Element("Lens", camera) { LocalRotation = Rotation.Facing(-offset) }.At(s_Subject + offset);
        return new Element("PortraitCamera").With(lens.SetActive(false)).Add(new PlayerPortraitCamera(camera));
    }

    public void SetRenderTexture(RenderTexture? texture) => camera.Target = texture;

    public RenderTexture? GetRenderTexture() => camera.Target;

    public void TakeSnapshot() => camera.Render();

    /// <summary>Sees only the one layer with this number.</summary>
    public void SetCullingMask(int layer) => camera.CullingMask = Layers.Mask(layer);

    // With no texture, the camera would draw over the screen.
    public void EnableCam() => camera.Element.SetActive(camera.Target != null);

    public void DisableCam() => camera.Element.SetActive(false);
}
