using System.Numerics;

namespace Stage;

/// <summary>Colours a part. A region is a function of position that is negative inside it, such as a distance less a radius.</summary>
public static class MeshPainting
{
    public static Mesh Paint(this Mesh mesh, Coat coat) =>
        mesh.With(colours: Filled(mesh, coat.Colour), finishes: Filled(mesh, coat.Finish));

    public static Mesh Paint(this Mesh mesh, Colour colour, Finish finish) => mesh.Paint(new Coat(colour, finish));

    /// <summary>Colours each vertex by its position; colours run smoothly from one vertex to the next.</summary>
    public static Mesh Paint(this Mesh mesh, Func<Vector3, Colour> colour) =>
        mesh.Repaint((position, _, _) => colour(position));

    /// <summary>Colours each vertex by its position, its normal and the colour it has.</summary>
    public static Mesh Repaint(this Mesh mesh, Func<Vector3, Vector3, Colour, Colour> colour) =>
        mesh.With(colours: [.. mesh.Colours.Select((old, i) => colour(mesh.Positions[i], mesh.Normals[i], old))]);

    /// <summary>Sprays a colour on, as thickly (0 to 1) as <paramref name="amount"/> says at each position.</summary>
    public static Mesh Spray(this Mesh mesh, Colour colour, Func<Vector3, float> amount) =>
        mesh.Repaint((position, _, old) => Colour.Lerp(old, colour, Math.Clamp(amount(position), 0, 1)));

    /// <summary>Paints a region with a crisp edge, by cutting the triangles that cross it: a stripe, a patch, a pupil.</summary>
    public static Mesh PaintInside(this Mesh mesh, Func<Vector3, float> region, Coat coat) =>
        mesh.Inside(region).Paint(coat) + mesh.Inside(position => -region(position));

    public static Mesh Finished(this Mesh mesh, Finish finish) => mesh.With(finishes: Filled(mesh, finish));

    /// <summary>The piece of a surface that lies inside a region. The cut is left open.</summary>
    public static Mesh Inside(this Mesh mesh, Func<Vector3, float> region)
    {
        var depths = Array.ConvertAll(mesh.Positions, position => region(position));
        var builder = new MeshBuilder();
        var vertices = new Dictionary<(int, int), int>();
        var corners = new List<int>();
        for (var first = 0; first < mesh.Indices.Length; first += 3)
        {
            corners.Clear();
            for (var edge = 0; edge < 3; edge++)
            {
                int a = mesh.Indices[first + edge],
                    b = mesh.Indices[first + (edge + 1) % 3];
                if (depths[a] < 0)
                {
                    corners.Add(Vertex(a, a));
                }

                if (depths[a] < 0 != depths[b] < 0)
                {
                    corners.Add(Vertex(Math.Min(a, b), Math.Max(a, b)));
                }
            }

            for (var i = 2; i < corners.Count; i++)
            {
                builder.Triangle(corners[0], corners[i - 1], corners[i]);
            }
        }

        return builder.Build();

        int Vertex(int a, int b) =>
            vertices.TryGetValue((a, b), out var known)
                ? known
                : vertices[(a, b)] = AddBetween(builder, mesh, a, b, a == b ? 0 : depths[a] / (depths[a] - depths[b]));
    }

    private static int AddBetween(MeshBuilder builder, Mesh mesh, int a, int b, float t) =>
        builder.Add(
            Vector3.Lerp(mesh.Positions[a], mesh.Positions[b], t),
            Vector3.Normalize(Vector3.Lerp(mesh.Normals[a], mesh.Normals[b], t)),
            Vector2.Lerp(mesh.UVs[a], mesh.UVs[b], t),
            new Coat(Colour.Lerp(mesh.Colours[a], mesh.Colours[b], t), mesh.Finishes[a])
        );

    private static T[] Filled<T>(Mesh mesh, T value)
    {
        var values = new T[mesh.VertexCount];
        Array.Fill(values, value);
        return values;
    }
}
