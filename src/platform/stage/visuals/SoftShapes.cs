using System.Numerics;

namespace Stage;

/// <summary>Flat white shapes, one unit across and facing +z, that fade out at their edges.</summary>
public static class SoftShapes
{
    private const int SIDES = 20;

    /// <summary>Bright in the middle and gone at the edge: glows, puffs, contact shadows.</summary>
    public static Mesh Glow { get; } = Rings((0f, 1f), (0.15f, 0.85f), (0.27f, 0.45f), (0.38f, 0.13f), (0.5f, 0f));

    public static Mesh Dot { get; } = Rings((0f, 1f), (0.42f, 1f), (0.5f, 0f));

    public static Mesh Ring { get; } = Rings((0.3f, 0f), (0.42f, 1f), (0.46f, 1f), (0.5f, 0f));

    /// <summary>A twinkle with four points.</summary>
    public static Mesh Sparkle { get; } = Shapes.Flat(Outlines.Star(4, 0.5f, 0.13f)) + Rings((0f, 0.6f), (0.36f, 0f));

    private static Mesh Rings(params (float Radius, float Alpha)[] rings)
    {
        var mesh = new MeshBuilder()
            .Sheet(
                SIDES + 1,
                rings.Length,
                (side, ring) =>
                    (new Vector3(Outlines.Polar(rings[ring].Radius, 360f * side / SIDES), 0f), Vector3.UnitZ)
            )
            .Build();
        return mesh.With(
            colours: [.. mesh.Colours.Select((colour, i) => colour.WithAlpha(rings[i / (SIDES + 1)].Alpha))]
        );
    }
}
