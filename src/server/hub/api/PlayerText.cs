using System.Globalization;
using System.Text;

namespace Corvane.Server;

/// <summary>Makes what a player typed fit to store and to show.</summary>
public static class PlayerText
{
    public const int MAX_NAME_LENGTH = 32;
    public const int MAX_MESSAGE_LENGTH = 280;

    private const char ZERO_WIDTH_NON_JOINER = '\u200C';
    private const char ZERO_WIDTH_JOINER = '\u200D';
    private const int EMOJI_PRESENTATION = 0xFE0F;
    private const int BLACK_FLAG = 0x1F3F4;
    private const int FIRST_TAG = 0xE0020;
    private const int CANCEL_TAG = 0xE007F;

    /// <summary>
    /// One trimmed line of at most <paramref name="maxLength"/> characters, or null if nothing is left. The invisible
    /// characters that format text go, since they can turn a name around or hide one name in another, and the word
    /// filter never sees them. A joiner stays only between the characters of the scripts and emoji that are written
    /// with one, and tags only where they name the region of a flag.
    /// </summary>
    public static string? Tidy(string? text, int maxLength)
    {
        var runes = (text ?? "").EnumerateRunes().ToList();
        var flagTags = FlagTags(runes);
        var shown = runes.Where((rune, index) => flagTags[index] || !IsHidden(runes, index)).Select(AsShown);
        var line = string.Concat(shown.SkipWhile(Rune.IsWhiteSpace).Take(maxLength)).Trim();
        return line.Length > 0 ? line : null;
    }

    private static bool IsHidden(List<Rune> runes, int index) =>
        Rune.GetUnicodeCategory(runes[index]) == UnicodeCategory.Format
        && !(
            runes[index].Value is ZERO_WIDTH_NON_JOINER or ZERO_WIDTH_JOINER
            && index > 0
            && index < runes.Count - 1
            && IsJoined(runes[index - 1])
            && IsJoined(runes[index + 1])
        );

    /// <summary>
    /// The tags that spell a region after a black flag and end with the cancel tag, as the flags of England, Scotland
    /// and Wales are written. Tags anywhere else are letters that nobody sees.
    /// </summary>
    private static bool[] FlagTags(List<Rune> runes)
    {
        var kept = new bool[runes.Count];
        for (var flag = 0; flag < runes.Count; flag++)
        {
            if (runes[flag].Value != BLACK_FLAG)
            {
                continue;
            }

            var end = flag + 1;
            while (end < runes.Count && runes[end].Value is >= FIRST_TAG and < CANCEL_TAG)
            {
                end++;
            }

            if (end > flag + 1 && end < runes.Count && runes[end].Value == CANCEL_TAG)
            {
                Array.Fill(kept, true, flag + 1, end - flag);
                flag = end;
            }
        }

        return kept;
    }

    private static bool IsJoined(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.OtherSymbol or UnicodeCategory.ModifierSymbol
        || rune.Value is EMOJI_PRESENTATION or >= 0x0600 and <= 0x0DFF or >= 0xFB50 and <= 0xFEFC;

    private static Rune AsShown(Rune rune) => Rune.IsControl(rune) ? new Rune(' ') : rune;
}
