/*
 * Loads a word list into three groups, then tests texts against them. IsFoundIn cuts a text into
 * overlapping candidate words, turns each candidate into three lowercase readings, and stops at
 * the first reading that IsBad accepts. Nothing changes after construction.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Vosk.Profanity;

/// <summary>
/// One list of bad words. It sees through capitals, accents, look-alike digits, stretched and spaced-out letters, but
/// passes an innocent word that merely contains a bad one.
/// </summary>
public sealed partial class BadWordList
{
    /// <summary>
    /// Paired by position with LOOKED_LIKE, so both must stay equally long: '4' at index 3 becomes
    /// 'a'.
    /// </summary>
    private const string LOOK_ALIKES = "013457@$!";
    private const string LOOKED_LIKE = "oieastasi";

    private readonly HashSet<string> m_WholeWords = [];
    private readonly List<string> m_Anywhere = [];
    private readonly List<string> m_Innocent = [];

    public BadWordList(string text)
    {
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // Trimming and dropping empty entries guarantee a first character here. Entries are
            // kept as written, while readings are lowercase letters only, so a listed word must be
            // in that form to match.
            switch (line[0])
            {
                case '#':
                    break;
                case '*':
                    m_Anywhere.Add(line[1..]);
                    break;
                case '!':
                    m_Innocent.Add(line[1..]);
                    break;
                default:
                    m_WholeWords.UnionWith([line, line + "s"]);
                    break;
            }
        }
    }

    public bool IsFoundIn(string text) => WordsOf(text).SelectMany(Readings).Any(IsBad);

    private bool IsBad(string word) =>
        m_WholeWords.Contains(word)
        || m_Anywhere.Exists(m_Innocent.Aggregate(word, (rest, innocent) => rest.Replace(innocent, " ")).Contains);

    private static IEnumerable<string> WordsOf(string text)
    {
        // FormKD splits an accented letter into its base and a mark, which Accents then removes.
        var plain = Accents().Replace(WithoutBrokenCharacters(text).Normalize(NormalizationForm.FormKD), "");
        Regex[] ways = [Word(), CapitalisedPart(), DisguisedWord(), SpacedOutWord()];
        // Requiring a letter keeps plain numbers out; otherwise "100" would be read as "ioo".
        return ways.SelectMany(way => way.Matches(plain))
            .Select(match => match.Value)
            .Where(word => word.Any(char.IsLetter));
    }

    private static IEnumerable<string> Readings(string word)
    {
        var letters = string.Concat(word.ToLowerInvariant().Select(Undisguised).Where(char.IsLetter));
        // Runs of three or more shrink to one letter and to two, since either may be the spelling:
        // "heeello" also gives "hello" and "heello".
        return [letters, Stretch().Replace(letters, "$1"), Stretch().Replace(letters, "$1$1")];
    }

    private static char Undisguised(char character) =>
        LOOK_ALIKES.IndexOf(character) is >= 0 and var index ? LOOKED_LIKE[index] : character;

    // Normalising refuses half a surrogate pair, which a name cut off at its length limit can end in.
    private static string WithoutBrokenCharacters(string text) =>
        string.Concat(text.Where(character => character < '\ud800' || character is > '\udfff' and < '\ufffe'));

    [GeneratedRegex(@"\p{Mn}")]
    private static partial Regex Accents();

    [GeneratedRegex(@"\p{L}+")]
    private static partial Regex Word();

    /// <summary>
    /// Splits joined words at their capitals: "HTMLPage" gives "HTML" and "Page".
    /// </summary>
    [GeneratedRegex(@"\p{Lu}?\p{Ll}+|\p{Lu}+(?!\p{Ll})")]
    private static partial Regex CapitalisedPart();

    [GeneratedRegex(@"[\p{L}013457@$!]+")]
    private static partial Regex DisguisedWord();

    /// <summary>
    /// Takes single letters with one separator between them, such as "a.b c"; Readings later drops
    /// the separators.
    /// </summary>
    [GeneratedRegex(@"(?<!\p{L})\p{L}(?:[ ._*-]\p{L}(?!\p{L}))+")]
    private static partial Regex SpacedOutWord();

    [GeneratedRegex(@"(.)\1{2,}")]
    private static partial Regex Stretch();
}
