/*
 * Checks the word lists behind INameGeneratorSource, the names that RandomNameGenerator makes and
 * the relative time shown for a chat line. The time test runs on a fixed clock, so its weekdays
 * don't depend on the day of the run.
 */
using Stage.Testing;

namespace Vosk.Hub.Tests;

public sealed class WordingTests
{
    [Theory]
    [InlineData(typeof(TarrowbyNameGeneratorSource), 80, 7, 80, 6)]
    [InlineData(typeof(WendrelNameGeneratorSource), 142, 8, 166, 7)]
    [InlineData(typeof(Hessary2NameGeneratorSource), 152, 9, 152, 9)]
    public void WordListsHaveTheirSizeAndForm(
        Type type,
        int adjectives,
        int longestAdjective,
        int nouns,
        int longestNoun
    )
    {
        var source = (INameGeneratorSource)Activator.CreateInstance(type)!;

        // Counting distinct words makes a doubled word lower the total and fail.
        Assert.Equal((adjectives, nouns), (source.Adjectives.Distinct().Count(), source.Nouns.Distinct().Count()));
        // The capital takes one letter of the length, so a longest adjective of 7 gives {2,6},
        // which is three to seven letters. Nouns may have two.
        Assert.All(source.Adjectives, word => Assert.Matches($"^[A-Z][a-z]{{2,{longestAdjective - 1}}}$", word));
        Assert.All(source.Nouns, word => Assert.Matches($"^[A-Z][a-z]{{1,{longestNoun - 1}}}$", word));
    }

    [Fact]
    public void NamesEndInThreeHarmlessDigits()
    {
        using var device = new TestDevice();
        var generator = new RandomNameGenerator();
        // Drawn evenly, each of the thousand endings would come up about ten times in 10,000
        // names, so a forbidden one would hardly slip through.
        Assert.All(
            Enumerable.Range(0, 10_000),
            _ =>
                Assert.Matches(
                    @"^([A-Z][a-z]+){2}(?!000|420|666)\d{3}$",
                    generator.GenerateName(VelmoraHubGame.Corvane)
                )
        );
    }

    /// <summary>
    /// The clock stands at Saturday 10:00. Minus one hour ago is 11:00 later that day, and a full
    /// week ago is still named by its weekday.
    /// </summary>
    [Theory]
    [InlineData(-1, "Today, 11:00")]
    [InlineData(23, "Yesterday, 11:00")]
    [InlineData(47, "Thursday, 11:00")]
    [InlineData(7 * 24, "Saturday, 10:00")]
    public void AChatLineSaysWhenItWasWritten(int hoursAgo, string expected)
    {
        using var device = new TestDevice();
        var clock = new SaturdayMorning();
        Assert.Equal(expected, clock.GetUtcNow().UtcDateTime.AddHours(-hoursAgo).ToTimeRelativeString(clock));
    }

    private sealed class SaturdayMorning : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => new(2026, 12, 26, 10, 0, 0, TimeSpan.Zero);
    }
}
