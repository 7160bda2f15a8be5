/*
 * Feeds increments of one stat to two achievements and compares the calls that reach a recording
 * handler, in order.
 */
using Stage.Testing;
using Vosk.Achievements;

namespace Vosk.Tests;

public sealed class AchievementsTests
{
    /// <summary>
    /// With a maximum of 10 and a step of 5, 4 stays quiet and 4 + 1 announces 5/10; 4 + 3 passes 5
    /// and announces 7/10, while falling back to 4 says nothing. Reaching 10 announces and gains,
    /// and a further increment gains again without announcing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 1 }, "mice 5/10")]
    [InlineData(new[] { 4, 3, -3 }, "mice 7/10")]
    [InlineData(new[] { 10, 1 }, "mice 10/10, gained mice, gained mice")]
    public void MilestonesAreAnnouncedAndTheMaximumGains(int[] increments, string expected)
    {
        using var device = new TestDevice();
        var handler = new Recorder();
        // The second achievement has a step of 0 and a maximum out of reach here, so it must add
        // no calls.
        Achievements.Achievements.Init(
            [new("mice", "caught", 10, 5), new("silent", "caught", 50, 0)],
            [new AchievementStat("caught")],
            [handler]
        );
        Array.ForEach(
            increments,
            increment => Achievements.Achievements.IncrementAchievementStatProgress("caught", increment)
        );

        Assert.Equal(expected, string.Join(", ", handler.Calls));
    }

    private sealed class Recorder : Achievements.Achievements
    {
        public List<string> Calls { get; } = [];

        protected override void _GainAchievement(string achievementId) => Calls.Add($"gained {achievementId}");

        protected override void _NotifyAchievementStatProgress(string achievement, int progress, int maxProgress) =>
            Calls.Add($"{achievement} {progress}/{maxProgress}");
    }
}
