namespace Corvane;

/// <summary>The running totals of a self-play run. It keeps no results, so a run of any length takes the same memory.</summary>
public sealed class AITestTally
{
    private readonly Dictionary<PlayerIdType, int> m_WinCounter = [];
    private readonly Dictionary<PlayerIdType, long> m_TotalCheeseCounter = [];
    private long m_Turns;
    private long m_MiceCaught;

    public int Games { get; private set; }
    public double AverageTurns => PerGame(m_Turns);
    public double AverageMiceCaught => PerGame(m_MiceCaught);

    public void Add(AITestResult result)
    {
        Games++;

        // The counter is that of the last turn, and the first is number 0.
        m_Turns += result.m_TurnsCounter + 1;
        m_MiceCaught += result.m_MiceCaught;
        foreach (var (seat, cheese) in result.m_PlayerScores)
        {
            m_WinCounter[seat] = GetWins(seat) + (result.IsWinner(seat) ? 1 : 0);
            m_TotalCheeseCounter[seat] = m_TotalCheeseCounter.GetValueOrDefault(seat) + cheese;
        }
    }

    public int GetWins(PlayerIdType seat) => m_WinCounter.GetValueOrDefault(seat);

    public double GetWinRate(PlayerIdType seat) => PerGame(GetWins(seat));

    public double GetAverageCheese(PlayerIdType seat) => PerGame(m_TotalCheeseCounter.GetValueOrDefault(seat));

    private double PerGame(double total) => Games == 0 ? 0 : total / Games;
}
