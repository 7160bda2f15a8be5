/*
 * Runs a seeded match to a moment when fast-forward is offered and nothing is asked of the player,
 * then works the toggle by Tab, Enter and Space alone. GameSpeedController tells whether each
 * press took effect.
 */
using Stage;
using Stage.Testing;
using Stage.UI;

namespace Corvane.Dev.Tests;

/// <summary>The fast-forward toggle under a player with no pointer.</summary>
public sealed class FastForwardKeyTests
{
    [Fact]
    public void WhileTheComputersPlayTheKeysReachTheToggleAndTurnFastForwardOnAndOff()
    {
        using var match = new MatchDriver(seed: 3) { FrameSeconds = 0.05f }.Start();
        match.PlayUntil(() => match.CanClick("FastForwardOffButton") && match.Pending is null, "a computer's turn");
        match.Player.IsPlaying = false;
        match.Get<FTUEInGameManager>().HideAllFTUEPopups();
        var speed = match.Get<GameSpeedController>();

        Reach(match, "FastForwardOffButton");
        match.Press(Key.Enter);
        Assert.True(speed.IsFastForwardEnabled);

        // The toggle is two buttons with different names, so the focus has to be brought to the
        // second one anew.
        Reach(match, "FastForwardOnButton");
        match.Press(Key.Space);
        Assert.False(speed.IsFastForwardEnabled);
    }

    private static void Reach(MatchDriver match, string path)
    {
        var target = match.WaitFor(path);
        // No key is pressed if the target is already selected. Ten presses are allowed, and the
        // test fails if the focus is still elsewhere after them.
        for (var presses = 0; Focus.Selected != target; presses++)
        {
            Assert.True(presses < 10, $"The tab key never reaches {path}.");
            match.Press(Key.Tab);
        }
    }
}
