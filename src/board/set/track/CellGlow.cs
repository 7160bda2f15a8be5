using System.Globalization;
using Stage;

namespace Corvane;

/// <summary>Makes the rings of light that mark the cells a mouse can reach, and lets them all breathe together.</summary>
public sealed class CellGlow : Component
{
    private const float BREATH_SECONDS = 1.3f;

    private static readonly Colour s_Light = Colour.Hex(0xFFF7B0);
    private static readonly Mesh s_Ring =
        Band(0, 0.86f, 0.03f, 0.25f, 0.45f) + Band(0.86f, 1.08f, 0.03f, 1, 1) + Band(1.08f, 1.5f, 0.03f, 0.6f, 0);

    private readonly Material m_Material = Material.Overlay(s_Light);

    public Element Create(BoardCellData cell) =>
        s_Ring
            .ToElement(cell.m_CellId.ToString(CultureInfo.InvariantCulture), m_Material)
            .At(cell.m_Position with { Y = Tiles.TOP })
            .Scaled(Tiles.RadiusOf(cell));

    protected override void OnUpdate() =>
        m_Material.Colour = s_Light.WithAlpha(0.8f + 0.2f * Maths.Sin(360 * Time.Now / BREATH_SECONDS));

    private static Mesh Band(float inner, float outer, float y, float innerAlpha, float outerAlpha) =>
        Shapes
            .Lathe([new(outer, y), new(inner, y)], 28)
            .Paint(at =>
                Colour.White.WithAlpha(
                    float.Lerp(innerAlpha, outerAlpha, Maths.InverseLerp(inner, outer, float.Hypot(at.X, at.Z)))
                )
            );
}
