/*
 * Plays the wheel's trap and robbery results in a running match and checks what the player sees
 * until the view has finished. The first two tests rig the wheel, let the driver play up to the
 * choice and then stop it, so that the answers come from the test's keys or from the expired
 * clock. The third hands events straight to ClientViewSystem to show another seat's choice, and
 * the last one times the end of a robbery. Two stages matter throughout: Pending is a request
 * awaiting its answer, while Presented is what the view has been given to show.
 */
using System.Numerics;
using Corvane.Client;
using GameEngine;
using Stage;
using Stage.Testing;
using Stage.UI;
using UITools;

namespace Corvane.Dev.Tests;

/// <summary>The choice of a mouse for a trap, and of its trap, played by the keys in a real match.</summary>
public sealed class ChoiceTests
{
    private static readonly PlayerIdType[] s_Seats =
    [
        PlayerIdType.Player1,
        PlayerIdType.Player2,
        PlayerIdType.Player3,
        PlayerIdType.Player4,
    ];

    [Fact]
    public void TheArrowsWrapRoundTheMiceAndTheTrapsAndOnlyTheDelayedConfirmSends()
    {
        // The rigged wheel leads to a trap choice, and four human seats make the chooser a person
        // whoever spins first.
        using var match = new MatchDriver(application: RiggedWheel.Giving(WheelResultType.TriggerTrap))
        {
            FrameSeconds = 0.05f,
        }.Start(humans: 4);
        var dial = match.Scenes.FindAll<BindElement>().Single(binder => binder.DataName == "TimerPanel").Element;
        // Kept for later: the dial must stand higher during the choice and be back at exactly this
        // place after the move.
        var atRest = dial.LocalPosition;
        match.PlayUntil(() => match.Pending is ChoosePlayerRequest, "a mouse to be chosen");
        // Stops the automatic play, so that the keys pressed below are the only answers.
        match.Player.IsPlaying = false;
        var chooser = match.Seat;
        // The keys go through the mice from left to right on the screen, whatever their seats.
        var board = match.Get<BoardView>();
        // A larger X in the world lies further left on the screen, so the descending order gives
        // others[0] as the leftmost mouse, which starts selected, and others[^1] as the rightmost.
        var others = s_Seats
            .Where(seat => seat != chooser)
            .OrderByDescending(seat => board.GetCellPosition(match.Mirror.GetPlayerPosition(seat)).X)
            .ToList();

        // A key still held from the spin cannot confirm the first mouse, which the keys start on.
        match.Run(0.5f);
        Assert.True(match.IsShowing($"{BackgroundDimmerUI.ID}/Shade"));
        Assert.False(match.CanClick(ChoicePrompt.CONFIRM_BUTTON));
        // Pressed while the confirm button is still off. The request must still be pending two
        // seconds later, when the button has come on.
        match.Press(Key.Enter);
        match.Run(2f);
        Assert.IsType<ChoosePlayerRequest>(match.Pending);
        Assert.True(match.CanClick(ChoicePrompt.CONFIRM_BUTTON));
        Assert.True(match.IsShowing($"{MouseIndicatorUI.ID}/{others[0]}/SelectedPlayerIndicator"));
        Assert.False(match.IsShowing($"{MouseIndicatorUI.ID}/{chooser}/{MouseIndicatorUI.PLAYER_BUTTON}"));
        Assert.True(dial.LocalPosition.Y > atRest.Y);

        // Up from the first of the three mice wraps round to the last one.
        match.Press(Key.Up);
        Assert.True(match.IsShowing($"{MouseIndicatorUI.ID}/{others[^1]}/SelectedPlayerIndicator"));
        Assert.False(match.IsShowing($"{MouseIndicatorUI.ID}/{others[0]}/SelectedPlayerIndicator"));
        match.Press(Key.Enter);
        match.PlayUntilPresented<ChooseCellRequest>();
        Assert.Equal(others[^1], ((ChooseCellRequest)match.Presented!).ChosenPlayer);
        Assert.True(match.IsShowing($"{BackgroundDimmerUI.ID}/Shade"));

        // Side by side, the two traps' markers point at them from either side.
        match.Run(3f);
        var traps = match.Get<DataProvider>().m_BoardData.GetTrapCellIds();
        Assert.Equal(2, traps.Count);
        // Index 0 pairs the first trap with the marker that points right, and index 1 the second
        // with the one that points left. 1 - index names the other trap, which must not show that
        // marker.
        foreach (var (index, variant) in new[] { CellIndicators.POINTING_RIGHT, CellIndicators.POINTING_LEFT }.Index())
        {
            Assert.True(match.IsShowing($"{CellIndicators.HIGHLIGHTED_ID}/{traps[index]}/{variant}"));
            Assert.False(match.IsShowing($"{CellIndicators.HIGHLIGHTED_ID}/{traps[1 - index]}/{variant}"));
        }

        // With two traps and the first selected, three presses go to the second, the first and the
        // second again, so the selection must end on traps[1].
        match.Press(Key.Down);
        match.Press(Key.Down);
        match.Press(Key.Down);
        match.Run(0.5f);
        var tick = match.Get<BindingManager>(CellIndicators.SELECTED_ID).Element.FindBelow<UIPositioner>()!.Element;
        var onScreen = match
            .Get<CamerasView>()
            .GetMainCamera()
            .WorldToScreen(match.Get<BoardView>().GetCellPosition(traps[1]));
        // The tick is an interface element and the trap a cell in the world, so the cell is
        // projected through the main camera before the two are compared.
        Assert.True(Vector2.Distance(tick.Box.ScreenPosition, onScreen.AsVector2()) < 2f);
        match.Press(Key.Enter);
        match.PlayUntilPresented<ShowForcedMoveRequest>();

        var move = Assert.Single(((ShowForcedMoveRequest)match.Presented!).GetMoves());
        Assert.Equal((others[^1], traps[1]), (move.PlayerId, move.ToCellId));
        Assert.False(match.IsShowing($"{BackgroundDimmerUI.ID}/Shade"));
        Assert.False(match.IsShowing(ChoicePrompt.CONFIRM_BUTTON));
        Assert.False(match.IsShowing($"{CellIndicators.SELECTED_ID}/{Theme.Ui.PANEL}"));
        match.Run(0.5f);
        Assert.Equal(atRest, dial.LocalPosition);
    }

