using System.Numerics;
using System.Runtime.InteropServices;

namespace Stage.Desktop;

/// <summary>
/// The world as the key light sees it. The scenery is drawn once and kept; each frame only the tiles that moving
/// things covered are put back from that copy, and those things are drawn again.
/// </summary>
internal sealed unsafe class ShadowMap(DrawQueue queue) : IPass, IDisposable
{
    private const int SIZE = 2048;
    private const int TILES = 32;
    private const int TILE_SIZE = SIZE / TILES;
    private const int MOST_LOOKS = 4;
    private const float BLUR_TEXELS = 1.15f;
    private const float LIFT_TEXELS = 1.8f;

    // The blur is measured in texels: finer ones would give a small scene hard shadows.
    private const float FINEST_TEXEL = 0.022f;

    private static readonly Surface s_Caster = new(Variant.Depth, Gl.BACK);

    private readonly Framebuffer m_Scenery = Framebuffer.OfDepth(SIZE);
    private readonly Framebuffer m_Map = Framebuffer.OfDepth(SIZE);

    // One bit for each tile of a row.
    private readonly uint[] m_CoveredTiles = new uint[TILES];
    private int? m_SceneryHash;
    private float m_TexelSize;
    private Vector3 m_LongestShadow;

    public Matrix4x4 ViewProjection { get; private set; }
    public float PixelSize => 2f / SIZE;

    /// <param name="view">Shadows that cannot fall into this are left out.</param>
    public void Update(LightRig light, Bounds bounds, List<Draw> draws, in Frustum view)
    {
        Gl.Enable(Gl.DEPTH_CLAMP);
        Gl.Enable(Gl.POLYGON_OFFSET_FILL);
        Gl.PolygonOffset(2f, 8f);

        var sceneryHash = HashCode.Combine(light.ToKey, bounds, HashScenery(draws));
        if (sceneryHash != m_SceneryHash)
        {
            m_SceneryHash = sceneryHash;
            Aim(Vector3.Normalize(light.ToKey), bounds);
            DrawScenery(draws);
        }

        RestoreCoveredTiles();
        DrawMovers(draws, view);
        Gl.Disable(Gl.POLYGON_OFFSET_FILL);
        Gl.Disable(Gl.DEPTH_CLAMP);
    }

    /// <summary>Lets a camera's shader look the shadows up.</summary>
    public void Offer(ShaderProgram program)
    {
        Gl.ActiveTexture(Gl.TEXTURE0 + SurfaceShaders.SHADOW_MAP_UNIT);
        Gl.BindTexture(Gl.TEXTURE_2D, m_Map.Texture);
        Gl.ActiveTexture(Gl.TEXTURE0);
        program.Set(
            "u_ToShadow",
            ViewProjection * Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(new Vector3(0.5f))
        );
        program.Set("u_Shadow", new Vector4(BLUR_TEXELS / SIZE, m_TexelSize * LIFT_TEXELS, MOST_LOOKS, 0f));
    }

    public void SetUp(ShaderProgram program) { }

    public void Dispose()
    {
        m_Scenery.Dispose();
        m_Map.Dispose();
    }

    private static bool Casts(in Draw draw) =>
        draw is { Source.CastsShadows: true, Material.Blending: Blending.Solid, FacesCamera: false }
        && Layers.Includes(Layers.WORLD, draw.Source.Element.Layer);

    /// <summary>A sum, because the order of the scenery changes when a piece of it is hidden and shown again.</summary>
    private static int HashScenery(List<Draw> draws)
    {
        var hash = 0;
        foreach (ref var draw in CollectionsMarshal.AsSpan(draws))
        {
            hash += draw.Source.IsStatic && Casts(draw) ? HashCode.Combine(draw.Mesh, draw.Matrix) : 0;
        }

        return hash;
    }

    /// <summary>Keeps a clear border, so that whatever lies outside the map is in the sun.</summary>
    private void BeginOn(Framebuffer buffer)
    {
        buffer.Bind();
        Gl.Viewport(1, 1, SIZE - 2, SIZE - 2);
        queue.Begin(this);
    }

    private static int TileAt(float clip) => Math.Clamp((int)((clip + 1f) / 2f * TILES), 0, TILES - 1);

    private void Aim(Vector3 toKey, Bounds bounds)
    {
        var view = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Rotation.Facing(-toKey)));
        var seen = bounds.Transformed(view);
        var size = Vector3.Max(seen.Size, new Vector3(SIZE * FINEST_TEXEL));
        ViewProjection =
            view * Matrix4x4.CreateTranslation(-seen.Centre) * Matrix4x4.CreateScale(new Vector3(2f) / size);
        m_TexelSize = MathF.Max(size.X, size.Y) / SIZE;
        m_LongestShadow = -toKey * bounds.Size.Y / MathF.Max(toKey.Y, 0.1f);
    }

    private void DrawScenery(List<Draw> draws)
    {
        BeginOn(m_Scenery);
        Framebuffer.ClearDepth();
        foreach (ref var draw in CollectionsMarshal.AsSpan(draws))
        {
            if (draw.Source.IsStatic && Casts(draw))
            {
                Queue(draw);
            }
        }

        queue.Flush();
        Array.Fill(m_CoveredTiles, uint.MaxValue);
    }

    private void DrawMovers(List<Draw> draws, in Frustum view)
    {
        BeginOn(m_Map);
        foreach (ref var draw in CollectionsMarshal.AsSpan(draws))
        {
            if (
                !draw.Source.IsStatic
                && Casts(draw)
                && view.Touches(draw.Mesh.Bounds.Transformed(draw.Matrix), m_LongestShadow)
                && Cover(draw)
            )
            {
                Queue(draw);
            }
        }

        queue.Flush();
    }

    private void Queue(in Draw draw)
    {
        var surface = s_Caster with
        {
            HiddenSide = draw.Material.IsDoubleSided ? Gl.NONE : Gl.BACK,
            Ceiling = draw.Material.Ceiling,
        };
        queue.Add(draw.Mesh, surface, draw.Matrix, Colour.White, depth: draw.Mesh.VertexCount);
    }

    /// <summary>Notes the tiles that a caster is about to be drawn on; false if it lies off the map.</summary>
    private bool Cover(in Draw draw)
    {
        var (min, max) = draw.Mesh.Bounds.Transformed(draw.Matrix * ViewProjection).Grown(4f / SIZE);
        if (max.X < -1f || max.Y < -1f || min.X > 1f || min.Y > 1f)
        {
            return false;
        }

        var columns = uint.MaxValue << TileAt(min.X) & uint.MaxValue >> TILES - 1 - TileAt(max.X);
        for (var row = TileAt(min.Y); row <= TileAt(max.Y); row++)
        {
            m_CoveredTiles[row] |= columns;
        }

        return true;
    }

    private void RestoreCoveredTiles()
    {
        for (var row = 0; row < TILES; row++)
        {
            while (m_CoveredTiles[row] != 0)
            {
                var first = BitOperations.TrailingZeroCount(m_CoveredTiles[row]);
                var end = first + BitOperations.TrailingZeroCount(~(m_CoveredTiles[row] >> first));
                m_Scenery.CopyTo(
                    m_Map,
                    Gl.DEPTH_BUFFER_BIT,
                    first * TILE_SIZE,
                    row * TILE_SIZE,
                    end * TILE_SIZE,
                    (row + 1) * TILE_SIZE
                );
                m_CoveredTiles[row] &= (uint)(ulong.MaxValue << end);
            }
        }
    }
}
