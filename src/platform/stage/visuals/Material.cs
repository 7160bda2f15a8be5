using System.Numerics;

namespace Stage;

/// <summary>How a surface meets what is drawn behind it.</summary>
public enum Blending
{
    Solid,
    Transparent,
    Additive,
}

/// <summary>Lowers the top of a mesh as a float property of its material goes from 1 to 0, like a level in a glass.</summary>
public sealed record FillLevel(string Property, float EmptyHeight, float FullHeight);

/// <summary>What is laid over a mesh's own colours and finishes: a tint, a picture, and the switches that point it out.</summary>
public sealed class Material
{
    /// <summary>Pulses with warm light inside a bright outline: something that waits for the player.</summary>
    public const string CALL_TO_ACTION = "_CALLTOACTION_ON";

    /// <summary>A thick outline in <see cref="PLAYER_COLOUR"/>.</summary>
    public const string OUTLINE = "_SELECTOR_ON";

    /// <summary>Flashes in <see cref="PLAYER_COLOUR"/>.</summary>
    public const string FLASH = "_HIGHLIGHT_ON";

    public const string PLAYER_COLOUR = "_PlayerColour";

    private HashSet<string>? m_Keywords;
    private Dictionary<string, Vector4>? m_Properties;

    /// <summary>Multiplies the colours of the mesh.</summary>
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>The least gloss, metal and glow of the surface; a vertex may have more.</summary>
    public Finish Finish { get; set; }

    public Blending Blending { get; set; }

    /// <summary>Shows its colours exactly as they are, whatever the light.</summary>
    public bool IsUnlit { get; set; }

    public bool IsDoubleSided { get; set; }

    /// <summary>Shows through whatever stands before it.</summary>
    public bool IsAlwaysOnTop { get; set; }

    /// <summary>A solid surface has this printed over its paint; any other shows only the picture, tinted.</summary>
    public Texture? Texture { get; set; }

    public Vector2 Tiling { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }

    /// <summary>How fast the picture slides by itself, in repeats a second.</summary>
    public Vector2 Scroll { get; set; }

    public FillLevel? Fill { get; set; }

    /// <summary>The height in the mesh's space above which it is pressed flat.</summary>
    public float Ceiling =>
        Fill == null ? float.MaxValue : float.Lerp(Fill.EmptyHeight, Fill.FullHeight, GetFloat(Fill.Property, 1f));

    /// <summary>An unlit, see-through colour or picture: markers, emblems, beams.</summary>
    public static Material Overlay(Colour colour, Texture? texture = null) =>
        new()
        {
            Colour = colour,
            Texture = texture,
            IsUnlit = true,
            IsDoubleSided = true,
            Blending = Blending.Transparent,
        };

    public static Material Glass(Colour tint) =>
        new()
        {
            Colour = tint,
            Finish = Finish.Glossy,
            Blending = Blending.Transparent,
        };

    public bool IsKeywordEnabled(string keyword) => m_Keywords?.Contains(keyword) ?? false;

    public void SetKeyword(string keyword, bool isOn) =>
        _ = isOn ? (m_Keywords ??= []).Add(keyword) : m_Keywords?.Remove(keyword);

    public float GetFloat(string property, float fallback = 0f) => Get(property, new Vector4(fallback)).X;

    public void SetFloat(string property, float value) => (m_Properties ??= [])[property] = new Vector4(value);

    public Colour GetColour(string property)
    {
        var value = Get(property, Vector4.One);
        return new Colour(value.X, value.Y, value.Z, value.W);
    }

    public void SetColour(string property, Colour colour) => (m_Properties ??= [])[property] = colour.ToVector();

    public Material Clone()
    {
        var copy = (Material)MemberwiseClone();
        copy.m_Keywords = m_Keywords == null ? null : [.. m_Keywords];
        copy.m_Properties = m_Properties == null ? null : new(m_Properties);
        return copy;
    }

    private Vector4 Get(string property, Vector4 fallback) =>
        m_Properties?.GetValueOrDefault(property, fallback) ?? fallback;
}
