using System.Numerics;
using System.Runtime.InteropServices;

namespace Stage.Desktop;

/// <summary>One run over the scene, for a camera or for the shadow map.</summary>
internal interface IPass
{
    Matrix4x4 ViewProjection { get; }

    /// <summary>How large a pixel is, as a share of half the view's height.</summary>
    float PixelSize { get; }

    /// <summary>Gives a shader what is the same for everything in the pass.</summary>
    void SetUp(ShaderProgram program);
}

/// <summary>
/// Puts a pass's meshes in order and draws them in as few calls as it can: solid things from near to far, so that
/// hidden pixels are never shaded, with the copies of a mesh together; then see-through things from far to near.
/// </summary>
internal sealed unsafe class DrawQueue(RenderStats stats) : IDisposable
{
    private const int INDEX_BITS = 20;
    private const int DEPTH_BITS = 31;
    private const int SEE_THROUGH_STAGE = 256;
    private const int ON_TOP_STAGE = 512;

    // Each hand-over is a batch of its own for the other cores, and each batch costs them something of its own: handing
    // over every 12,000 triangles made the fullest views of a match a few per cent slower than every 36,000.
    private const int TRIANGLES_PER_HAND_OVER = 36_000;
    private const float STRAY_PIXELS = 2.5f;

    // Triangles shorter than this look the same when lit only at their vertices,
    // and a software renderer would light at least sixteen pixels for each of them.
    private const float VERTEX_LIT_PIXELS = 10f;

    private readonly SurfaceShaders m_Shaders = new();
    private readonly MeshCopies m_Meshes = new();
    private readonly uint m_InstanceBuffer = Gl.Make(Gl.GenBuffers);
    private readonly List<Item> m_Items = [];
    private readonly List<ulong> m_Order = [];
    private readonly List<Instance> m_Instances = [];
    private readonly Dictionary<GpuMesh, float> m_DepthOfFirstCopy = [];
    private readonly MeshDetail m_Detail = new();
    private readonly ClusterBatch m_Clusters = new();
    private IPass m_Pass = null!;
    private int m_TrianglesHandedOver;

    public void Begin(IPass pass)
    {
        m_Pass = pass;
        m_Items.Clear();
        m_Order.Clear();
        m_Clusters.Clear();
        m_DepthOfFirstCopy.Clear();
    }

    /// <param name="depth">How far from the camera it is.</param>
    public void Add(Mesh mesh, in Surface surface, in Matrix4x4 matrix, Colour tint, float depth, int sortOrder = 0)
    {
        var toClip = matrix * m_Pass.ViewProjection;
        var isPlain = surface is { Texture: 0, Blending: Blending.Solid };
        var shown = isPlain
            ? m_Detail.Within(mesh, mesh.Bounds.HalfViewAt(toClip) * m_Pass.PixelSize * STRAY_PIXELS)
            : mesh;

        var item = new Item(
            m_Meshes.Of(shown, mesh),
            surface with
            {
                IsMirrored = matrix.GetDeterminant() < 0f,
            },
            matrix,
            tint
        );
        var vertexLit = item with { Surface = item.Surface.VertexLit ?? item.Surface };
        var finestEdge = item.Surface.VertexLit == null ? 0f : m_Pass.PixelSize * VERTEX_LIT_PIXELS;

        // The shadow map also takes what lies beyond its ends, so it cannot cull by them.
        if (item.Mesh.Clusters.Length == 1 || surface.Variant == Variant.Depth)
        {
            Enqueue(
                ClusterBatch.IsFine(item.Mesh.Clusters[0], toClip, finestEdge) ? vertexLit : item,
                depth,
                sortOrder
            );
            return;
        }

        var (fine, coarse) = m_Clusters.AddVisible(item.Mesh.Clusters, toClip, finestEdge);
        Enqueue(vertexLit with { Run = fine }, depth, sortOrder);
        Enqueue(item with { Run = coarse }, depth, sortOrder);
    }

