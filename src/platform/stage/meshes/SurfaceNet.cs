/*
 * Turns a signed distance function into a mesh. The constructor samples the function on a regular
 * grid; ToMesh then walks the grid edges and adds a quad wherever the sign changes between two
 * neighbouring samples. Its corners come from the four cells round that edge, and the same index
 * names a sample and the cell that starts there.
 */
using System.Numerics;

namespace Stage;

/// <summary>Finds the surface of a distance field: a vertex in each cell that it crosses, a quad for each edge.</summary>
internal sealed class SurfaceNet
{
    private readonly Func<Vector3, float> m_Distance;
    private readonly Vector3 m_Origin;
    private readonly float m_Cell;
    private readonly int[] m_Counts;
    private readonly int[] m_Strides;
    private readonly float[] m_Samples;

    public SurfaceNet(Func<Vector3, float> distance, Bounds bounds, float cell)
    {
        m_Distance = distance;
        m_Cell = cell;
        // The extra two let the grid span the bounds: a size of 1 with cells of 0.3 gives 3 + 2 =
        // 5 samples, 1.2 from end to end.
        m_Counts = [.. Enumerable.Range(0, 3).Select(axis => (int)(bounds.Size[axis] / cell) + 2)];
        m_Strides = [1, m_Counts[0], m_Counts[0] * m_Counts[1]];
        // A centred grid gives a symmetrical body a symmetrical mesh.
        m_Origin = bounds.Centre - new Vector3(m_Counts[0] - 1, m_Counts[1] - 1, m_Counts[2] - 1) * cell / 2;
        m_Samples = new float[m_Strides[2] * m_Counts[2]];
        // The function is called from several threads at once, so it must bear that.
        Parallel.For(0, m_Samples.Length, i => m_Samples[i] = distance(PointOf(i)));
    }

    public Mesh ToMesh(Func<Vector3, Coat> coatAt)
    {
        var builder = new MeshBuilder();
        var vertices = new Dictionary<int, int>();
        // Starting at sample (1, 1, 1) and stopping before the last layer keeps i - u - v and i +
        // stride inside the array.
        for (var i = m_Strides.Sum(); i < m_Samples.Length - m_Strides[2]; i++)
        {
            for (var axis = 0; axis < 3; axis++)
            {
                if (IsCrossed(i, i + m_Strides[axis]))
                {
                    int u = m_Strides[(axis + 1) % 3],
                        v = m_Strides[(axis + 2) % 3];
                    builder.Quad(Vertex(i), Vertex(i - u), Vertex(i - u - v), Vertex(i - v));
                }
            }
        }

        return builder.Build();

        int Vertex(int cell)
        {
            if (!vertices.TryGetValue(cell, out var vertex))
            {
                var point = MiddleOfCrossings(cell);
                // One step along the slope, of half a cell at most, brings the averaged point
                // nearer the surface.
                point -= NormalAt(point) * Math.Clamp(m_Distance(point), -m_Cell / 2, m_Cell / 2);
                vertices[cell] = vertex = builder.Add(point, NormalAt(point), coat: coatAt(point));
            }

            return vertex;
        }
    }

    private bool IsCrossed(int a, int b) => m_Samples[a] < 0 != m_Samples[b] < 0;

    private Vector3 PointOf(int i) =>
        m_Origin + new Vector3(i % m_Counts[0], i / m_Strides[1] % m_Counts[1], i / m_Strides[2]) * m_Cell;

    private Vector3 MiddleOfCrossings(int cell)
    {
        var (sum, count) = (Vector3.Zero, 0);
        for (var edge = 0; edge < 12; edge++)
        {
            var axis = edge / 4;
            // The low two bits pick one of four parallel edges: edge 7 runs along y from the
            // corner one step along z and x.
            var a = cell + edge % 2 * m_Strides[(axis + 1) % 3] + edge / 2 % 2 * m_Strides[(axis + 2) % 3];
            var b = a + m_Strides[axis];
            if (b < m_Samples.Length && IsCrossed(a, b))
            {
                // Signs differ here, so the divisor is never zero; samples of -1 and 3 cross at
                // 0.25.
                sum += Vector3.Lerp(PointOf(a), PointOf(b), m_Samples[a] / (m_Samples[a] - m_Samples[b]));
                count++;
            }
        }

        return sum / count;
    }

    private Vector3 NormalAt(Vector3 point)
    {
        var slope = new Vector3(Slope(Vector3.UnitX), Slope(Vector3.UnitY), Slope(Vector3.UnitZ));
        return slope == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(slope);

        float Slope(Vector3 axis) =>
            m_Distance(point + axis * m_Cell * 0.3f) - m_Distance(point - axis * m_Cell * 0.3f);
    }
}
