using System.Numerics;
using System.Runtime.InteropServices;

namespace Stage.Desktop;

/// <summary>
/// The world as the key light sees it. The scenery is drawn once and kept, and so is the last frame's map: each frame
/// only the tiles where a moving thing came, went or stirred are put back from the scenery, and what falls on those
/// tiles is drawn again. Things at rest elsewhere keep the shadows they had.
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

    // One bit for each tile of a row: those to put back from the scenery and draw on again.
    private readonly uint[] m_StaleTiles = new uint[TILES];

    // The movers drawn in the last frame and in this one.
    private HashSet<Caster> m_Drawn = [];
    private HashSet<Caster> m_Seen = [];
    private int? m_SceneryHash;
    private float m_TexelSize;
    private Vector3 m_LongestShadow;

    public Matrix4x4 ViewProjection { get; private set; }
    public float PixelSize => 2f / SIZE;

    /// <param name="view">Shadows that cannot fall into this are left out.</param>
    public void Update(LightRig light, Bounds bounds, List<Draw> draws, in Frustum view)
    {
        BeginCasting();
        FollowScenery(light, bounds, draws);
        FindMovers(draws, view);
        DrawMovers();
        (m_Drawn, m_Seen) = (m_Seen, m_Drawn);
        EndCasting();
    }

    /// <summary>
    /// Draws the scenery's shadows ahead of the frame that needs them, if they are not drawn yet; that frame puts the
    /// whole map back from them, and draws the movers on it.
    /// </summary>
    public void DrawSceneryAhead(LightRig light, Bounds bounds, List<Draw> draws)
    {
        BeginCasting();
        FollowScenery(light, bounds, draws);
        EndCasting();
    }

    private void FollowScenery(LightRig light, Bounds bounds, List<Draw> draws)
    {
        var sceneryHash = HashCode.Combine(light.ToKey, bounds, HashScenery(draws));
        if (sceneryHash != m_SceneryHash)
        {
            m_SceneryHash = sceneryHash;
            Aim(Vector3.Normalize(light.ToKey), bounds);
            DrawScenery(draws);
        }
    }

    /// <summary>Lets go of the movers that it has drawn: the next frame puts the whole map back from the scenery.</summary>
    public void ForgetMovers()
    {
        m_Drawn.Clear();
        m_Seen.Clear();
        Array.Fill(m_StaleTiles, uint.MaxValue);
    }

    /// <summary>Has a caster rehearsed on the scenery's map, as the shadows are drawn.</summary>
    public void Rehearse(in Draw draw)
    {
        m_Scenery.Bind();
        BeginCasting();
        queue.Rehearse(draw.Mesh, CasterOf(draw.Material.IsDoubleSided, draw.Material.Ceiling));
        EndCasting();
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

    public static bool Casts(in Draw draw) =>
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
        Array.Fill(m_StaleTiles, uint.MaxValue);
    }

    /// <summary>
    /// Gathers the movers that may cast into the view, and marks stale the tiles of each one that is new, has moved or
    /// has gone since the last frame.
    /// </summary>
    private void FindMovers(List<Draw> draws, in Frustum view)
    {
        m_Seen.Clear();
        foreach (ref var draw in CollectionsMarshal.AsSpan(draws))
        {
            if (
                !draw.Source.IsStatic
                && Casts(draw)
                && view.Touches(draw.Mesh.Bounds.Transformed(draw.Matrix), m_LongestShadow)
                && FootprintOf(draw) is { } footprint
            )
            {
                var caster = new Caster(draw.Source, draw.Mesh, draw.Matrix, draw.Material.Ceiling, footprint)
                {
                    IsDoubleSided = draw.Material.IsDoubleSided,
                };
                if (m_Seen.Add(caster) && !m_Drawn.Contains(caster))
                {
                    MarkStale(footprint);
                }
            }
        }

        foreach (var caster in m_Drawn)
        {
            if (!m_Seen.Contains(caster))
            {
                MarkStale(caster.Footprint);
            }
        }
    }

    /// <summary>Puts the stale tiles back from the scenery, and draws again every mover that touches one of them.</summary>
    private void DrawMovers()
    {
        BeginOn(m_Map);
        foreach (var caster in m_Seen)
        {
            if (IsStale(caster.Footprint))
            {
                Queue(caster);
            }
        }

        RestoreStaleTiles();
        queue.Flush();
    }

    private void Queue(in Draw draw) =>
        Queue(
            new Caster(draw.Source, draw.Mesh, draw.Matrix, draw.Material.Ceiling, default)
            {
                IsDoubleSided = draw.Material.IsDoubleSided,
            }
        );

    private void Queue(in Caster caster) =>
        queue.Add(
            caster.Mesh,
            CasterOf(caster.IsDoubleSided, caster.Ceiling),
            caster.Matrix,
            Colour.White,
            depth: caster.Mesh.VertexCount
        );

    private static Surface CasterOf(bool isDoubleSided, float ceiling) =>
        s_Caster with
        {
            HiddenSide = isDoubleSided ? Gl.NONE : Gl.BACK,
            Ceiling = ceiling,
        };

    private static void BeginCasting()
    {
        Gl.Enable(Gl.DEPTH_CLAMP);
        Gl.Enable(Gl.POLYGON_OFFSET_FILL);
        Gl.PolygonOffset(2f, 8f);
    }

    private static void EndCasting()
    {
        Gl.Disable(Gl.POLYGON_OFFSET_FILL);
        Gl.Disable(Gl.DEPTH_CLAMP);
    }

    /// <summary>The tiles that a caster is drawn on; none if it lies off the map.</summary>
    private Footprint? FootprintOf(in Draw draw)
    {
        var (min, max) = draw.Mesh.Bounds.Transformed(draw.Matrix * ViewProjection).Grown(4f / SIZE);
        if (max.X < -1f || max.Y < -1f || min.X > 1f || min.Y > 1f)
        {
            return null;
        }

        var columns = uint.MaxValue << TileAt(min.X) & uint.MaxValue >> TILES - 1 - TileAt(max.X);
        return new Footprint(TileAt(min.Y), TileAt(max.Y), columns);
    }

    private void MarkStale(in Footprint footprint)
    {
        for (var row = footprint.FirstRow; row <= footprint.LastRow; row++)
        {
            m_StaleTiles[row] |= footprint.Columns;
        }
    }

    private bool IsStale(in Footprint footprint)
    {
        for (var row = footprint.FirstRow; row <= footprint.LastRow; row++)
        {
            if ((m_StaleTiles[row] & footprint.Columns) != 0)
            {
                return true;
            }
        }

        return false;
    }

    private void RestoreStaleTiles()
    {
        for (var row = 0; row < TILES; row++)
        {
            while (m_StaleTiles[row] != 0)
            {
                var first = BitOperations.TrailingZeroCount(m_StaleTiles[row]);
                var end = first + BitOperations.TrailingZeroCount(~(m_StaleTiles[row] >> first));
                m_Scenery.CopyTo(
                    m_Map,
                    Gl.DEPTH_BUFFER_BIT,
                    first * TILE_SIZE,
                    row * TILE_SIZE,
                    end * TILE_SIZE,
                    (row + 1) * TILE_SIZE
                );
                m_StaleTiles[row] &= (uint)(ulong.MaxValue << end);
            }
        }
    }

    /// <summary>The rows of tiles that a caster is drawn on, and its columns in each, one bit to a tile.</summary>
    private readonly record struct Footprint(int FirstRow, int LastRow, uint Columns);

    /// <summary>A mover as it was drawn: if nothing of this changes, neither does its shadow.</summary>
    private readonly record struct Caster(
        Visual Source,
        Mesh Mesh,
        Matrix4x4 Matrix,
        float Ceiling,
        Footprint Footprint
    )
    {
        public bool IsDoubleSided { get; init; }
    }
}