    public void Flush()
    {
        m_Order.Sort();
        UploadInstances();
        Gl.BlendFunc(Gl.ONE, Gl.ONE_MINUS_SRC_ALPHA);

        Surface? applied = null;
        ShaderProgram? program = null;
        for (int first = 0, count; first < m_Order.Count; first += count)
        {
            ref var item = ref ItemAt(first);
            if (program == null || applied?.Variant != item.Surface.Variant)
            {
                program = m_Shaders.Use(item.Surface.Variant);
                program.Set("u_ViewProjection", m_Pass.ViewProjection);
                m_Pass.SetUp(program);
            }

            item.Surface.Apply(program, applied);
            applied = item.Surface;
            count = CountCopies(first);
            item.Mesh.Bind(first);
            stats.CountCall(Issue(item, count));
            HandOverIfDue();
        }

        Gl.BindVertexArray(0);
    }

    /// <summary>Puts a mesh on the graphics card as it has been laid out, if it is not there yet.</summary>
    public void Upload(Mesh mesh, GpuMesh.Layout layout) => m_Meshes.Upload(mesh, layout);

    /// <summary>Has the driver compile and link a variant of the surface shader, if it has not yet.</summary>
    /// <returns>Whether it had to.</returns>
    public bool Compile(Variant variant) => m_Shaders.Compile(variant);

    /// <summary>
    /// Draws one triangle of a mesh with a surface on the bound target, as a pass would, so that the driver has
    /// compiled what that surface needs on a target of that kind before a frame needs it. The triangle is squashed to
    /// a point, so that nothing reaches the target: the driver compiles for the state before it finds that out.
    /// </summary>
    /// <param name="offer">Gives the shader what the pass would, such as the shadow map.</param>
    public void Rehearse(Mesh mesh, in Surface surface, Action<ShaderProgram>? offer = null)
    {
        var copy = m_Meshes.Of(mesh);
        var instance = Instance.Of(Matrix4x4.Identity, Colour.White);
        Gl.BindBuffer(Gl.ARRAY_BUFFER, m_InstanceBuffer);
        Gl.BufferData(Gl.ARRAY_BUFFER, sizeof(Instance), &instance, Gl.STREAM_DRAW);
        Gl.BlendFunc(Gl.ONE, Gl.ONE_MINUS_SRC_ALPHA);

        var program = m_Shaders.Use(surface.Variant);
        offer?.Invoke(program);
        program.Set("u_ViewProjection", default(Matrix4x4));
        surface.Apply(program, previous: null);
        copy.Bind(0);
        Gl.DrawElementsInstanced(Gl.TRIANGLES, Math.Min(3, copy.IndexCount), Gl.UNSIGNED_INT, 0, 1);
        Gl.BindVertexArray(0);
    }

    /// <returns>How many meshes it freed.</returns>
    public int Sweep() => m_Meshes.Sweep();

    public void Dispose()
    {
        m_Shaders.Dispose();
        m_Meshes.Dispose();
        Gl.Free(Gl.DeleteBuffers, m_InstanceBuffer);
    }

    private void Enqueue(in Item item, float depth, int sortOrder)
    {
        if (item.Run is { Count: 0 })
        {
            return;
        }

        var surface = item.Surface;
        var isInTurn = surface.Blending != Blending.Solid || surface.IsAlwaysOnTop;
        if (!isInTurn && !m_DepthOfFirstCopy.TryAdd(item.Mesh, depth))
        {
            depth = m_DepthOfFirstCopy[item.Mesh];
        }

        // The bits of a positive float sort as the float does.
        var nearFirst = BitConverter.SingleToUInt32Bits(MathF.Max(depth, 0f));
        var place = isInTurn ? int.MaxValue - nearFirst : nearFirst;
        var stage = isInTurn
            ? (surface.IsAlwaysOnTop ? ON_TOP_STAGE : SEE_THROUGH_STAGE) + Math.Clamp(sortOrder, -127, 127)
            : (int)surface.Variant;
        m_Order.Add(((ulong)stage << DEPTH_BITS | place) << INDEX_BITS | (uint)m_Items.Count);
        m_Items.Add(item);
    }

