/*
 * Checks the bad word filter against disguised words and innocent ones, and then the name
 * generator against both the filter and its own pattern.
 */
using Stage;
using Stage.Testing;
using Vosk.Profanity;

namespace Vosk.Tests;

public sealed class WordTests
{
    private readonly BadWordManager m_Filter = new();

    [Theory]
    [InlineData("shit")]
    [InlineData("you ASS")]
    [InlineData("BigAssMouse")]
    [InlineData("turds99")]
    [InlineData("sh1t")]
    [InlineData("a$$")]
    [InlineData("shiiiit")]
    [InlineData("s h i t")]
    [InlineData("shít")]
    [InlineData("xxfuckxx")]
    public void BadWordsAreFoundThroughTheirDisguises(string text) => Assert.True(m_Filter.Contains(text));

    [Theory]
    [InlineData("")]
    [InlineData("Cassandra")]
    [InlineData("Scunthorpe")]
    [InlineData("classic grapes and spices")]
    [InlineData("Peacock Dickens")]
    [InlineData("sniggering")]
    [InlineData("Mouse 455")]
    public void InnocentWordsPass(string text) => Assert.False(m_Filter.Contains(text));

    /// <summary>
    /// Indexing the emoji takes the first of its two UTF-16 units, a lone surrogate that is not a
    /// valid character.
    /// </summary>
    [Fact]
    public void ANameCutInTheMiddleOfACharacterIsStillJudged() => Assert.True(m_Filter.Contains("shit" + "🐭"[0]));

    [Fact]
    public void NoNameThatCanBeGeneratedIsRefused()
    {
        // Joins each adjective to each noun, so a word added to either file is tried in all its
        // pairings.
        var names = Content
            .ReadLines("words/nameAdjectives.txt")
            .SelectMany(_ => Content.ReadLines("words/nameNouns.txt"), string.Concat);
        Assert.DoesNotContain(names, name => m_Filter.Contains(name + "455"));
    }

    [Fact]
    public void GeneratedNamesEndInThreeHarmlessDigits()
    {
        using var device = new TestDevice();
        Chance.Seed(1);
        // The lookahead turns down three endings before the digits are matched: BigMouse455 fits,
        // BigMouse420 does not.
        Assert.All(
            Enumerable.Range(0, 5000),
            _ => Assert.Matches(@"^([A-Z][a-z]+){2}(?!420|666|000)\d{3}$", NameGenerator.GenerateName())
        );
    }
}
