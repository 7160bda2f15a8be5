/*
 * Joins a random adjective, noun and number padded to three digits, from word lists read once per
 * process.
 */
using Stage;

namespace Vosk;

/// <summary>Makes up display names such as "NimbleCrumb042".</summary>
public static class NameGenerator
{
    private static readonly int[] s_BadNumbers = [420, 666];
    private static readonly string[] s_Adjectives = Content.ReadLines("words/nameAdjectives.txt");
    private static readonly string[] s_Nouns = Content.ReadLines("words/nameNouns.txt");

    public static string GenerateName() => $"{Chance.Pick(s_Adjectives)}{Chance.Pick(s_Nouns)}{DrawNumber():000}";

    private static int DrawNumber()
    {
        var number = Chance.Range(1, 1000);
        // Draws again for a refused number, so the remaining ones stay equally likely.
        return s_BadNumbers.Contains(number) ? DrawNumber() : number;
    }
}
