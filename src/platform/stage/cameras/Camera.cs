using System.Numerics;

namespace Stage;

/// <summary>
/// Draws some layers of the world, looking along its element's z, on the screen or into a texture.
/// A screen point is in pixels from the bottom left, and its z is the depth in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The running cameras, in the order in which they were enabled.</summary>
    public static IReadOnlyList<Camera> Running => Roster<Camera>.Members;

    /// <summary>The camera that draws the world on the screen.</summary>
    public static Camera? Main =>
        Roster<Camera>.Members.FindLast(static camera => camera is { Order: DrawOrder.WORLD, Target: null });

    public float FieldOfView { get; set; } = 35f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 250f;
    public int CullingMask { get; set; } = Layers.WORLD;

    /// <summary>Its place among cameras and canvases: one of <see cref="DrawOrder"/>. A canvas of the same order covers it.</summary>
    public int Order { get; set; } = DrawOrder.WORLD;

    /// <summary>Without one, the screen keeps what was drawn before, and a texture is see-through.</summary>
    public Colour? Background { get; set; }

    /// <summary>The texture that it draws into on every frame that it runs, in place of the screen.</summary>
    public RenderTexture? Target { get; set; }

    /// <summary>A light of its own, in place of the world's.</summary>
    public LightRig? Light { get; set; }

    /// <summary>How much darker the corners are, from 0 to 1.</summary>
    public float Vignette { get; set; }

    /// <summary>A camera whose pose this one shares, so that its layers lie exactly over that one's picture.</summary>
    public Camera? Leader { get; set; }

    public Vector2 PixelSize => Target == null ? Display.Current.Size : new Vector2(Target.Width, Target.Height);
    public float Aspect => PixelSize.X / PixelSize.Y;

    public CameraPose Pose
    {
        get => Leader?.Pose ?? new(Element.Position, Element.Rotation, FieldOfView);
        set => (Element.Position, Element.Rotation, FieldOfView) = value;
    }

    public CameraView View => new(Pose, Aspect, Near, Far);

    /// <summary>All that a renderer needs to know of the camera, as it is now.</summary>
    public Shot Shot => new(View, CullingMask, Light ?? Lighting.Current, Background, Vignette);

    public Vector3 WorldToViewport(Vector3 point) => View.WorldToViewport(point);

    public Vector3 ViewportToWorld(Vector3 point) => View.ViewportToWorld(point);

    public Vector3 WorldToScreen(Vector3 point) => WorldToViewport(point) * new Vector3(PixelSize, 1f);

    public Vector3 ScreenToViewport(Vector3 point) => point / new Vector3(PixelSize, 1f);

    public Vector3 ScreenToWorld(Vector3 point) => ViewportToWorld(ScreenToViewport(point));

    public Ray ScreenToRay(Vector2 point) =>
        new(Pose.Position, Vector3.Normalize(ScreenToWorld(new Vector3(point, 1f)) - Pose.Position));

    /// <summary>Puts what the camera sees at this very moment into its texture, whether or not it is running.</summary>
    public void Render() =>
        Snapshots.Current.Take(
            Shot,
            Target ?? throw new InvalidOperationException($"{Element.Path} has no texture to draw into.")
        );

    protected internal override void OnEnable() => Roster<Camera>.Members.Add(this);

    protected internal override void OnDisable() => Roster<Camera>.Members.Remove(this);
}

/// <summary>What one camera asks the renderer for.</summary>
public readonly record struct Shot(
    CameraView View,
    int CullingMask,
    LightRig Light,
    Colour? Background,
    float Vignette
);
