/*
 * Static calls fan out to the handlers kept in the per-device Installed object, and each handler
 * runs its own protected counterpart against the achievement and statistic lists it was given.
 * Init must come first, because until then the handler list is empty and the static calls do
 * nothing. Raising a statistic is the main path: it may announce a milestone through the
 * platform-specific notification and then gain the achievement.
 */
using Stage;

namespace Vosk.Achievements;

/// <summary>
/// The facade through which the game raises statistics, and the base of the handlers that report them to a
/// platform's achievement service.
/// </summary>
public abstract class Achievements
{
    protected List<Achievement> m_Achievements = [];
    protected List<AchievementStat> m_AchievementStats = [];

    private static List<Achievements> Handlers => PerDevice.Get<Installed>().Handlers;

    /// <summary>
    /// The handlers are installed before they are initialised, and each keeps the given list
    /// instances themselves, so progress and achieved flags are written into the caller's objects.
    /// </summary>
    public static void Init(
        List<Achievement> achievements,
        List<AchievementStat> achievementStats,
        List<Achievements> achievementHandlers
    )
    {
        PerDevice.Get<Installed>().Handlers = achievementHandlers;
        Handlers.ForEach(handler => handler._Init(achievements, achievementStats));
    }

    public static void GainAchievement(string achievementId) =>
        Handlers.ForEach(handler => handler._GainAchievement(achievementId));

    public static void ResetAchievementStatProgress(string achievementStatId) =>
        Handlers.ForEach(handler => handler._ResetAchievementStatProgress(achievementStatId));

    public static void IncrementAchievementStatProgress(string achievementStatId, int increment) =>
        Handlers.ForEach(handler => handler._IncrementAchievementStatProgress(achievementStatId, increment));

    /// <summary>
    /// Only the first handler is asked; 0 means that there is no handler or that the id is unknown.
    /// </summary>
    public static int GetAchievementMaxValue(string achievementId) =>
        Handlers.FirstOrDefault()?._GetAchievement(achievementId)?.MaxValue ?? 0;

    protected virtual void _Init(List<Achievement> achievements, List<AchievementStat> achievementStats)
    {
        m_Achievements = achievements;
        m_AchievementStats = achievementStats;
    }

    protected virtual void _GainAchievement(string achievementId)
    {
        if (_GetAchievement(achievementId) is not { } achievement)
        {
            Log.Error($"Achievement {achievementId} unknown");
            return;
        }

        achievement.Achieved = true;
    }

    /// <summary>
    /// An unknown id is ignored without a log entry, and achievements already marked as achieved
    /// stay so.
    /// </summary>
    protected virtual void _ResetAchievementStatProgress(string achievementStatId) =>
        _GetAchievementStat(achievementStatId)?.Progress = 0;

    protected virtual void _IncrementAchievementStatProgress(string achievementStatId, int increment)
    {
        if (_GetAchievementStat(achievementStatId) is not { } stat)
        {
            Log.Error($"AchievementStat {achievementStatId} unknown");
            return;
        }

        var before = stat.Progress;
        stat.Progress += increment;
        foreach (var achievement in m_Achievements.Where(achievement => achievement.StatId == stat.Id))
        {
            var step = achievement.MilestoneStep;
            // Integer division counts the multiples passed: with a step of 10, going from 8 to 13
            // compares 0 with 1 and notifies, while 13 to 19 compares 1 with 1 and does not. A
            // jump over several multiples notifies once. The zero test must come first, as it
            // prevents a division by zero.
            if (step != 0 && before / step < stat.Progress / step)
            {
                _NotifyAchievementStatProgress(achievement.Id, stat.Progress, achievement.MaxValue);
            }

            // This holds on each later increment at or above the maximum too, so overrides of
            // _GainAchievement must tolerate repeated calls.
            if (stat.Progress >= achievement.MaxValue)
            {
                _GainAchievement(achievement.Id);
            }
        }
    }

    /// <summary>Tells the platform's service that a milestone has been passed.</summary>
    protected abstract void _NotifyAchievementStatProgress(string achievement, int progress, int maxProgress);

    protected Achievement? _GetAchievement(string achievementId) =>
        m_Achievements.Find(achievement => achievement.Id == achievementId);

    protected AchievementStat? _GetAchievementStat(string achievementStatId) =>
        m_AchievementStats.Find(stat => stat.Id == achievementStatId);

    private sealed class Installed
    {
        public List<Achievements> Handlers { get; set; } = [];
    }
}
