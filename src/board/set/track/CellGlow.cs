using System.Globalization;
using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>Makes the rings of light that mark the cells a mouse can reach, and lets them all breathe together.</summary>
public sealed class CellGlow : Component
{
    private const float BREATH_SECONDS = 1.3f;
    private const int SIDES = 24;

    private static readonly Colour s_Light = Colour.Hex(0xFFF27A);

    // The light stays round the tile and leaves its face clear: a bright ring, a pool on the board and a fading collar.
    private static readonly Mesh s_Ring =
        Fade(new(1.14f, -0.08f), new(1.62f, -0.08f), 0.7f)
        + Shapes.Torus(1.1f, 0.085f, SIDES, 6).At(0, 0.02f, 0)
        + Fade(new(1.1f, 0.05f), new(1.2f, 0.6f), 0.45f);

    private readonly Material m_Material = Material.Overlay(s_Light);

    public Element Create(BoardCellData cell) =>
        s_Ring
            .ToElement(cell.m_CellId.ToString(CultureInfo.InvariantCulture), m_Material)
            .At(cell.m_Position with { Y = Tiles.TOP })
            .Scaled(Tiles.RadiusOf(cell));

    protected override void OnUpdate() =>
        m_Material.Colour = s_Light.WithAlpha(0.8f + 0.2f * Maths.Sin(360 * Time.Now / BREATH_SECONDS));

    private static Mesh Fade(Vector2 from, Vector2 to, float alpha) =>
        Shapes
            .Lathe([from, to], SIDES)
            .Paint(at => Colour.White.WithAlpha(alpha * Maths.InverseLerp(to.X, from.X, float.Hypot(at.X, at.Z))));
}
