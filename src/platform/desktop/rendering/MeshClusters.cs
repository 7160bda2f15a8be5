using System.Buffers;
using System.Numerics;

namespace Stage.Desktop;

/// <summary>A run of a mesh's indices whose triangles lie close together and are of about one size.</summary>
internal readonly record struct Cluster(int First, int Count, Bounds Bounds, float LongestEdge);

/// <summary>
/// Splits a large mesh into clusters, so that a merged room can still be culled, and lit, piece by piece. Its arrays
/// are lent by the pool; the indices are the caller's to give back.
/// </summary>
internal sealed class MeshClusters
{
    private const int LARGEST_WHOLE_MESH = 1024;
    private const int LARGEST_CLUSTER = 768;

    private static readonly float[] s_EdgeClasses = [0.08f, 0.16f, 0.3f, 0.5f, float.PositiveInfinity];

    private readonly Mesh m_Mesh;
    private readonly float[] m_LongestEdges;
    private readonly Vector3[] m_Centres;
    private readonly int[] m_Spare;
    private int m_IndexCount;

    public MeshClusters(Mesh mesh)
    {
        m_Mesh = mesh;
        var count = mesh.TriangleCount;
        (m_Centres, m_LongestEdges, m_Spare) = (Vector3s.Rent(count), Floats.Rent(count), Ints.Rent(count));
        var triangles = Ints.Rent(count);
        Indices = Ints.Rent(mesh.Indices.Length);
        try
        {
            for (var i = 0; i < count; i++)
            {
                triangles[i] = i;
                var (a, b, c) = (Corner(i, 0), Corner(i, 1), Corner(i, 2));
                m_Centres[i] = (a + b + c) / 3f;
                m_LongestEdges[i] = MathF.Max(
                    Vector3.Distance(a, b),
                    MathF.Max(Vector3.Distance(b, c), Vector3.Distance(c, a))
                );
            }

            if (count <= LARGEST_WHOLE_MESH)
            {
                Add(triangles.AsSpan(0, count));
                return;
            }

            // The triangles of each class of edge length together, the classes in the order in which they first come.
            Span<int> order = stackalloc int[s_EdgeClasses.Length];
            var classes = 0;
            for (var i = 0; i < count && classes < order.Length; i++)
            {
                if (!order[..classes].Contains(EdgeClassOf(i)))
                {
                    order[classes++] = EdgeClassOf(i);
                }
            }

            var sorted = 0;
            foreach (var edgeClass in order[..classes])
            {
                var first = sorted;
                for (var i = 0; i < count; i++)
                {
                    if (EdgeClassOf(i) == edgeClass)
                    {
                        triangles[sorted++] = i;
                    }
                }

                Split(triangles.AsSpan(first, sorted - first));
            }
        }
        finally
        {
            Ints.Return(triangles);
            Vector3s.Return(m_Centres);
            Floats.Return(m_LongestEdges);
            Ints.Return(m_Spare);
        }
    }

    /// <summary>The mesh's indices, cluster by cluster: as many as the mesh has, at the start of an array from the pool.</summary>
    public int[] Indices { get; }

    public List<Cluster> Clusters { get; } = [];

    private static ArrayPool<int> Ints => ArrayPool<int>.Shared;
    private static ArrayPool<float> Floats => ArrayPool<float>.Shared;
    private static ArrayPool<Vector3> Vector3s => ArrayPool<Vector3>.Shared;

    private int EdgeClassOf(int triangle) =>
        s_EdgeClasses.AsSpan().IndexOfAnyInRange(m_LongestEdges[triangle], float.PositiveInfinity);

    private Vector3 Corner(int triangle, int corner) => m_Mesh.Positions[m_Mesh.Indices[triangle * 3 + corner]];

    private void Split(Span<int> triangles)
    {
        var lowCount = triangles.Length > LARGEST_CLUSTER ? Halve(triangles) : 0;
        if (lowCount == 0 || lowCount == triangles.Length)
        {
            Add(triangles);
            return;
        }

        Split(triangles[..lowCount]);
        Split(triangles[lowCount..]);
    }

    /// <summary>Cuts across the longest side. Each half keeps its order, and with it the reuse of shared vertices.</summary>
    private int Halve(Span<int> triangles)
    {
        var (min, max) = (Vector3.PositiveInfinity, Vector3.NegativeInfinity);
        foreach (var triangle in triangles)
        {
            (min, max) = (Vector3.MinNative(min, m_Centres[triangle]), Vector3.MaxNative(max, m_Centres[triangle]));
        }

        var axis = (max - min).LongestAxis();
        var middle = (min[axis] + max[axis]) / 2f;
        var (low, high) = (0, 0);
        foreach (var triangle in triangles)
        {
            _ = m_Centres[triangle][axis] < middle ? triangles[low++] = triangle : m_Spare[high++] = triangle;
        }

        m_Spare.AsSpan(0, high).CopyTo(triangles[low..]);
        return low;
    }

    private void Add(Span<int> triangles)
    {
        var (min, max) = (Vector3.PositiveInfinity, Vector3.NegativeInfinity);
        var (first, longestEdge) = (m_IndexCount, 0f);
        foreach (var triangle in triangles)
        {
            longestEdge = MathF.Max(longestEdge, m_LongestEdges[triangle]);
            foreach (var index in m_Mesh.Indices.AsSpan(triangle * 3, 3))
            {
                Indices[m_IndexCount++] = index;
                (min, max) = (
                    Vector3.MinNative(min, m_Mesh.Positions[index]),
                    Vector3.MaxNative(max, m_Mesh.Positions[index])
                );
            }
        }

        Clusters.Add(new Cluster(first, m_IndexCount - first, new Bounds(min, max), longestEdge));
    }
}
