using System.Numerics;

namespace Stage;

/// <summary>Bakes into a mesh's colours the darkening where things meet.</summary>
public static class MeshShading
{
    private const int RAYS = 14;
    private const int STEPS = 7;

    // Green and blue fade faster than red, so that corners turn warm rather than grey.
    private static readonly Vector3 s_Absorption = new(0.8f, 0.97f, 1);

    private static readonly Vector3[] s_Rays = [.. Enumerable.Range(0, RAYS).Select(Ray)];

    /// <summary>
    /// Darkens each vertex by how much of its sky is hidden, within <paramref name="reach"/>, by the mesh itself and by
    /// its <paramref name="surroundings"/>.
    /// </summary>
    public static Mesh Shaded(this Mesh mesh, float reach, float strength = 0.55f, Mesh? surroundings = null)
    {
        var solid = new Voxels(mesh.Bounds.Grown(reach), reach / STEPS);
        solid.Fill(mesh);
        solid.Fill(surroundings ?? Mesh.Empty);
        var colours = new Colour[mesh.VertexCount];
        Parallel.For(
            0,
            colours.Length,
            i =>
            {
                var hidden = Hidden(solid, mesh.Positions[i], mesh.Normals[i]) * (1 - mesh.Finishes[i].Glow);
                var light = Vector3.One - s_Absorption * strength * hidden;
                var colour = mesh.Colours[i];
                colours[i] = new Colour(colour.R * light.X, colour.G * light.Y, colour.B * light.Z, colour.A);
            }
        );
        return mesh.With(colours: colours);
    }

    private static float Hidden(Voxels solid, Vector3 position, Vector3 normal)
    {
        var u = Vector3.Normalize(Vector3.Cross(normal, MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var v = Vector3.Cross(normal, u);
        // Rays start clear of the cells that the vertex's own surface fills.
        var start = position + normal * solid.Cell * 1.3f;
        var hidden = 0f;
        foreach (var ray in s_Rays)
        {
            var step = (u * ray.X + v * ray.Y + normal * ray.Z) * solid.Cell;
            for (var i = 1; i <= STEPS; i++)
            {
                if (solid.IsFilled(start + step * i))
                {
                    hidden += 1 - (float)(i - 1) * (i - 1) / (STEPS * STEPS);
                    break;
                }
            }
        }

        return hidden / RAYS;
    }

    /// <summary>Rays spiral out over the half sphere by the golden angle, which spreads them evenly.</summary>
    private static Vector3 Ray(int i)
    {
        var spread = (i + 0.5f) / RAYS * 0.88f;
        return new Vector3(Outlines.Polar(MathF.Sqrt(spread), i * 137.5f), MathF.Sqrt(1 - spread));
    }

    /// <summary>A grid of the cells that surfaces pass through.</summary>
    private sealed class Voxels
    {
        // Triangles are filled on all cores in batches of this many. A cell is only ever set, never cleared, so the
        // grid comes out the same whatever order they are filled in.
        private const int TRIANGLES_A_BATCH = 64;

        private readonly Bounds m_Bounds;
        private readonly Vector3 m_Counts;
        private readonly ulong[] m_Filled;

        public Voxels(Bounds bounds, float cell)
        {
            m_Bounds = bounds;
            m_Counts = Vector3.Truncate(bounds.Size / cell) + Vector3.One;
            m_Filled = new ulong[(checked((int)m_Counts.X * (int)m_Counts.Y * (int)m_Counts.Z) + 63) / 64];
            Cell = cell;
        }

        public float Cell { get; }

        public bool IsFilled(Vector3 point) =>
            IndexOf(point) is >= 0 and var index && (m_Filled[index >> 6] & 1UL << index) != 0;

        public void Fill(Mesh mesh)
        {
            var (positions, indices) = (mesh.Positions, mesh.Indices);
            var triangles = indices.Length / 3;
            Parallel.For(
                0,
                (triangles + TRIANGLES_A_BATCH - 1) / TRIANGLES_A_BATCH,
                batch =>
                {
                    var end = Math.Min(triangles, (batch + 1) * TRIANGLES_A_BATCH);
                    for (var i = batch * TRIANGLES_A_BATCH * 3; i < end * 3; i += 3)
                    {
                        Fill(positions[indices[i]], positions[indices[i + 1]], positions[indices[i + 2]]);
                    }
                }
            );
        }

        private void Fill(Vector3 a, Vector3 b, Vector3 c)
        {
            var rows = Samples(MathF.Max(Vector3.Distance(a, b), Vector3.Distance(a, c)));
            for (var row = 0; row <= rows; row++)
            {
                Vector3 from = Vector3.Lerp(a, b, (float)row / rows),
                    to = Vector3.Lerp(a, c, (float)row / rows);
                var columns = Samples(Vector3.Distance(from, to));
                for (var column = 0; column <= columns; column++)
                {
                    if (IndexOf(Vector3.Lerp(from, to, (float)column / columns)) is >= 0 and var index)
                    {
                        Set(index);
                    }
                }
            }
        }

        /// <summary>Most samples fall in a cell already set, which a plain read finds without holding up other cores.</summary>
        private void Set(int index)
        {
            ref var word = ref m_Filled[index >> 6];
            var bit = 1UL << index;
            if ((Volatile.Read(ref word) & bit) == 0)
            {
                Interlocked.Or(ref word, bit);
            }
        }

        private int Samples(float length) => (int)(1.3f * length / Cell) + 1;

        private int IndexOf(Vector3 point)
        {
            var cell = (point - m_Bounds.Min) / Cell;
            return Vector3.GreaterThanOrEqualAll(cell, Vector3.Zero) && Vector3.LessThanAll(cell, m_Counts)
                ? ((int)cell.Z * (int)m_Counts.Y + (int)cell.Y) * (int)m_Counts.X + (int)cell.X
                : -1;
        }
    }
}
