namespace Corvane;

/// <summary>The result of a match. Equal scores share a place and none is skipped: 1, 1, 2.</summary>
public sealed class EndGamePlayerScores(Dictionary<PlayerIdType, int> playerScores)
{
    private Dictionary<int, int>? m_ScoreToPlacingMap;

    public static Dictionary<int, int> CreateScoreToPlacingMap(IEnumerable<int> scoresList) =>
        scoresList.Distinct().OrderDescending().Index().ToDictionary(rank => rank.Item, rank => rank.Index + 1);

    public List<PlayerIdType> GetPlayers() => [.. playerScores.Keys];

    public int GetScore(PlayerIdType playerId) => playerScores[playerId];

    public int GetPlacingForPlayer(PlayerIdType playerId) =>
        (m_ScoreToPlacingMap ??= CreateScoreToPlacingMap(playerScores.Values))[GetScore(playerId)];

    public List<PlayerIdType> GetWinners() => GetPlayers().FindAll(seat => GetPlacingForPlayer(seat) == 1);

    public int GetMaxScore() => playerScores.Values.Max();

    public int GetMinScore() => playerScores.Values.Min();

    public int GetTotalScoreSum() => playerScores.Values.Sum();
}
