using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>Films the head and shoulders of one mouse into a texture, once or on every frame.</summary>
public sealed class PlayerPortraitCamera(Camera camera) : Component, IPortraitCamera
{
    /// <summary>A good side for the texture of a portrait whose size on the screen is not known.</summary>
    public const int PIXELS = 320;

    // The screen that the canvases are laid out for.
    private static readonly Vector2 s_LayoutScreen = new(1920, 1080);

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

    /// <summary>
    /// The side of the texture for a portrait that a canvas shows this many of its units wide: as many pixels as it
    /// takes on the largest screen that the monitor has room for, the full screen, so that it is never shown larger
    /// than it was filmed. Filmed larger, the camera would draw pixels that the screen then leaves out.
    /// </summary>
    public static int PixelsFor(float size)
    {
        var display = Display.Current;
        var largest = display.Resolution;
        foreach (var mode in display.Modes)
        {
            if (mode.Width * mode.Height > largest.Width * largest.Height)
            {
                largest = mode;
            }
        }

        var ratio = new Vector2(largest.Width, largest.Height) / s_LayoutScreen;
        return Math.Max(1, (int)MathF.Ceiling(size * MathF.Min(ratio.X, ratio.Y)));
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
