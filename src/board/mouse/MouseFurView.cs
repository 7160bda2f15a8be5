using Stage;

namespace Corvane;

/// <summary>One mouse's fur. The meshes are shared, but the material is its own, so a highlight never shows on another.</summary>
public sealed class MouseFurView(Fur fur) : Component
{
    private readonly Material m_Material = new();

    public Fur Fur { get; } = fur;

    /// <summary>Held here, so that the fur's meshes are let go once no mouse wears it.</summary>
    public IReadOnlyList<Piece> Hide { get; } = fur.Hide;

    public IReadOnlyList<Piece> Features { get; } = fur.Features;

    public Material GetMaterialClone() => m_Material;

    internal void Switch(string keyword, bool isOn, Colour playerColour)
    {
        if (isOn)
        {
            m_Material.SetColour(Material.PLAYER_COLOUR, playerColour);
        }

        m_Material.SetKeyword(keyword, isOn);
    }
}
