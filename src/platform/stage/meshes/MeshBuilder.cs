using System.Numerics;

namespace Stage;

/// <summary>Gathers vertices and triangles into a <see cref="Mesh"/>.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> m_Positions = [];
    private readonly List<Vector3> m_Normals = [];
    private readonly List<Colour> m_Colours = [];
    private readonly List<Finish> m_Finishes = [];
    private readonly List<Vector2> m_UVs = [];
    private readonly List<int> m_Indices = [];

    public int Add(Vector3 position, Vector3 normal, Vector2 uv = default, Coat? coat = null)
    {
        m_Positions.Add(position);
        m_Normals.Add(normal);
        m_Colours.Add(coat?.Colour ?? Colour.White);
        m_Finishes.Add(coat?.Finish ?? Finish.Matt);
        m_UVs.Add(uv);
        return m_Positions.Count - 1;
    }

    /// <summary>Adds a triangle, wound to face the way its normals do. One without area (a pole, a crease) is left out.</summary>
    public void Triangle(int a, int b, int c)
    {
        var facing = Vector3.Cross(m_Positions[b] - m_Positions[a], m_Positions[c] - m_Positions[a]);
        if (facing.LengthSquared() < 1e-16f)
        {
            return;
        }

        var isWoundRight = Vector3.Dot(facing, m_Normals[a] + m_Normals[b] + m_Normals[c]) >= 0;
        m_Indices.AddRange(a, isWoundRight ? b : c, isWoundRight ? c : b);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Adds a sheet of vertices, each given by its column and row, and the quads between them.</summary>
    public MeshBuilder Sheet(int columns, int rows, Func<int, int, (Vector3 Position, Vector3 Normal)> vertex)
    {
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var (position, normal) = vertex(column, row);
                var index = Add(position, normal, new Vector2(column / (columns - 1f), 1 - row / (rows - 1f)));
                if (row > 0 && column > 0)
                {
                    Quad(index, index - 1, index - 1 - columns, index - columns);
                }
            }
        }

        return this;
    }

    public Mesh Build() =>
        new([.. m_Positions], [.. m_Normals], [.. m_Colours], [.. m_Finishes], [.. m_UVs], [.. m_Indices]);
}
