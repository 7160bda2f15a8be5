using System.Numerics;
using System.Runtime.InteropServices;

namespace Stage.Desktop;

/// <summary>Draws what one camera sees.</summary>
internal sealed class CameraPass(DrawQueue queue, GpuTextures textures) : IPass
{
    // As a share of half the picture's height.
    private const float OUTLINE_WIDTH = 0.014f;
    private const float OUTLINE_SETBACK = 0.05f;
    private const float PULSES_PER_SECOND = 1.1f;

    // How far past a mesh's box its pixels may reach, beyond its outline: a pixel that the rasteriser rounds outwards,
    // and the one beside it that smoothing the mesh's edge blends.
    private const int STRAY_PIXELS = 3;

    private static readonly Colour s_CallToAction = Colour.Hex(0xFFE9A0);

    private Shot m_Shot;
    private ShadowMap? m_Shadows;
    private Vector2 m_ViewSize;
    private float m_Pulse;

    public Matrix4x4 ViewProjection { get; private set; }

    public float PixelSize => 2f / m_ViewSize.Y;

    /// <summary>The pixels of the target that the last pass drew on or that smoothing its edges may change.</summary>
    public ScreenBox Reach { get; private set; }

    /// <summary>Draws on the bound target, in front of all that is there.</summary>
    public void Draw(in Shot shot, List<Draw> draws, Framebuffer target, ShadowMap? shadows)
    {
        (m_Shot, m_Shadows, ViewProjection) = (shot, shadows, shot.View.ViewProjection);
        m_ViewSize = new Vector2(target.Width, target.Height);
        m_Pulse = 0.5f + 0.5f * MathF.Sin(Time.RealNow * PULSES_PER_SECOND * MathF.Tau);
        Framebuffer.ClearDepth();
        queue.Begin(this);

        var frustum = new Frustum(ViewProjection);
        var (width, height) = (target.Width, target.Height);
        var reach = shot.Background == null ? ScreenBox.Empty : ScreenBox.Whole(width, height);
        Visual? lastSource = null;
        var depth = 0f;
        foreach (ref var draw in CollectionsMarshal.AsSpan(draws))
        {
            if (!Layers.Includes(shot.CullingMask, draw.Source.Element.Layer) || draw.Mesh.TriangleCount == 0)
            {
                continue;
            }

            var matrix = Place(draw);
            var bounds = draw.Mesh.Bounds.Transformed(matrix);
            if (frustum.Touches(bounds))
            {
                // The pieces of one visual keep their own order, and so stay together in one call.
                depth = draw.Source == lastSource ? depth : DepthOf(bounds, draw.Material.Blending);
                lastSource = draw.Source;
                Queue(draw, matrix, depth);
                if (shot.Background == null)
                {
                    reach = reach.Including(ScreenBox.Of(bounds, ViewProjection, width, height));
                }
            }
        }

        Reach = reach.Grown((int)MathF.Ceiling(OUTLINE_WIDTH * height / 2f) + STRAY_PIXELS, width, height);
        queue.Flush();
    }

    public void SetUp(ShaderProgram program)
    {
        var (light, pose) = (m_Shot.Light, m_Shot.View.Pose);
        var toKey = Vector3.Normalize(light.FollowsCamera ? pose.Rotation.Turn(light.ToKey) : light.ToKey);
        var hazePerUnit = light.Haze.A / (light.HazeRange.Far - light.HazeRange.Near);
        program.Set("u_Eye", new Vector4(pose.Position, 1f));
        program.Set("u_ToKey", new Vector4(toKey, 0f));
        program.Set("u_Key", Linear(light.Key) * light.KeyStrength);
        program.Set("u_Sky", Linear(light.Sky) * light.FillStrength);
        program.Set("u_Ground", Linear(light.Ground) * light.FillStrength);
        program.Set("u_Rim", Linear(light.Rim) * light.RimStrength);
        program.Set("u_Haze", Linear(light.Haze));
        program.Set("u_HazeRange", new Vector4(hazePerUnit, -hazePerUnit * light.HazeRange.Near, light.Haze.A, 0f));
        program.Set("u_Vignette", new Vector4(new Vector2(2f) / m_ViewSize, m_Shot.Vignette, 0f));
        program.Set("u_Outline", new Vector4(OUTLINE_WIDTH / m_Shot.View.Aspect, OUTLINE_WIDTH, OUTLINE_SETBACK, 0f));
        m_Shadows?.Offer(program);
    }

    private static Vector4 Linear(Colour colour) => colour.ToVector() * colour.ToVector();

