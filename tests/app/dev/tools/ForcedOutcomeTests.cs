/*
 * Plays a match of four humans and fixes a dice roll and a wheel spin through the debug panels.
 * Force plays until the wanted request is pending, clicks a panel button and returns the outcome
 * as the match presented it.
 */
using Stage.Testing;

namespace Corvane.Dev.Tests;

public sealed class ForcedOutcomeTests
{
    [Fact]
    public void ThePanelsForceTheRollAndTheSpin()
    {
        using var match = new MatchDriver(
            seed: 3,
            application: CorvaneApplication.Isolated.WithDeveloperTools() with
            {
                FirstScene = null,
            }
        );
        Stage.Log.IsEnabled = false;
        match.Start(humans: 4);
        DebugDiceRoll.Enable(true);
        DebugSpinWheel.Enable(true);

        Assert.Equal([4, 5], Force<RollDiceRequest, ShowRollDiceRequest>(match, "DebugDiceTotal9").DiceRolls);
        Assert.Equal(
            WheelResultType.StealStash,
            Force<SpinWheelRequest, ShowSpinWheelRequest>(match, "DebugStealStash").SpinResult
        );
        Assert.False(match.IsShowing("DebugSpinWheelPanel"));
    }

    private static TShown Force<TAsked, TShown>(MatchDriver match, string button)
        where TShown : CorvaneRequest
    {
        match.PlayUntil(() => match.Pending is TAsked, button);
        // The automatic player is halted before the click, or it could answer the request first
        // with an outcome left to chance.
        match.Player.IsPlaying = false;
        match.Click(button);
        match.PlayUntilPresented<TShown>();
        match.Player.IsPlaying = true;
        return (TShown)match.Presented!;
    }
}
