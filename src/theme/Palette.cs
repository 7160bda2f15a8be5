using Stage;

namespace Corvane.Theme;

/// <summary>The game's colours.</summary>
public static class Palette
{
    public static readonly Colour Cheese = Colour.Hex(0xFFC93C);
    public static readonly Colour CheeseShade = Colour.Hex(0xF29F05);
    public static readonly Colour Ink = Colour.Hex(0x4A2C17);
    public static readonly Colour FadedInk = Colour.Hex(0x7D5B3D);
    public static readonly Colour Cream = Colour.Hex(0xFFF4DC);
    public static readonly Colour CreamShade = Colour.Hex(0xF0D9AC);
    public static readonly Colour Milk = Colour.Hex(0xFFFDF6);
    public static readonly Colour Wood = Colour.Hex(0xC98A4B);
    public static readonly Colour DarkWood = Colour.Hex(0x8A5529);
    public static readonly Colour Teal = Colour.Hex(0x2A9D9F);
    public static readonly Colour DeepTeal = Colour.Hex(0x17565E);
    public static readonly Colour Night = Colour.Hex(0x0B2B33);
    public static readonly Colour Yes = Colour.Hex(0x5DB843);
    public static readonly Colour Danger = Colour.Hex(0xE5483B);

    /// <summary>A red that is light enough to be lettered over the board.</summary>
    public static readonly Colour Loss = Colour.Hex(0xFF7A66);
    public static readonly Colour Dimmer = Night.WithAlpha(0.68f);

    /// <summary>Blue, pink, purple and orange, for seats 1 to 4.</summary>
    public static readonly IReadOnlyList<Colour> Seats =
    [
        Colour.Hex(0x3D8BFD),
        Colour.Hex(0xF2609E),
        Colour.Hex(0x8E5BE8),
        Colour.Hex(0xFF8A2A),
    ];

    /// <param name="seat">From 1 to 4.</param>
    public static Colour Seat(int seat) => Seats[seat - 1];

    /// <summary>A colour as it looks in shadow: deeper, and never grey.</summary>
    public static Colour Shade(Colour colour) => new(Deepen(colour.R), Deepen(colour.G), Deepen(colour.B), colour.A);

    private static float Deepen(float channel) => 0.86f * MathF.Pow(channel, 1.25f);
}

/// <summary>The steps of the 8-unit grid.</summary>
public static class Gap
{
    public const float TINY = 8;
    public const float SMALL = 16;
    public const float MEDIUM = 24;
    public const float LARGE = 40;
    public const float HUGE = 64;
}

/// <summary>The sizes of type. The display size is for the few words of a banner or a code.</summary>
public static class TextSize
{
    public const float SMALL = 30;
    public const float BODY = 40;
    public const float TITLE = 60;
    public const float DISPLAY = 112;
}
