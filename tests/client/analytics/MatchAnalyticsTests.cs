/*
 * Feeds a start request for three seats into the first player's data mirror, then has the
 * analytics build the end-of-match event for that seat and compares its whole text. The mirror
 * must be filled before the analytics are asked, because the scores passed at the end carry
 * neither the AI count nor the difficulties.
 */
using Corvane.Client;
using Stage.Testing;

namespace Corvane.Tests;

public sealed class MatchAnalyticsTests
{
    [Theory]
    [InlineData(0, 5, 2)]
    [InlineData(20, 30, 2)]
    [InlineData(100, int.MaxValue, 1)]
    public void TheEndOfAMatchIsMeasuredForOneSeat(int cheese, int bucket, int placing)
    {
        using var device = new TestDevice();
        var mirrors = new ClientDataSystemFactory();
        mirrors
            .Get(PlayerIdType.Player1)
            .HandleGameEvent(
                new StartGameRequest
                {
                    NumberOfPlayers = 3,
                    StartingPlayerCheeseAmounts = [cheese, 50, 50],
                    AIPlayers = [2, 3],
                    AIDifficulties = [1, 3],
                    GameSetupInformation = new GameSetupInformation().ToJson(),
                }
            );
        var analytics = new CorvaneAnalyticsInGame(
            new CorvaneAnalytics(),
            mirrors,
            new() { GameMode = GameModeType.PnP }
        );
        // Both rivals hold 50, so a player with 0 or 20 is placed 2 and not 3: the tied pair
        // shares the first place.
        var scores = new EndGamePlayerScores(
            new()
            {
                [PlayerIdType.Player1] = cheese,
                [PlayerIdType.Player2] = 50,
                [PlayerIdType.Player3] = 50,
            }
        );

        analytics.LogEventStartGame();
        var ended = analytics.CreateEndGameEvent(PlayerIdType.Player1, scores);
        // The raw time depends on how long the test took, so it cannot stand in a fixed text.
        ended.Parameters.Remove("Raw_Time");

        Assert.Equal(
            $"'Game_Ended', parameters: 'Game_Mode: Pass & Play, Raw_Cheese_Collected: {cheese}, Bucketed_Cheese_Collected: {bucket}, "
                + $"Player_Position: {placing}, Bucketed_Time: 5, AI_Number: 2, AI_Difficulty: 4'",
            ended.ToString()
        );
    }
}
