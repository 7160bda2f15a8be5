using System.Numerics;
using System.Runtime.InteropServices;

namespace Stage.Desktop;

/// <summary>Draws those clusters of the bound mesh that are in view, nearest first, in one call.</summary>
internal sealed unsafe class ClusterBatch
{
    private readonly List<ulong> m_Visible = [];
    private readonly List<int> m_Counts = [];
    private readonly List<nint> m_Offsets = [];

    /// <returns>How many indices were drawn.</returns>
    public int DrawVisible(Cluster[] clusters, in Matrix4x4 toClip)
    {
        FindVisible(clusters, toClip);
        m_Counts.Clear();
        m_Offsets.Clear();
        var total = 0;
        foreach (var key in m_Visible)
        {
            var cluster = clusters[(uint)key];
            m_Counts.Add(cluster.Count);
            m_Offsets.Add(cluster.First * sizeof(int));
            total += cluster.Count;
        }

        fixed (int* counts = CollectionsMarshal.AsSpan(m_Counts))
        fixed (nint* offsets = CollectionsMarshal.AsSpan(m_Offsets))
        {
            Gl.MultiDrawElements(Gl.TRIANGLES, counts, Gl.UNSIGNED_INT, offsets, m_Counts.Count);
        }

        return total;
    }

    private void FindVisible(Cluster[] clusters, in Matrix4x4 toClip)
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
                m_Visible.Add((ulong)BitConverter.SingleToUInt32Bits(MathF.Max(farSide, 0f)) << 32 | i);
            }
        }

        m_Visible.Sort();
    }
}
