/*
 * Builds the analytics events for the start and the end of a match and sends them through
 * CorvaneAnalytics. LogEventStartGame keeps the start time, which CreateEndGameEvent subtracts
 * from the present, so the start must be logged first for the duration to mean anything. Both
 * events begin in LogGameSetup, which adds the game mode they share.
 */
using Vosk.Analytics;

namespace Corvane.Client;

/// <summary>Records the start and the end of every match.</summary>
public sealed class CorvaneAnalyticsInGame(
    CorvaneAnalytics analytics,
    ClientDataSystemFactory clientDataSystemFactory,
    PlayerSetupInformation localPlayerSetupInformation
)
{
    /// <summary>
    /// Exclusive upper bounds in rising order, since BucketOf takes the first entry above the
    /// value: 0 cheese gives 5, 5 gives 10, and 100 gives int.MaxValue. That last entry catches the
    /// high values, for which Array.Find would otherwise return 0.
    /// </summary>
    private static readonly int[] s_CheeseBuckets = [0, 5, 10, 15, 20, 30, 40, 50, 60, 80, 100, int.MaxValue];
    /// <summary>
    /// Here 12.5 minutes gives 15, and 45 or more gives int.MaxValue.
    /// </summary>
    private static readonly int[] s_MinuteBuckets = [5, 10, 15, 20, 25, 30, 35, 40, 45, int.MaxValue];

    private DateTime m_GameStartTime;

    public static string GameModeName(GameModeType gameModeType) =>
        gameModeType switch
        {
            GameModeType.Singleplayer => "Single Player",
            GameModeType.OwF => "Online with Friends",
            GameModeType.Public => "Online Multiplayer",
            GameModeType.PnP => "Pass & Play",
            _ => "Uninitialised",
        };

    public void LogEventStartGame()
    {
        // UTC keeps a change of time zone or daylight saving out of the measured duration.
        m_GameStartTime = DateTime.UtcNow;
        analytics.LogEvent(LogGameSetup("Game_Started"));
    }

    /// <summary>Measures the seat that this device shows; in pass-and-play, the first seat, whoever played last.</summary>
    public void LogEventEndGame(EndGamePlayerScores playerScores, PlayerIdType localPlayerId)
    {
        var seat = localPlayerSetupInformation.GameMode == GameModeType.PnP ? PlayerIdType.Player1 : localPlayerId;
        analytics.LogEvent(CreateEndGameEvent(seat, playerScores));
    }

    /// <summary>
    /// Builds the event without sending it. AI_Difficulty adds up the enum values, so computer
    /// players of values 1 and 2 report 3.
    /// </summary>
    public AnalyticsEvent CreateEndGameEvent(PlayerIdType playerId, EndGamePlayerScores playerScores)
    {
        var match = clientDataSystemFactory.Get(playerId);
        var cheese = match.GetCheeseCount(playerId);
        var minutes = (DateTime.UtcNow - m_GameStartTime).TotalMinutes;
        var computerPlayers = match.GetAIsInGame();
        return LogGameSetup("Game_Ended")
            .AddParameter("Raw_Cheese_Collected", cheese)
            .AddParameter("Bucketed_Cheese_Collected", BucketOf(cheese, s_CheeseBuckets))
            .AddParameter("Player_Position", playerScores.GetPlacingForPlayer(playerId))
            .AddParameter("Raw_Time", minutes)
            .AddParameter("Bucketed_Time", BucketOf(minutes, s_MinuteBuckets))
            .AddParameter("AI_Number", computerPlayers.Count)
            .AddParameter("AI_Difficulty", computerPlayers.Values.Sum(difficulty => (int)difficulty));
    }

    /// <summary>A bucket goes by the first value that is too large for it.</summary>
    private static int BucketOf(double value, int[] buckets) => Array.Find(buckets, bucket => bucket > value);

    private AnalyticsEvent LogGameSetup(string eventName) =>
        new AnalyticsEvent(eventName).AddParameter("Game_Mode", GameModeName(localPlayerSetupInformation.GameMode));
}
