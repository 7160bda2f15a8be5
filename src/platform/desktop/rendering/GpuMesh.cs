using System.Buffers;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Stage.Desktop;

/// <summary>Where one copy of a mesh stands and how it is tinted, as the vertex shader reads it.</summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly record struct Instance(Vector4 RowX, Vector4 RowY, Vector4 RowZ, Vector4 Tint)
{
    public static Instance Of(in Matrix4x4 matrix, Colour tint)
    {
        var rows = Matrix4x4.Transpose(matrix);
        return new Instance(rows.GetRow(0), rows.GetRow(1), rows.GetRow(2), tint.ToVector());
    }
}

/// <summary>
/// A mesh's triangles on the graphics card, and how to read its vertices, which a mesh shares with its coarser
/// stand-ins: they differ only in their triangles.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const uint FIRST_INSTANCE_ATTRIBUTE = 5;
    private const uint INSTANCE_ATTRIBUTES = 4;

    private readonly uint m_Array = Gl.Make(Gl.GenVertexArrays);
    private readonly uint m_Indices;

    /// <summary>Uploads a layout's triangles, whose arrays go back to the pool: a layout is uploaded once.</summary>
    /// <param name="vertices">The mesh's vertices, or those of the mesh that it stands in for.</param>
    public GpuMesh(Layout layout, GpuVertices vertices)
    {
        (Clusters, IndexCount) = (layout.Clusters, layout.IndexCount);

        Gl.BindVertexArray(m_Array);
        m_Indices = Upload(Gl.ELEMENT_ARRAY_BUFFER, layout.Indices.AsSpan(0, layout.IndexCount));
        layout.Release();
        Gl.BindBuffer(Gl.ARRAY_BUFFER, vertices.Buffer);
        Describe(0, 3, Gl.FLOAT, nameof(Vertex.Position));
        Describe(1, 3, Gl.FLOAT, nameof(Vertex.Normal));
        Describe(2, 4, Gl.UNSIGNED_BYTE, nameof(Vertex.Colour));
        Describe(3, 4, Gl.UNSIGNED_BYTE, nameof(Vertex.Finish));
        Describe(4, 2, Gl.FLOAT, nameof(Vertex.UV));
        for (var i = 0u; i < INSTANCE_ATTRIBUTES; i++)
        {
            Gl.EnableVertexAttribArray(FIRST_INSTANCE_ATTRIBUTE + i);
            Gl.VertexAttribDivisor(FIRST_INSTANCE_ATTRIBUTE + i, 1);
        }

        Gl.BindVertexArray(0);
    }

    public Cluster[] Clusters { get; }
    public int IndexCount { get; }

    /// <summary>
    /// Splits a mesh into clusters and interleaves its vertices. It touches no graphics state, so any thread may. Its
    /// arrays are lent by the pool until the layout is uploaded: meshes made during a match are laid out as they are
    /// first drawn, and the copies that went to the graphics card were a good part of the match's garbage.
    /// </summary>
    public static Layout Lay(Mesh mesh) =>
        Triangles(mesh) with
        {
            Vertices = Interleave(mesh),
            VertexCount = mesh.VertexCount,
        };

    /// <summary>Splits a mesh into clusters, for a mesh whose vertices are on the graphics card already.</summary>
    public static Layout Triangles(Mesh mesh)
    {
        var split = new MeshClusters(mesh);
        return new Layout([.. split.Clusters], split.Indices, mesh.Indices.Length);
    }

    /// <summary>Makes this the mesh to draw, with its instances starting at a place in the bound array buffer.</summary>
    public void Bind(int firstInstance)
    {
        Gl.BindVertexArray(m_Array);
        for (var i = 0u; i < INSTANCE_ATTRIBUTES; i++)
        {
            var offset = firstInstance * sizeof(Instance) + (int)i * sizeof(Vector4);
            Gl.VertexAttribPointer(FIRST_INSTANCE_ATTRIBUTE + i, 4, Gl.FLOAT, 0, sizeof(Instance), offset);
        }
    }

    public void Dispose()
    {
        Gl.Free(Gl.DeleteVertexArrays, m_Array);
        Gl.Free(Gl.DeleteBuffers, m_Indices);
    }

    internal static uint Upload<T>(uint target, ReadOnlySpan<T> values)
        where T : unmanaged
    {
        var buffer = Gl.Make(Gl.GenBuffers);
        Gl.BindBuffer(target, buffer);
        fixed (T* data = values)
        {
            Gl.BufferData(target, values.Length * sizeof(T), data, Gl.STATIC_DRAW);
        }

        return buffer;
    }

    private static void Describe(uint attribute, int size, uint type, string field)
    {
        Gl.EnableVertexAttribArray(attribute);
        Gl.VertexAttribPointer(
            attribute,
            size,
            type,
            (byte)(type == Gl.FLOAT ? 0 : 1),
            sizeof(Vertex),
            Marshal.OffsetOf<Vertex>(field)
        );
    }

    internal static Vertex[] Interleave(Mesh mesh)
    {
        var vertices = ArrayPool<Vertex>.Shared.Rent(mesh.VertexCount);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var (gloss, metal, glow) = mesh.Finishes[i];
            vertices[i] = new Vertex
            {
                Position = mesh.Positions[i],
                Normal = mesh.Normals[i],
                Colour = ToBytes(mesh.Colours[i].ToVector()),
                Finish = ToBytes(new Vector4(gloss, metal, glow, 0f)),
                UV = mesh.UVs[i],
            };
        }

        return vertices;
    }

    private static uint ToBytes(Vector4 value)
    {
        var scaled = Vector4.Clamp(value, Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
        return (uint)scaled.X | (uint)scaled.Y << 8 | (uint)scaled.Z << 16 | (uint)scaled.W << 24;
    }

    /// <summary>
    /// A mesh as the graphics card takes it: the first counts of the pool's arrays. The vertices are left out where
    /// they are on the graphics card already.
    /// </summary>
    internal sealed record Layout(Cluster[] Clusters, int[] Indices, int IndexCount)
    {
        public Vertex[]? Vertices { get; init; }
        public int VertexCount { get; init; }

        public void Release()
        {
            ArrayPool<int>.Shared.Return(Indices);
            if (Vertices != null)
            {
                ArrayPool<Vertex>.Shared.Return(Vertices);
            }
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    internal struct Vertex
    {
        public Vector3 Position;
        public Vector3 Normal;
        public uint Colour;
        public uint Finish;
        public Vector2 UV;
    }
}

/// <summary>
/// A mesh's vertices on the graphics card, interleaved, for the mesh and for each of its coarser stand-ins: a stand-in's
/// vertex array reads them, and a copy for each came to a few megabytes in a match.
/// </summary>
/// <remarks>
/// They are freed with the mesh, before or after its stand-ins, whose vertex arrays go on reading them until they are
/// freed too: deleting a buffer only lets go of its name while a vertex array that is not bound refers to it.
/// </remarks>
internal sealed unsafe class GpuVertices : IDisposable
{
    public GpuVertices(Mesh mesh)
    {
        var vertices = GpuMesh.Interleave(mesh);
        Buffer = GpuMesh.Upload<GpuMesh.Vertex>(Gl.ARRAY_BUFFER, vertices.AsSpan(0, mesh.VertexCount));
        ArrayPool<GpuMesh.Vertex>.Shared.Return(vertices);
    }

    /// <summary>Uploads the vertices of a layout, which it leaves for the layout to give back.</summary>
    public GpuVertices(GpuMesh.Layout layout) =>
        Buffer = GpuMesh.Upload<GpuMesh.Vertex>(Gl.ARRAY_BUFFER, layout.Vertices.AsSpan(0, layout.VertexCount));

    public uint Buffer { get; }

    public void Dispose() => Gl.Free(Gl.DeleteBuffers, Buffer);
}
