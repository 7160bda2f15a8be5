using System.Numerics;
using System.Runtime.InteropServices;

namespace Stage.Desktop;

/// <summary>Some clusters of one mesh, as a stretch of a <see cref="ClusterBatch"/>.</summary>
internal readonly record struct ClusterRun(int First, int Count);

/// <summary>The clusters that a pass draws of its large meshes: those in view, nearest first.</summary>
internal sealed unsafe class ClusterBatch
{
    private const ulong COARSE = 1UL << 63;

    private readonly List<ulong> m_Visible = [];
    private readonly List<int> m_Counts = [];
    private readonly List<nint> m_Offsets = [];

    /// <summary>Whether none of a cluster's edges is longer than a share of half the view's height.</summary>
    public static bool IsFine(in Cluster cluster, in Matrix4x4 toClip, float finestEdge) =>
        cluster.LongestEdge < finestEdge * cluster.Bounds.HalfViewAt(toClip);

    public (ClusterRun Fine, ClusterRun Coarse) AddVisible(Cluster[] clusters, in Matrix4x4 toClip, float finestEdge)
    {
        FindVisible(clusters, toClip, finestEdge);
        var (first, fine) = (m_Counts.Count, 0);
        foreach (var key in m_Visible)
        {
            var cluster = clusters[(uint)key];
            m_Counts.Add(cluster.Count);
            m_Offsets.Add(cluster.First * sizeof(int));
            fine += key < COARSE ? 1 : 0;
        }

        return (new ClusterRun(first, fine), new ClusterRun(first + fine, m_Visible.Count - fine));
    }

    /// <summary>Draws a run of the bound mesh in one call, and returns how many indices that was.</summary>
    public int Draw(ClusterRun run)
    {
        var counts = CollectionsMarshal.AsSpan(m_Counts).Slice(run.First, run.Count);
        fixed (int* firstCount = counts)
        fixed (nint* firstOffset = CollectionsMarshal.AsSpan(m_Offsets)[run.First..])
        {
            Gl.MultiDrawElements(Gl.TRIANGLES, firstCount, Gl.UNSIGNED_INT, firstOffset, run.Count);
        }

        var total = 0;
        foreach (var count in counts)
        {
            total += count;
        }

        return total;
    }

    public void Clear()
    {
        m_Counts.Clear();
        m_Offsets.Clear();
    }

    private void FindVisible(Cluster[] clusters, in Matrix4x4 toClip, float finestEdge)
    {
        var frustum = new Frustum(toClip);
        m_Visible.Clear();
        for (var i = 0u; i < clusters.Length; i++)
        {
            var bounds = clusters[i].Bounds;
            if (frustum.Touches(bounds))
            {
                // Going by the far side puts floors and walls after the things that stand before them.
                var farSide = Vector4.Transform(bounds.Centre, toClip).W + bounds.Size.Length() / 2f;
                var group = IsFine(clusters[i], toClip, finestEdge) ? 0 : COARSE;
                m_Visible.Add(group | (ulong)BitConverter.SingleToUInt32Bits(MathF.Max(farSide, 0f)) << 32 | i);
            }
        }

        m_Visible.Sort();
    }
}
