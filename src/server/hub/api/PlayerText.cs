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

    /// <summary>
    /// One trimmed line of at most <paramref name="maxLength"/> characters, or null if nothing is left. The invisible
    /// characters that format text go, since they can turn a name around or hide one name in another, and the word
    /// filter never sees them. A joiner stays only between the characters of the scripts and emoji that are written
    /// with one.
    /// </summary>
    public static string? Tidy(string? text, int maxLength)
    {
        var runes = (text ?? "").EnumerateRunes().ToList();
        var shown = runes.Where((rune, index) => !IsHidden(runes, index)).Select(AsShown);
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

    private static bool IsJoined(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.OtherSymbol or UnicodeCategory.ModifierSymbol
        || rune.Value is EMOJI_PRESENTATION or >= 0x0600 and <= 0x0DFF or >= 0xFB50 and <= 0xFEFC;

    private static Rune AsShown(Rune rune) => Rune.IsControl(rune) ? new Rune(' ') : rune;
}
