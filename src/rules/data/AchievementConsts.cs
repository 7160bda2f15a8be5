namespace Corvane.Data;

/// <summary>The ids of the achievements table. A test keeps the two in step.</summary>
public static class AchievementConsts
{
    public const string ACH_TRAP_MASTER = nameof(ACH_TRAP_MASTER);
    public const string ACH_HAT_TRICK = nameof(ACH_HAT_TRICK);
    public const string ACH_CAUGHT_TOGETHER = nameof(ACH_CAUGHT_TOGETHER);
    public const string ACH_BIG_CHEESE = nameof(ACH_BIG_CHEESE);
    public const string ACH_FULL_LARDER = nameof(ACH_FULL_LARDER);
}

/// <summary>The ids of the achievement statistics table.</summary>
public static class AchievementStatConsts
{
    public const string STAT_MICE_TRAPPED_TOTAL = nameof(STAT_MICE_TRAPPED_TOTAL);
    public const string STAT_MICE_TRAPPED_IN_ONE_GAME = nameof(STAT_MICE_TRAPPED_IN_ONE_GAME);
    public const string STAT_CHEESE_WON_IN_ONE_GAME = nameof(STAT_CHEESE_WON_IN_ONE_GAME);
    public const string STAT_CHEESE_COLLECTED_TOTAL = nameof(STAT_CHEESE_COLLECTED_TOTAL);
}
