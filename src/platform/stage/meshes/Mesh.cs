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
    // Along the axes, across the faces' diagonals and to the corners, each with its opposite: no direction is more
    // than about 28 degrees from one of them.
    private static readonly Vector3[] s_ExtremeDirections =
    [
        .. from x in Enumerable.Range(-1, 3)
        from y in Enumerable.Range(-1, 3)
        from z in Enumerable.Range(-1, 3)
        where (x, y, z).CompareTo((0, 0, 0)) > 0
        select Vector3.Normalize(new Vector3(x, y, z)),
    ];

    private Bounds? m_Bounds;
    private Vector3[]? m_Extremes;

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

    /// <summary>
    /// The vertices that stand out farthest in each of 26 directions, which measure the mesh at a fraction of the cost
    /// of all of them. In any direction, a ball reaches at most an eighth of its radius past them.
    /// </summary>
    public Vector3[] Extremes => m_Extremes ??= ExtremesOf(Positions);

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

    private static Vector3[] ExtremesOf(Vector3[] positions)
    {
        if (positions.Length == 0)
        {
            return [];
        }

        var count = s_ExtremeDirections.Length;
        Span<int> most = stackalloc int[count];
        Span<int> least = stackalloc int[count];
        Span<float> mostAlong = stackalloc float[count];
        Span<float> leastAlong = stackalloc float[count];
        mostAlong.Fill(float.NegativeInfinity);
        leastAlong.Fill(float.PositiveInfinity);
        for (var i = 0; i < positions.Length; i++)
        {
            for (var d = 0; d < count; d++)
            {
                var along = Vector3.Dot(positions[i], s_ExtremeDirections[d]);
                if (along > mostAlong[d])
                {
                    (most[d], mostAlong[d]) = (i, along);
                }

                if (along < leastAlong[d])
                {
                    (least[d], leastAlong[d]) = (i, along);
                }
            }
        }

        return [.. most.ToArray().Union(least.ToArray()).Select(i => positions[i])];
    }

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
