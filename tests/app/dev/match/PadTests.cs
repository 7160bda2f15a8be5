using Corvane.Client;
using Stage;
using Stage.Testing;

namespace Corvane.Dev.Tests;

/// <summary>A match under players who hold nothing but a gamepad.</summary>
public sealed class PadTests
{
    private static readonly Type[] s_Decisions =
    [
        typeof(SpawnCheeseResponse),
        typeof(RollDiceResponse),
        typeof(MoveResponse),
        typeof(SpinWheelResponse),
        typeof(ChoosePlayerResponse),
        typeof(ChooseCellResponse),
        typeof(TriggerTrapResponse),
    ];

    [Fact]
    public void ThePadTakesEveryDecisionPausesTheMatchAndLeadsFromThePodiumBackToTheMenu()
    {
        using var match = new MatchDriver(seed: 2) { FrameSeconds = 1f / 20f }.Start(humans: 4);
        match.Player.UsesPad = true;

        // The right-hand button pauses the match in the middle of a throw, and closes the pause again.
        match.PlayUntil(() => match.Get<DiceView>().IsReady, "the dice");
        match.Player.IsPlaying = false;
        match.Press(Key.PadEast);
        Assert.True(match.Get<SettingsView>().IsSettingsOpen);
        using (match.Enter())
        {
            Assert.Equal(0, Time.Scale);
        }

        match.Press(Key.PadEast);
        match.Run(0.5f);
        Assert.False(match.Get<SettingsView>().IsSettingsOpen);
        match.Player.IsPlaying = true;

        // Nothing answers for the players when they wait: the match has no clock.
        Assert.False(match.Get<ClientTimerSystem>().IsTurnTimerEnabled);
        match.PlayUntil(
            () => match.IsOver || s_Decisions.All(decision => match.History.Any(decision.IsInstanceOfType)),
            "every kind of decision"
        );
        Assert.DoesNotContain(s_Decisions, decision => !match.History.Any(decision.IsInstanceOfType));

        match.PlayToTheEnd();
        match.Player.IsPlaying = false;
        match.WaitFor("GameOverUI/OKButton");
        match.Run(3f);
        Assert.True(match.IsShowing("GameOverUI/OKButton"));
        // This device never passed the age gate, so the menus begin there again.
        for (var presses = 0; match.Screen is null; presses++)
        {
            Assert.True(presses < 40, "The bottom button never leads back to the menus.");
            match.Press(Key.PadSouth);
            match.Run(1f);
        }
    }
}
