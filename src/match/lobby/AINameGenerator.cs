using Stage;
using Vosk;

namespace Corvane;

/// <summary>Names for computer players.</summary>
public static class AINameGenerator
{
    private const int MAX_DRAWS = 100;
    private const float GENERATED_NAME_CHANCE = 0.3f;

    private static readonly string[] s_AINames = Content.ReadLines("words/AINames.txt");
    private static readonly string[] s_FakeAINames = Content.ReadLines("words/FakeAINames.txt");

    public static string? GenerateName(List<string?>? exclusions) => GenerateNameFromList(s_AINames, exclusions);

    /// <summary>A name such as a player might have, for the computer players that fill a public room.</summary>
    public static string? GenerateFakeAIName(List<string?>? exclusions) =>
        Chance.Value < GENERATED_NAME_CHANCE
            ? NameGenerator.GenerateName()
            : GenerateNameFromList(s_FakeAINames, exclusions);

    /// <summary>Null when every draw was excluded.</summary>
    public static string? GenerateNameFromList(string[] potentialNames, List<string?>? exclusions) =>
        Enumerable
            .Range(0, potentialNames.Length == 0 ? 0 : MAX_DRAWS)
            .Select(_ => Chance.Pick(potentialNames))
            .FirstOrDefault(name => exclusions?.Contains(name) != true);
}
