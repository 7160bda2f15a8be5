using System.Globalization;

namespace Corvane;

/// <summary>How one match of a self-play run ended.</summary>
public sealed class AITestResult(int gameNumber, EndGameRequest endGameRequest, int miceCaught)
{
    public const string CSV_HEADER = "GameNumber,P1Score,P2Score,P3Score,P4Score,TurnsCounter,";

    public readonly int m_GameNumber = gameNumber;
    public readonly int m_TurnsCounter = endGameRequest.TurnCounter;
    public readonly int m_MiceCaught = miceCaught;

    /// <summary>Each seat's cheese, most cheese first.</summary>
    public readonly Dictionary<PlayerIdType, int> m_PlayerScores = endGameRequest
        .GetScores()
        .ToDictionary(score => score.PlayerId, score => score.Cheese);

    /// <summary>The name of the results file of a run, by the local time.</summary>
    public static string GetCsvFileName() =>
        $"AITestLog_{DateTime.Now.ToString("yyyyMMdd_HHmmss", CultureInfo.InvariantCulture)}.csv";

    /// <summary>Every seat that shares the highest score has won.</summary>
    public bool IsWinner(PlayerIdType seat) => m_PlayerScores[seat] == m_PlayerScores.Values.Max();

    public string ToCsvLine() =>
        $"{m_GameNumber},{string.Join(",", AITestMatch.Seats.Select(seat => m_PlayerScores[seat]))},{m_TurnsCounter},";
}
