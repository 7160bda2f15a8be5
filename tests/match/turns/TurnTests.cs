using Corvane.Client;
using Stage.Testing;

namespace Corvane.Tests;

public sealed class TurnTests : IServerTimestampProvider
{
    private int m_Now;

    public int GetServerTimestamp() => m_Now;

    [Theory]
    [InlineData(0, true)]
    [InlineData(int.MaxValue - 1000, true)]
    [InlineData(0, false)]
    public void The_automatic_choice_is_taken_once_when_a_timed_phase_runs_out(int start, bool isTimerOn)
    {
        using var device = new TestDevice();
        var data = DataProvider.Load();
        var limit = data.m_TurnTimerData.GetMaxTimeForActionMs(GameEventType.Move, out _);
        var timer = new ClientTimerSystem();
        var choices = 0;
        timer.Construct(this, data);
        m_Now = start;
        timer.HandleGameEvent(new StartGameRequest { IsTurnTimerEnabled = isTimerOn });
        timer.HandleGameEvent(new MoveRequest());
        timer.SetActiveTimerCallback(() => choices++);

        foreach (
            var (elapsed, share, taken) in new[]
            {
                (-5, 1f, 0),
                (limit / 4, 0.75f, 0),
                (limit - 1, 0f, 0),
                (limit, 0f, 1),
                (limit + 1, 0f, 1),
            }
        )
        {
            m_Now = unchecked(start + elapsed);
            timer.OnUpdate(0f);
            Assert.Equal(isTimerOn ? share : 1f, timer.GetRemainingTimerPercent(), 0.001f);
            Assert.Equal(isTimerOn ? taken : 0, choices);
        }
    }

    [Theory]
    [InlineData(new[] { 10, 7, 7, 3 }, new[] { 1, 2, 2, 3 })]
    [InlineData(new[] { 2, 5, 5 }, new[] { 2, 1, 1 })]
    [InlineData(new[] { 0, 0 }, new[] { 1, 1 })]
    public void Equal_scores_share_a_place_and_no_place_is_skipped(int[] cheese, int[] places)
    {
        var scores = new EndGamePlayerScores(
            cheese.Index().ToDictionary(seat => (PlayerIdType)(seat.Index + 1), seat => seat.Item)
        );

        Assert.Equal(places, scores.GetPlayers().Select(scores.GetPlacingForPlayer));
        Assert.Equal(places.Count(place => place == 1), scores.GetWinners().Count);
    }
}
