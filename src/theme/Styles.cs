using Stage;
using Stage.UI;

namespace Corvane.Theme;

/// <summary>The looks of the theme's panels.</summary>
public static class Styles
{
    public const float OUTLINE = 5;

    private static readonly Colour s_Shadow = Colour.Hex(0x38200E, 0.36f);

    /// <summary>The large cream panel of a popup or a screen.</summary>
    public static readonly PanelStyle Card = new(Palette.Cream, Radius: 44)
    {
        Outline = Palette.Ink,
        OutlineWidth = 6,
        Lip = 12,
        LipColour = Palette.CreamShade,
        Gloss = 0.9f,
        Shadow = s_Shadow,
        ShadowBlur = 28,
        ShadowDrop = 14,
    };

    /// <summary>A small cream panel: a row, a chip, a balloon.</summary>
    public static readonly PanelStyle Plate = Card with
    {
        Radius = 28,
        OutlineWidth = OUTLINE,
        Lip = 7,
        ShadowBlur = 10,
        ShadowDrop = 6,
    };

    /// <summary>A quiet slip of paper on a card.</summary>
    public static readonly PanelStyle Slip = new(Palette.Milk, Radius: 24)
    {
        Outline = Colour.Hex(0xE3C795),
        OutlineWidth = 3,
    };

    /// <summary>A hollow in a card, for a list or a picture.</summary>
    public static readonly PanelStyle Well = new(Colour.Hex(0xF5E2BA), Radius: 28)
    {
        Lip = -6,
        LipColour = Colour.Hex(0xE3C795),
    };

    /// <summary>A hollow in the hub's teal card, where its lists lie.</summary>
    public static readonly PanelStyle HubWell = Well with
    {
        Fill = Palette.Shade(Palette.DeepTeal),
        LipColour = Palette.Shade(Palette.Shade(Palette.DeepTeal)),
    };

    public static readonly PanelStyle Field = new(Palette.Milk, Radius: 24)
    {
        Outline = Palette.Ink,
        OutlineWidth = 4,
        Lip = -6,
        LipColour = Colour.Hex(0xF1E4C8),
    };

    /// <summary>Smoked glass, for light text over a busy picture.</summary>
    public static readonly PanelStyle Glass = new(Palette.Night.WithAlpha(0.55f), Radius: 32);

    /// <summary>The deep teal window of the hub.</summary>
    public static readonly PanelStyle Hub = Card with
    {
        Fill = Palette.DeepTeal,
        LipColour = Palette.Shade(Palette.DeepTeal),
        Gloss = 0.12f,
    };

    /// <summary>The groove of a slider, a switch or a progress bar.</summary>
    public static readonly PanelStyle Groove = Field with
    {
        Fill = Colour.Hex(0xDCC093),
        Radius = PanelStyle.ROUND,
        LipColour = Colour.Hex(0xC5A473),
    };

    /// <summary>A thick piece of glossy enamel: a button, a plaque, a ribbon in a seat's colour.</summary>
    public static PanelStyle Enamel(Colour colour, float radius = 32) =>
        Plate with
        {
            Fill = colour,
            Radius = radius,
            Lip = 10,
            LipColour = LipOf(colour),
            Gloss = 0.42f,
        };

    /// <summary>Enamel that lies flat and round: a badge, a knob.</summary>
    public static PanelStyle Stud(Colour colour) =>
        Enamel(colour, PanelStyle.ROUND) with
        {
            OutlineWidth = 4,
            Lip = 5,
            Shadow = default,
            ShadowBlur = 0,
            ShadowDrop = 0,
        };

    /// <summary>A halo round whatever is chosen or waits for the player.</summary>
    public static PanelStyle Glow(Colour colour, float radius = 36) =>
        new(Colour.Clear, radius)
        {
            Outline = colour,
            OutlineWidth = 8,
            Shadow = colour,
            ShadowBlur = 24,
        };

    private static Colour LipOf(Colour colour) =>
        colour == Palette.Cheese ? Palette.CheeseShade
        : colour == Palette.Cream || colour == Palette.Milk ? Palette.CreamShade
        : Palette.Shade(colour);
}
