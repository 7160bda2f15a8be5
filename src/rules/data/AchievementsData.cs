/*
 * Turns the rows of the two achievement tables into the objects that DataProvider.Initialize
 * passes to Achievements.Init, with DataStore converting them row by row.
 */
using Vosk.Achievements;
using Vosk.DataImport;
using Vosk.DataStore;

namespace Corvane;

/// <summary>One achievement, gained when its statistic reaches <see cref="MaxValue"/>.</summary>
[SimpleImport]
public sealed class AchievementsData : Metadata
{
    /// <summary>
    /// These ids also stand as constants in AchievementConsts, so adding or renaming a row means
    /// changing that class as well.
    /// </summary>
    [CreateConstants("src/rules/data/AchievementConsts.cs", "Corvane.Data", "AchievementConsts")]
    public string Id = "";
    public string DisplayName = "";
    public string Description = "";
    /// <summary>
    /// Names the statistic by its Id in the statistics table.
    /// </summary>
    public string Stat = "";
    public int MaxValue;
    public int MilestoneStep;

    public Achievement ToAchievement() =>
        new(Id, Stat, MaxValue, MilestoneStep) { DisplayName = DisplayName, Description = Description };
}

/// <summary>One statistic that achievements are counted by.</summary>
[SimpleImport]
public sealed class AchievementStatsData : Metadata
{
    [CreateConstants("src/rules/data/AchievementConsts.cs", "Corvane.Data", "AchievementStatConsts")]
    public string Id = "";
    public string DisplayName = "";

    public AchievementStat ToAchievementStat() => new(Id) { DisplayName = DisplayName };
}
