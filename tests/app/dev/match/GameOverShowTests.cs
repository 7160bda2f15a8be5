/*
 * Brings a match to its podium with a fixed set of scores and checks where the tokens stand and
 * how the mice behave. The constructor does the shared part: it starts the match, sets the scores,
 * forces the end and waits for the OK button. One test reads the podium as it is, and the other
 * clicks on to the closing screen and follows the tokens as they move.
 */
using GameEngine;
using Stage;
using Stage.Testing;

namespace Corvane.Dev.Tests;

/// <summary>The show at the end of a match, from scores that tie at the top and include a zero.</summary>
public sealed class GameOverShowTests : IDisposable
{
    /// <summary>
    /// Places are dense: two players tie for first, and the next is second, not third. The first
    /// entry must be the local player, because the second test skips it when it checks those who
    /// leave.
    /// </summary>
    private static readonly (PlayerIdType Seat, int Cheese, int Placing)[] s_Scores =
    [
        (PlayerIdType.Player1, 20, 1),
        (PlayerIdType.Player2, 20, 1),
        (PlayerIdType.Player3, 10, 2),
        (PlayerIdType.Player4, 0, 3),
    ];

    private readonly MatchDriver m_Match = new(seed: 3);
    private readonly TokensView m_Tokens;

    public GameOverShowTests()
    {
        m_Match.Start();
        foreach (var (seat, cheese, _) in s_Scores)
        {
            DebugSetPlayerCheeseCount.SetCheeseCount(seat, cheese);
        }

        // Switched on only after the scores are set, so that the match ends on them.
        DebugEndGame.Enable(true);
        m_Match.PlayUntil(() => m_Match.IsOver, "the end of the match");
        m_Match.RunUntil(() => m_Match.CanClick("GameOverUI/OKButton"), "the podium");
        m_Tokens = m_Match.Get<TokensView>();
    }

    public void Dispose() => m_Match.Dispose();

    [Fact]
    public void ThePodiumPlacesTiesTogetherAndRaisesEachStackByItsScore()
    {
        const float RANGE = GameOverCheeseStackView.MAX_HEIGHT - GameOverCheeseStackView.MIN_HEIGHT;
        foreach (var (seat, cheese, placing) in s_Scores)
        {
            // A score of nothing stands as high as a score of one.
            var ratio = Math.Max(cheese, 1) / 20f;
            // The divisor is the top score in the table and must change with it. A score of 20
            // gives a ratio of 1 and so MAX_HEIGHT, 10 gives half of the range, and 0 gives a
            // twentieth.
            Assert.Equal(GameOverCheeseStackView.MIN_HEIGHT + RANGE * ratio, m_Tokens[seat].Element.Position.Y, 0.05f);
            Assert.Equal(placing, Mouse(seat).Body.Animator.GetInteger(MouseView.GAME_OVER_PLACE_PARAM));
            Assert.Equal(placing == 1, HoldsCheese(seat));
        }
    }

    [Fact]
    public void ThePlayerComesToTheMiddleAndWhoeverWonSomethingIsGladOfIt()
    {
        // Taken before the click, since the tokens leave their podium places after it.
        var starts = s_Scores.ToDictionary(score => score.Seat, score => m_Tokens[score.Seat].Element.Position.X);
        m_Match.Click("GameOverUI/OKButton");
        // Either button may be the way out, depending on whether something was unlocked, so the
        // wait accepts both.
        m_Match.RunUntil(
            () => m_Match.CanClick("UnlocksMainMenuButton") || m_Match.CanClick("NoUnlocksMainMenuButton"),
            "the way back to the menu"
        );
        // A button can be ready while the others are still on their way, so their full travelling
        // time is run before positions are read.
        m_Match.Run(GameOverCheeseStacksView.SECONDS_TO_MOVE_AWAY_FOR);

        Assert.Equal(GameOverCheeseStacksView.Podium.X, m_Tokens[PlayerIdType.Player1].Element.Position.X, 0.05f);
        foreach (var (seat, cheese, _) in s_Scores.Skip(1))
        {
            // Each of the others has gone its four seconds out of the picture.
            Assert.InRange(Math.Abs(m_Tokens[seat].Element.Position.X - starts[seat]), 14f, 18f);
            // On the podium only first place held cheese. Now Player3, second with 10, must hold
            // some too, and Player4 with 0 still none.
            Assert.Equal(cheese > 0, HoldsCheese(seat));
        }

        // Player4's mouse had 3 here on the podium, so this shows that the placing was cleared.
        Assert.Equal(0, Mouse(PlayerIdType.Player4).Body.Animator.GetInteger(MouseView.GAME_OVER_PLACE_PARAM));
        Assert.DoesNotContain(
            m_Match.Logged,
            entry => entry.Message.StartsWith("WARNING - Cutscene ", StringComparison.Ordinal)
        );
    }

    private MouseView Mouse(PlayerIdType seat) => m_Tokens[seat].Mouse;

    private bool HoldsCheese(PlayerIdType seat) =>
        m_Tokens.GetAboveHandLocator(seat).Children.Any(child => child.Name == "CheeseInHand");
}