    private static Vector4 TilingOf(Material material)
    {
        var offset = material.Offset + material.Scroll * Time.Now;
        offset = new Vector2(offset.X % 1f, offset.Y % 1f);
        var isBottomUp = material.Texture is RenderTexture;
        return isBottomUp
            ? new Vector4(material.Tiling.X, -material.Tiling.Y, offset.X, 1f - offset.Y)
            : new Vector4(material.Tiling, offset.X, offset.Y);
    }

    /// <summary>Solid things go by their far side, which puts floors and walls after what stands before them.</summary>
    private float DepthOf(Bounds bounds, Blending blending) =>
        Vector3.Distance(bounds.Centre, m_Shot.View.Pose.Position)
        + (blending == Blending.Solid ? bounds.Size.Length() / 2f : 0f);

    private Matrix4x4 Place(in Draw draw)
    {
        var matrix = draw.Matrix;
        if (draw.FacesCamera)
        {
            // It keeps its size and its turn about z; any other turn gives way to the camera's.
            var size = new Vector3(matrix.GetRow(0).Length(), matrix.GetRow(1).Length(), matrix.GetRow(2).Length());
            var roll = Matrix4x4.CreateRotationZ(MathF.Atan2(-matrix.M21, matrix.M22));
            matrix =
                Matrix4x4.CreateScale(size)
                * roll
                * Matrix4x4.CreateRotationY(MathF.PI)
                * Matrix4x4.CreateFromQuaternion(m_Shot.View.Pose.Rotation);
            matrix.Translation = draw.Matrix.Translation;
        }

        if (draw is { FitsPicture: true, Material.Texture: { } picture })
        {
            var excess = matrix.GetRow(0).Length() / matrix.GetRow(1).Length() / textures.AspectOf(picture);
            matrix = Matrix4x4.CreateScale(MathF.Min(1f, 1f / excess), MathF.Min(1f, excess), 1f) * matrix;
        }

        return matrix;
    }

    /// <summary>The surface that a material is drawn with, in a picture with shadows or without.</summary>
    public Surface SurfaceOf(Material material, bool isShadowed)
    {
        var lighting =
            material.IsUnlit ? Variant.Unlit
            : isShadowed ? Variant.PixelLit | Variant.Shadowed
            : Variant.PixelLit;
        var surface = new Surface(lighting, material.IsDoubleSided ? Gl.NONE : Gl.BACK)
        {
            Blending = material.Blending,
            IsAlwaysOnTop = material.IsAlwaysOnTop,
            Finish = material.Finish,
            Ceiling = material.Ceiling,
            Flash = FlashOf(material),
        };
        return material.Texture is { } texture
            ? surface with
            {
                Variant = lighting | Variant.Textured,
                Texture = textures.NameOf(texture),
                Tiling = TilingOf(material),
            }
            : surface;
    }

    /// <summary>The surface of the outline drawn around a surface, if its material has one.</summary>
    public static Surface? OutlineOf(Material material, in Surface surface) =>
        HasOutline(material) ? new Surface(Variant.Outline, Gl.FRONT) { Ceiling = surface.Ceiling } : null;

    private static bool HasOutline(Material material) =>
        material.IsKeywordEnabled(Material.CALL_TO_ACTION) || material.IsKeywordEnabled(Material.OUTLINE);

    private void Queue(in Draw draw, in Matrix4x4 matrix, float depth)
    {
        var material = draw.Material;
        var surface = SurfaceOf(material, isShadowed: m_Shadows != null);
        queue.Add(draw.Mesh, surface, matrix, material.Colour * draw.Tint, depth, draw.Source.SortOrder);
        if (OutlineOf(material, surface) is { } outline)
        {
            queue.Add(draw.Mesh, outline, matrix, OutlineColourOf(material), depth);
        }
    }

    private Colour FlashOf(Material material) =>
        material.IsKeywordEnabled(Material.CALL_TO_ACTION) ? s_CallToAction.WithAlpha(0.04f + 0.3f * m_Pulse)
        : material.IsKeywordEnabled(Material.FLASH)
            ? material.GetColour(Material.PLAYER_COLOUR).Lighter(0.25f).WithAlpha(0.75f * m_Pulse)
        : Colour.Clear;

    private Colour OutlineColourOf(Material material) =>
        material.IsKeywordEnabled(Material.CALL_TO_ACTION)
            ? Colour.Lerp(s_CallToAction, Colour.White, m_Pulse)
            : material.GetColour(Material.PLAYER_COLOUR);
}