    /// <summary>Lets a software renderer's other cores start on the pixels while this one goes on with the vertices.</summary>
    private void HandOverIfDue()
    {
        if (Math.Abs(stats.Triangles - m_TrianglesHandedOver) >= TRIANGLES_PER_HAND_OVER)
        {
            m_TrianglesHandedOver = stats.Triangles;
            HandOvers.Now();
        }
    }

    private ref Item ItemAt(int place) =>
        ref CollectionsMarshal.AsSpan(m_Items)[(int)(m_Order[place] & (1 << INDEX_BITS) - 1)];

    private int CountCopies(int first)
    {
        ref var item = ref ItemAt(first);
        var end = first + 1;
        while (end < m_Order.Count && ItemAt(end).IsCopyOf(item))
        {
            end++;
        }

        return end - first;
    }

    private void UploadInstances()
    {
        m_Instances.Clear();
        for (var i = 0; i < m_Order.Count; i++)
        {
            m_Instances.Add(Instance.Of(ItemAt(i).Matrix, ItemAt(i).Tint));
        }

        Gl.BindBuffer(Gl.ARRAY_BUFFER, m_InstanceBuffer);
        fixed (Instance* data = CollectionsMarshal.AsSpan(m_Instances))
        {
            Gl.BufferData(Gl.ARRAY_BUFFER, m_Instances.Count * sizeof(Instance), data, Gl.STREAM_DRAW);
        }
    }

    /// <returns>How many indices were drawn.</returns>
    private int Issue(in Item item, int copies)
    {
        if (item.Run is { } run)
        {
            return m_Clusters.Draw(run);
        }

        Gl.DrawElementsInstanced(Gl.TRIANGLES, item.Mesh.IndexCount, Gl.UNSIGNED_INT, 0, copies);
        return item.Mesh.IndexCount * copies;
    }

    /// <summary>The graphics card's copies of the meshes and of their coarser stand-ins, which share their vertices.</summary>
    private sealed class MeshCopies : IDisposable
    {
        private readonly GpuCache<Mesh, GpuVertices> m_Vertices = new(mesh => new GpuVertices(mesh));
        private readonly GpuCache<Mesh, GpuMesh> m_Meshes;

        public MeshCopies() => m_Meshes = new(mesh => new GpuMesh(GpuMesh.Triangles(mesh), m_Vertices.Get(mesh)));

        public GpuMesh Of(Mesh mesh) => m_Meshes.Get(mesh);

        /// <param name="whole">The mesh that it stands in for, or the mesh itself.</param>
        public GpuMesh Of(Mesh mesh, Mesh whole) =>
            ReferenceEquals(mesh, whole) ? m_Meshes.Get(mesh) : m_Meshes.Find(mesh) ?? AddStandIn(mesh, whole);

        public void Upload(Mesh mesh, GpuMesh.Layout layout) =>
            m_Meshes.Get(mesh, _ => new GpuMesh(layout, m_Vertices.Get(mesh, _ => new GpuVertices(layout))));

        /// <returns>How many meshes it freed.</returns>
        public int Sweep()
        {
            m_Vertices.Sweep();
            return m_Meshes.Sweep();
        }

        public void Dispose()
        {
            m_Meshes.Dispose();
            m_Vertices.Dispose();
        }

        // Apart, so that the drawing of a stand-in already uploaded makes no closure.
        private GpuMesh AddStandIn(Mesh standIn, Mesh whole) =>
            m_Meshes.Get(standIn, _ => new GpuMesh(GpuMesh.Triangles(standIn), m_Vertices.Get(whole)));
    }

    /// <param name="Run">The clusters to draw, where that is not the whole mesh.</param>
    private readonly record struct Item(
        GpuMesh Mesh,
        Surface Surface,
        Matrix4x4 Matrix,
        Colour Tint,
        ClusterRun? Run = null
    )
    {
        public bool IsCopyOf(in Item other) =>
            Run == null && other.Run == null && Mesh == other.Mesh && Surface == other.Surface;
    }
}
