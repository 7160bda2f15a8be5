/*
 * Drives ServerTimerSystem with a clock held in m_Now and checks which seats it reports as timed
 * out. The test class itself serves as roster and clock, so moving m_Now and calling OnUpdate is
 * all it takes to let time pass.
 */
namespace Corvane.Tests;

public class ServerTimerTests : ISeatRoster, IServerTimestampProvider
{
    /// <summary>
    /// Starts just below the largest int, so adding a minute wraps to a negative number. Elapsed
    /// time must therefore be taken as a wrapped difference, not by comparing timestamps.
    /// </summary>
    private int m_Now = int.MaxValue - 10;

    IEnumerable<PlayerIdType> ISeatRoster.GetSeats() => [Player1, Player2, Player3];

    int IServerTimestampProvider.GetServerTimestamp() => m_Now;

    [Theory]
    [InlineData(true, All, new[] { Player2, Player3 })]
    [InlineData(true, Player3, new[] { Player3 })]
    [InlineData(true, Player1, new PlayerIdType[0])]
    [InlineData(false, All, new PlayerIdType[0])]
    public void ReportsOnceEachSeatThatOwesAnAnswerForOverAMinute(
        bool isOnline,
        PlayerIdType responder,
        PlayerIdType[] expected
    )
    {
        var late = new List<PlayerIdType>();
        var timer = new ServerTimerSystem(this, this) { m_OnPlayerTimedOut = late.Add };
        timer.HandleGameEvent(new SetupGameResponse { IsServerTurnTimerEnabled = isOnline });
        timer.HandleGameEvent(
            new StartTurnRequest
            {
                Id = 8,
                Timestamp = m_Now,
                RequiredResponderId = responder,
            }
        );
        // Player1 answers in time and is missing from all the expected lists, even when everyone
        // was asked.
        timer.HandleGameEvent(new StartTurnResponse { SenderId = Player1, RequestId = 8 });

        // Exactly 60000 is not late yet; the limit is passed at 60001. The second update after
        // that must not report the same seats again.
        m_Now += 60000;
        timer.OnUpdate(0);
        Assert.Empty(late);

        m_Now++;
        timer.OnUpdate(0);
        timer.OnUpdate(0);
        Assert.Equal(expected, late);
    }
}
