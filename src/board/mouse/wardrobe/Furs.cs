/*
 * Defines each fur once, as a shared read-only value built from a main coat and a paler second
 * colour. Simple furs go through Plain, and the rest set further properties in an initialiser.
 */
using Stage;

namespace Corvane;

/// <summary>The colours that mice come in. Four of them lean towards the colour of a seat.</summary>
public static class Furs
{
    public static Fur Biscuit { get; } = Plain(0xD2A987, 0xFFF2E0);
    public static Fur Hazelnut { get; } = Plain(0x9E6B48, 0xF6DDBD);
    public static Fur Blueberry { get; } = Plain(0x86AEEA, 0xEFF5FF);
    public static Fur Raspberry { get; } = Plain(0xEE8FB4, 0xFFF0F3);
    public static Fur Lavender { get; } = Plain(0xAE93E4, 0xF6EFFF);
    public static Fur Marmalade { get; } = Plain(0xF59E4C, 0xFFF1D8);
    public static Fur Snowdrop { get; } = Plain(0xF3F0F0, 0xFFFFFF);

    /// <summary>
    /// Each patch pairs a position with a size. The first two are at head height, y = 0.78, and the
    /// others lie on the trunk, so a change to the body's proportions means moving them.
    /// </summary>
    public static Fur Patches { get; } =
        new(Colour.Hex(0xF8F0E4), Colour.White)
        {
            Ears = Colour.Hex(0xA5663A),
            Patches =
            [
                (new(0.14f, 0.78f, 0.11f), 0.15f),
                (new(-0.12f, 0.78f, -0.16f), 0.13f),
                (new(-0.2f, 0.2f, 0.02f), 0.11f),
                (new(0.1f, 0.3f, -0.16f), 0.12f),
            ],
        };

    /// <summary>
    /// Brows and whiskers are set pale to stand out from the dark coat.
    /// </summary>
    public static Fur Liquorice { get; } =
        new(new Coat(Colour.Hex(0x504A5C), Finish.Satin), Colour.Hex(0xD8D2DE))
        {
            Brows = Colour.Hex(0xD8D2DE),
            Whiskers = Colour.White,
        };

    public static Fur Golden { get; } =
        new(new Coat(Colour.Hex(0xFFC83A), new Finish(Gloss: 0.8f, Metal: 0.7f)), Colour.Hex(0xFFF0B0))
        {
            Skin = new Coat(Colour.Hex(0xFFDDA0), Finish.Glossy),
        };

    private static Fur Plain(int coat, int pale) => new(Colour.Hex(coat), Colour.Hex(pale));
}
