using System.Numerics;

namespace Stage;

/// <summary>
/// Triangles as plain data. A mesh never changes: placing or painting one gives another, so any part can be used twice.
/// The front of a triangle a, b, c is the side that <c>Cross(b - a, c - a)</c> points to.
/// </summary>
public sealed class Mesh(
    Vector3[] positions,
    Vector3[] normals,
    Colour[] colours,
    Finish[] finishes,
    Vector2[] uvs,
    int[] indices
)
{
    private Bounds? m_Bounds;

    public static Mesh Empty { get; } = new([], [], [], [], [], []);

    public Vector3[] Positions { get; } = positions;
    public Vector3[] Normals { get; } = normals;
    public Colour[] Colours { get; } = colours;
    public Finish[] Finishes { get; } = finishes;
    public Vector2[] UVs { get; } = uvs;
    public int[] Indices { get; } = indices;

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;
    public Bounds Bounds => m_Bounds ??= Bounds.Around(Positions);

    public static Mesh operator +(Mesh first, Mesh second) => Combine(first, second);

    /// <summary>Merges parts into one mesh, which is one draw call.</summary>
    public static Mesh Combine(params IEnumerable<Mesh> parts)
    {
        var all = parts.ToArray();
        var indices = Join(all, part => part.Indices);
        int at = 0,
            firstVertex = 0;
        foreach (var part in all)
        {
            foreach (ref var index in indices.AsSpan(at, part.Indices.Length))
            {
                index += firstVertex;
            }

            at += part.Indices.Length;
            firstVertex += part.VertexCount;
        }

        return new Mesh(
            Join(all, part => part.Positions),
            Join(all, part => part.Normals),
            Join(all, part => part.Colours),
            Join(all, part => part.Finishes),
            Join(all, part => part.UVs),
            indices
        );
    }

    /// <summary>Merges <paramref name="count"/> parts, each made from its number.</summary>
    public static Mesh Repeat(int count, Func<int, Mesh> part) => Combine(Enumerable.Range(0, count).Select(part));

    /// <summary>The same mesh with some of its arrays replaced; the others are shared.</summary>
    public Mesh With(
        Vector3[]? positions = null,
        Vector3[]? normals = null,
        Colour[]? colours = null,
        Finish[]? finishes = null,
        Vector2[]? uvs = null,
        int[]? indices = null
    ) =>
        new(
            positions ?? Positions,
            normals ?? Normals,
            colours ?? Colours,
            finishes ?? Finishes,
            uvs ?? UVs,
            indices ?? Indices
        );

    private static T[] Join<T>(Mesh[] parts, Func<Mesh, T[]> select)
    {
        var joined = GC.AllocateUninitializedArray<T>(parts.Sum(part => select(part).Length));
        var at = 0;
        foreach (var values in parts.Select(select))
        {
            values.CopyTo(joined, at);
            at += values.Length;
        }

        return joined;
    }
}
