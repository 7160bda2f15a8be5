using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Stage.Desktop;

/// <summary>Coarser stand-ins for a finely made mesh, for when it is so far away that its triangles are smaller than pixels.</summary>
internal sealed class MeshDetail
{
    private const int FEWEST_TRIANGLES = 200;
    private const int MOST_TRIANGLES = 20_000;
    private const float WORTHWHILE_SHARE = 0.75f;
    private const float FINEST_CELL = 0.025f;
    private const float CELL_GROWTH = 1.5f;
    private const int LEVELS = 6;

    [ThreadStatic]
    private static Dictionary<(Vector3 Cell, int Side, Vector4 Colour), int>? t_Firsts;

    [ThreadStatic]
    private static List<int>? t_Indices;

    private readonly ConditionalWeakTable<Mesh, Mesh?[]> m_Levels = [];

    /// <summary>The coarsest stand-in in which no vertex has strayed much further than a distance.</summary>
    public Mesh Within(Mesh mesh, float tolerance)
    {
        if (mesh.TriangleCount is < FEWEST_TRIANGLES or > MOST_TRIANGLES || !(tolerance >= FINEST_CELL))
        {
            return mesh;
        }

        var level = (int)MathF.Min(MathF.Log(tolerance / FINEST_CELL, CELL_GROWTH), LEVELS - 1);
        return m_Levels.GetValue(mesh, static _ => new Mesh?[LEVELS])[level] ??= Coarsen(
            mesh,
            FINEST_CELL * MathF.Pow(CELL_GROWTH, level)
        );
    }

    /// <summary>Welds the vertices in each cell of a grid, but never two sides of a thin part, nor two colours.</summary>
    private static Mesh Coarsen(Mesh mesh, float cell)
    {
        // Meshes made during a match are coarsened as they are first drawn; the scratch is each thread's own and kept,
        // as a new table and lists for every mesh and level came to about half of the garbage of a match.
        var (firsts, indices) = (t_Firsts ??= [], t_Indices ??= []);
        var welded = ArrayPool<int>.Shared.Rent(mesh.VertexCount);
        try
        {
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                var key = (
                    Vector3.Round(mesh.Positions[i] / cell),
                    SideOf(mesh.Normals[i]),
                    Vector4.Round(mesh.Colours[i].ToVector() * 4f)
                );
                ref var first = ref CollectionsMarshal.GetValueRefOrAddDefault(firsts, key, out var isKnown);
                welded[i] = first = isKnown ? first : i;
            }

            for (var i = 0; i < mesh.Indices.Length; i += 3)
            {
                var (a, b, c) = (welded[mesh.Indices[i]], welded[mesh.Indices[i + 1]], welded[mesh.Indices[i + 2]]);
                if (a != b && b != c && c != a)
                {
                    indices.AddRange(a, b, c);
                }
            }

            return indices.Count < mesh.Indices.Length * WORTHWHILE_SHARE ? mesh.With(indices: [.. indices]) : mesh;
        }
        finally
        {
            ArrayPool<int>.Shared.Return(welded);
            firsts.Clear();
            indices.Clear();
        }
    }

    /// <summary>Which of a cube's six faces looks most nearly the same way.</summary>
    private static int SideOf(Vector3 normal)
    {
        var axis = Vector3.Abs(normal).LongestAxis();
        return axis * 2 + (normal[axis] < 0f ? 1 : 0);
    }
}
