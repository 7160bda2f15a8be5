using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;
using Stage;

namespace Corvane.Tests;

/// <summary>Holds the code, the English texts and their translations to one another.</summary>
public sealed partial class TextTableTests
{
    private const string AMERICAN = "en-US";

    private static readonly IReadOnlyDictionary<string, string> s_English = Localisation.TableOf(
        Localisation.FALLBACK_LANGUAGE
    );

    /// <summary>The beginnings of file paths, which are written like terms.</summary>
    private static readonly string[] s_Paths = ["Assets/", "AllGames/Thumbnails", "DataStore/", "Music/"];

    /// <summary>
    /// The beginnings of terms that the code completes as it runs, besides those that end in "/" or "_".
    /// </summary>
    private static readonly HashSet<string> s_Beginnings =
    [
        "Hub/Button/ContinueWith",
        "Hub/Social/Group/AddFriends",
        "Hub/Social/NewChat",
        "Rewards/Button/Try",
    ];

    public static TheoryData<string> Translations => ["fr", "it", "de", "es", "tr"];

    [Fact]
    public void EveryTermThatTheCodeAsksForHasAnEnglishText()
    {
        var asked = Directory
            .EnumerateFiles(AppContext.BaseDirectory, "*.dll")
            .Where(assembly => GameAssembly().IsMatch(Path.GetFileName(assembly)))
            .SelectMany(LiteralsOf)
            .Where(literal => TermShape().IsMatch(literal) && !s_Paths.Any(literal.StartsWith))
            .ToHashSet();

        Assert.Contains("Loading/Text/Loading", asked);

        // Any other literal must be a whole term: "Rooms/Join" is not found in "Rooms/Join_Body".
        AssertNone(
            asked.Where(literal =>
                literal.EndsWith('/') || literal.EndsWith('_') || s_Beginnings.Contains(literal)
                    ? !s_English.Keys.Any(term => term.StartsWith(literal))
                    : !s_English.ContainsKey(literal)
            )
        );
    }

    [Fact]
    public void EveryAccessoryHasAName() =>
        AssertNone(
            DataProvider
                .Load()
                .m_MouseAccessoryData.GetAllAccessoryData()
                .Select(accessory => $"Accessories/{accessory.AssetId}")
                .Except(s_English.Keys)
        );

    [Theory]
    [MemberData(nameof(Translations))]
    public void ATranslationLacksNoTerm(string language) =>
        AssertNone(s_English.Keys.Except(Localisation.TableOf(language).Keys));

    [Theory]
    [MemberData(nameof(Translations))]
    [InlineData(AMERICAN)]
    public void ATranslatedTextHasTheParametersAndMarkupOfTheEnglish(string language) =>
        AssertNone(
            Localisation
                .TableOf(language)
                .Where(text =>
                    !s_English.TryGetValue(text.Key, out var english)
                    || !SlotsOf(english).SetEquals(SlotsOf(text.Value))
                )
                .Select(text => text.Key)
        );

    [Fact]
    public void AllSevenLanguagesAreOnOffer()
    {
        var controller = new LanguageController();

        Assert.Equal(controller.Languages.Keys, controller.SupportedLanguages);
    }

    /// <summary>Names every term at fault, not only the first few.</summary>
    private static void AssertNone(IEnumerable<string> terms)
    {
        var faulty = string.Join('\n', terms.Order());
        Assert.True(faulty == "", faulty);
    }

    private static HashSet<string> SlotsOf(string text) => [.. Slot().Matches(text).Select(match => match.Value)];

    private static IEnumerable<string> LiteralsOf(string assembly)
    {
        using var file = new PEReader(File.OpenRead(assembly));
        var metadata = file.GetMetadataReader();
        var handle = metadata.GetNextHandle(MetadataTokens.UserStringHandle(0));
        for (; !handle.IsNil; handle = metadata.GetNextHandle(handle))
        {
            yield return metadata.GetUserString(handle);
        }
    }

    [GeneratedRegex(@"^(Corvane|Vosk)\.(?!Server|.*Tests)")]
    private static partial Regex GameAssembly();

    [GeneratedRegex(@"^[A-Z][A-Za-z]+/[\w/]*$")]
    private static partial Regex TermShape();

    [GeneratedRegex(@"\{[^}]+\}|<[^>]+>")]
    private static partial Regex Slot();
}
