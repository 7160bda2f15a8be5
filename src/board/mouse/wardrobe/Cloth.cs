/*
 * Holds the palette for cloth, leather and gold trim as shared read-only coats. Where a bare
 * colour is assigned, it converts to a Coat and names no finish of its own; black and leather ask
 * for satin.
 */
using Stage;

namespace Corvane;

/// <summary>The matt colours that mouse clothes are cut from.</summary>
public static class Cloth
{
    public static readonly Coat White = Colour.Hex(0xFFFCF5);
    public static readonly Coat Black = new(Colour.Hex(0x37313F), Finish.Satin);
    public static readonly Coat Red = Colour.Hex(0xE5483B);
    public static readonly Coat Orange = Colour.Hex(0xFF8A2A);
    public static readonly Coat Yellow = Colour.Hex(0xFFCB30);
    public static readonly Coat Green = Colour.Hex(0x5DB843);
    public static readonly Coat Teal = Colour.Hex(0x2FB0B0);
    public static readonly Coat Denim = Colour.Hex(0x4580D2);
    public static readonly Coat Navy = Colour.Hex(0x2B4A8C);
    public static readonly Coat Purple = Colour.Hex(0x7650CE);
    public static readonly Coat Pink = Colour.Hex(0xF7679F);
    public static readonly Coat Leather = new(Colour.Hex(0x8F5630), Finish.Satin);
    /// <summary>
    /// Gloss and metal are set by hand here, so it shines where the plain colours do not.
    /// </summary>
    public static readonly Coat Gold = new(Colour.Hex(0xFFC83A), new Finish(Gloss: 0.8f, Metal: 0.6f));
}
