namespace Corvane;

/// <summary>The game's data tables. Each name is that of a file in the data store and of the class of its rows.</summary>
public enum CorvaneDataTypes
{
    BoardCellRawData,
    CheeseSpawnData,
    MovementDiceData,
    TurnTimerRawData,
    GenericGameRawData,
    WheelRawData,
    MouseAccessoryRawData,
    MetagameRawData,
    StartingBoardCheeseRawData,
    AchievementsData,
    AchievementStatsData,
    BoardPlotRawData,
}