    [Fact]
    public void TheClockChoosesForAPlayerWhoRunsOutOfTimeEvenBeforeTheCameraHasSettledAndLeavesNothingOnTheBoard()
    {
        using var match = new MatchDriver(application: RiggedWheel.Giving(WheelResultType.TriggerTrap))
        {
            FrameSeconds = 0.05f,
        }.Start(humans: 4);
        match.PlayUntil(() => match.Pending is ChoosePlayerRequest, "a mouse to be chosen");
        match.Player.IsPlaying = false;
        // Runs the clock out as soon as the choice is pending, while the camera may still be
        // moving.
        match.Get<ClientTimerSystem>().ExpireNow();
        match.PlayUntilPresented<ChooseCellRequest>();
        // The clock's pick is not known beforehand, so it is read here and compared with the mouse
        // that is moved at the end.
        var chosen = ((ChooseCellRequest)match.Presented!).ChosenPlayer;
        match.Run(3f);
        Assert.False(match.IsShowing($"{MouseIndicatorUI.ID}/{MouseIndicatorUI.PLAYER_BUTTON}"));

        match.Get<ClientTimerSystem>().ExpireNow();
        match.PlayUntilPresented<ShowForcedMoveRequest>();
        match.Run(1f);

        var move = Assert.Single(((ShowForcedMoveRequest)match.Presented!).GetMoves());
        Assert.Equal(chosen, move.PlayerId);
        Assert.Contains(move.ToCellId, match.Get<DataProvider>().m_BoardData.GetTrapCellIds());
        foreach (
            var panel in new[]
            {
                MouseIndicatorUI.ID,
                BackgroundDimmerUI.ID,
                ChoicePrompt.CAT_SPEECH_ID,
                ChoicePrompt.CONFIRM_ID,
                CellIndicators.HIGHLIGHTED_ID,
                CellIndicators.SELECTED_ID,
            }
        )
        {
            // The panel's name is given as the message, so a failure tells which one was left on
            // the board.
            Assert.False(match.IsShowing($"{panel}/{Theme.Ui.PANEL}"), panel);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnotherPlayersChoiceOfAMouseForATrapIsToldAndThenTheyPonderTheTrapUntilTheyHavePickedIt(
        bool isTrapPickedWhileTheySpeak
    )
    {
        using var match = new MatchDriver(seed: 3) { FrameSeconds = 0.1f }.Start();
        match.StopAt<SpawnCheeseRequest>(() => true);
        var (chooser, chosen) = (PlayerIdType.Player2, PlayerIdType.Player3);
        var view = match.Get<ClientViewSystem>();
        view.HandleGameEvent(
            new ShowChoosePlayerRequest
            {
                CurrentPlayer = chooser,
                ChosenPlayer = chosen,
                SpinResult = WheelResultType.TriggerTrap,
                // Owed by the chooser, so that the rules are not answered out of turn.
                RequiredResponderId = chooser,
            }
        );
        var panel = $"HudUI/{chooser}";
        match.Run(1f);
        Assert.True(match.IsShowing($"{panel}/SpeechBubble"));
        // One second in, the bubble is still up, so in this case the pick arrives while the first
        // choice is being told.
        if (isTrapPickedWhileTheySpeak)
        {
            view.HandleGameEvent(
                new ShowChooseCellRequest
                {
                    CurrentPlayer = chooser,
                    ChosenPlayer = chosen,
                    ChosenCellId = match.Get<DataProvider>().m_BoardData.GetTrapCellIds()[0],
                    RequiredResponderId = chooser,
                }
            );
        }

        // Long enough for the speech to end. The pondering bubble must then show if no trap has
        // been picked, and must be skipped if the pick is already known.
        match.Run(8f);
        Assert.False(match.IsShowing($"{panel}/SpeechBubble"));
        Assert.Equal(!isTrapPickedWhileTheySpeak, match.IsShowing($"{panel}/EllipsisBubble"));
    }

    [Fact]
    public void ARobberyEndsALittleAfterTheVictimsCounterHasComeToRestNotWhenTheCheeseLands()
    {
        using var match = new MatchDriver(application: RiggedWheel.Giving(WheelResultType.StealCheeseHigh))
        {
            FrameSeconds = 0.05f,
        }.Start();
        // A robbery that takes nothing would not move the victim's counter, so one with stolen
        // cheese is waited for.
        match.PlayUntil(() => match.Presented is ShowStealCheeseRequest { CheeseStolen: > 0 }, "a robbery");
        var victim = ((ShowStealCheeseRequest)match.Presented!).StolenFromPlayerId;
        var (hud, view) = (match.Get<HudUI>(), match.Get<ClientViewSystem>());
        // The counter must be seen running first, or the next wait would end at once, before it
        // had started.
        match.RunUntil(() => hud.IsCheeseCounting(victim), "the victim's counter to run");
        match.RunUntil(() => !hud.IsCheeseCounting(victim), "the victim's counter to come to rest");
        var restedAt = match.Clock.Now;

        Assert.True(view.IsBusy());
        match.RunUntil(() => !view.IsBusy(), "the robbery to end");
        // The view must stay busy for FINISH_DELAY after the counter rests. The margin of 0.1 is
        // two frames of 0.05, as both moments are noticed only on a frame.
        Assert.InRange(
            match.Clock.Now - restedAt,
            ShowStealCheeseHandler.FINISH_DELAY - 0.1,
            ShowStealCheeseHandler.FINISH_DELAY + 0.1
        );
    }
}
