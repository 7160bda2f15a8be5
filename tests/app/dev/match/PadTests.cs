/*
 * Plays matches through gamepad input and checks that every kind of decision can be made that way.
 * Setting UsesPad makes the driver's automatic player use the pad, and IsPlaying is switched off
 * wherever a test presses buttons or tilts the stick itself. Proof of an answer comes from the
 * match's History, which AssertAnswered searches for each response type, or from the request that
 * is presented next. Two of the tests rig the wheel to trigger a trap, so that the choices of a
 * mouse and a cell come up.
 */
using System.Numerics;
using Corvane.Client;
using GameEngine;
using Stage;
using Stage.Testing;

namespace Corvane.Dev.Tests;

/// <summary>Matches under players who hold nothing but a gamepad. Nothing answers for them: the matches have no clock.</summary>
public sealed class PadTests
{
    [Fact]
    public void ThePadPullsThrowsPicksAWaySpinsPausesAndLeadsFromThePodiumBackToTheMenu()
    {
        using var match = new MatchDriver(seed: 2) { FrameSeconds = 1f / 20f }.Start(humans: 4);
        match.Player.UsesPad = true;
        // With the turn timer on, a decision could be made for an idle player, and the answers
        // would no longer prove that the pad works.
        Assert.False(match.Get<ClientTimerSystem>().IsTurnTimerEnabled);

        // The right-hand button pauses the match in the middle of a throw, and closes the pause again.
        match.PlayUntil(() => match.Get<DiceView>().IsReady, "the dice");
        match.Player.IsPlaying = false;
        match.Press(Key.PadEast);
        Assert.True(match.Get<SettingsView>().IsSettingsOpen);
        using (match.Enter())
        {
            // A time scale of zero shows that the game itself stands still, not just that the
            // settings are open.
            Assert.Equal(0, Time.Scale);
        }

        match.Press(Key.PadEast);
        match.Run(0.5f);
        Assert.False(match.Get<SettingsView>().IsSettingsOpen);
        // Play must be handed back after the pause, or nobody would throw the dice.
        match.Player.IsPlaying = true;

        match.PlayToTheEnd();
        AssertAnswered(
            match,
            typeof(SpawnCheeseResponse),
            typeof(RollDiceResponse),
            typeof(MoveResponse),
            typeof(SpinWheelResponse)
        );

        match.Player.IsPlaying = false;
        match.WaitFor("GameOverUI/OKButton");
        match.Run(3f);
        Assert.True(match.IsShowing("GameOverUI/OKButton"));

        // This device never passed the age gate, so the menus begin there again.
        for (var presses = 0; match.Screen is null; presses++)
        {
            // Presses are a second apart, so the way back to a menu screen may take some 40
            // seconds before the test gives up.
            Assert.True(presses < 40, "The bottom button never leads back to the menus.");
            match.Press(Key.PadSouth);
            match.Run(1f);
        }
    }

    [Fact]
    public void ThePadChoosesAMouseAndItsCageAndPullsTheTrapLever()
    {
        using var match = new MatchDriver(application: RiggedWheel.Giving(WheelResultType.TriggerTrap))
        {
            FrameSeconds = 1f / 20f,
        }.Start(humans: 4);
        match.Player.UsesPad = true;
        Type[] decisions = [typeof(ChoosePlayerResponse), typeof(ChooseCellResponse), typeof(TriggerTrapResponse)];

        // The three answers may come in any order and from different turns; play stops once each
        // type is in the history.
        match.PlayUntil(
            () => decisions.All(decision => match.History.Exists(decision.IsInstanceOfType)),
            "a trap chosen and sprung"
        );
        AssertAnswered(match, decisions);
    }

    [Fact]
    public void TheStickMovesTheChoiceOfAMouseThatTheBottomButtonSends()
    {
        using var match = new MatchDriver(application: RiggedWheel.Giving(WheelResultType.TriggerTrap))
        {
            FrameSeconds = 1f / 20f,
        }.Start(humans: 4);
        match.Player.UsesPad = true;
        match.PlayUntil(() => match.Pending is ChoosePlayerRequest, "a mouse to be chosen");
        match.Player.IsPlaying = false;
        var board = match.Get<BoardView>();
        // Keeps the seats of Player1 to Player4 except the match's own, ordered from the largest
        // board X down. The checks below rely on this being the order in which the choice moves.
        var others = Enum.GetValues<PlayerIdType>()
            .Where(seat => seat is >= PlayerIdType.Player1 and <= PlayerIdType.Player4 && seat != match.Seat)
            .OrderByDescending(seat => board.GetCellPosition(match.Mirror.GetPlayerPosition(seat)).X)
            .ToList();
        match.Run(2f);
        Assert.True(match.IsShowing(Indicator(others[0])));

        // Up goes back from the first mouse on the screen to the last, as the up key does.
        match.Input.LeftStick = Vector2.UnitY;
        // The stick is held for two frames and then let go, so that it counts as one step. With
        // three others the choice goes from index 0 round to index 2.
        match.RunFrames(2);
        match.Input.LeftStick = Vector2.Zero;
        match.RunFrames(2);
        Assert.True(match.IsShowing(Indicator(others[^1])));
        match.Press(Key.PadSouth);
        match.PlayUntilPresented<ChooseCellRequest>();

        // The next request carries the chosen player, so it shows that the button sent the moved
        // choice and not the first one.
        Assert.Equal(others[^1], ((ChooseCellRequest)match.Presented!).ChosenPlayer);

        static string Indicator(PlayerIdType seat) => $"{MouseIndicatorUI.ID}/{seat}/SelectedPlayerIndicator";
    }

    /// <summary>
    /// Passes when each type occurs at least once in the history, whoever gave the answer.
    /// </summary>
    private static void AssertAnswered(MatchDriver match, params Type[] decisions) =>
        Assert.DoesNotContain(decisions, decision => !match.History.Exists(decision.IsInstanceOfType));
}
