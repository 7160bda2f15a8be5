using Stage;

namespace Corvane;

/// <summary>What everything in the factory is made of, or painted with.</summary>
public static class Coats
{
    // Cheese lets a little light through: without some glow its shaded side turns brown.
    public static readonly Coat Cheese = new(Colour.Hex(0xFFCD3C), new Finish(Gloss: 0.35f, Glow: 0.22f));
    public static readonly Coat Rind = new(Colour.Hex(0xF9A812), new Finish(Gloss: 0.45f, Glow: 0.18f));
    public static readonly Coat Milk = new(Colour.Hex(0xFFFDF6), Finish.Glossy);
    public static readonly Coat Ink = new(Colour.Hex(0x4A2C17), Finish.Satin);
    public static readonly Coat Cream = new(Colour.Hex(0xFFF4DC), Finish.Satin);

    public static readonly Coat Wood = new(Colour.Hex(0xC98A4B), new Finish(Gloss: 0.15f));
    public static readonly Coat PaleWood = new(Colour.Hex(0xE8B878), new Finish(Gloss: 0.15f));
    public static readonly Coat DarkWood = new(Colour.Hex(0x8A5529), new Finish(Gloss: 0.15f));
    public static readonly Coat Rubber = new(Colour.Hex(0x3B3340), new Finish(Gloss: 0.15f));

    public static readonly Coat Brass = new(Colour.Hex(0xF5BE4A), Finish.Metallic);
    public static readonly Coat Copper = new(Colour.Hex(0xDB7F4B), Finish.Metallic);
    public static readonly Coat Steel = new(Colour.Hex(0xDCEAF0), Finish.Metallic);

    public static readonly Coat Teal = Enamel(0x2A9D9F);
    public static readonly Coat DeepTeal = Enamel(0x17565E);
    public static readonly Coat Green = Enamel(0x5DB843);
    public static readonly Coat Yellow = Enamel(0xFFC21A);
    public static readonly Coat Red = Enamel(0xE5483B);
    public static readonly Coat Pink = Enamel(0xF7A1B0);

    public static readonly Coat Lamplight = new(Colour.Hex(0xFFF0B8), Finish.Glowing);

    /// <summary>The enamel of seats 1 to 4.</summary>
    public static readonly IReadOnlyList<Coat> Seats =
    [
        Enamel(0x3D8BFD),
        Enamel(0xF2609E),
        Enamel(0x8E5BE8),
        Enamel(0xFF8A2A),
    ];

    public static Coat Enamel(int rgb) => new(Colour.Hex(rgb), Finish.Glossy);

    public static Coat Lighter(this Coat coat, float amount) => coat with { Colour = coat.Colour.Lighter(amount) };

    /// <summary>Darkens towards ink, which keeps a shade warm.</summary>
    public static Coat Darker(this Coat coat, float amount) =>
        coat with
        {
            Colour = Colour.Lerp(coat.Colour, Ink.Colour, amount),
        };

    /// <summary>The same paint with some light of its own, for what must read clearly out of the sun.</summary>
    public static Coat Lit(this Coat coat, float glow) => coat with { Finish = coat.Finish with { Glow = glow } };

    /// <summary>A slightly different batch of the same paint, always the same for the same number.</summary>
    public static Coat Batch(this Coat coat, int number, float spread = 0.08f) =>
        (Scatter.Of(number) * 2 - 1) * spread is var shift && shift > 0 ? coat.Lighter(shift) : coat.Darker(-shift);
}
