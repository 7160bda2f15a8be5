/*
 * Drives mouse walks, teleports, cheese flights, mouse clicks and key focus on a running match and
 * checks where everything ends up. The movement and cheese tests take their match from
 * WaitingMatch, which silences the automatic player at a SpawnCheeseRequest so that it answers
 * nothing while the test moves things itself. Their journeys come back as Routine values; Finish
 * runs the match until they are over, and AssertStandInSlots then compares the mice with the
 * board's slots. The click and fork tests start matches of their own and switch between automatic
 * play and their own input.
 */
using System.Numerics;
using GameEngine;
using Stage;
using Stage.Testing;
using Stage.UI;
using UITools;

namespace Corvane.Dev.Tests;

/// <summary>The mice, the teleport and the cheese on the real board, while the match waits for its first lever.</summary>
public sealed class MovementTests
{
    private const int CELL = 17;
    private const int NEXT_CELL = 19;
    private const int FAR_CELL = 37;

    /// <summary>
    /// As many seats as the humans that WaitingMatch starts with, so this list stands for a cell
    /// shared by everyone in the match.
    /// </summary>
    private static readonly PlayerIdType[] s_Seats =
    [
        PlayerIdType.Player1,
        PlayerIdType.Player2,
        PlayerIdType.Player3,
        PlayerIdType.Player4,
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MiceThatArriveTogetherEachFindASlotAndCloseRanksWhenOneLeaves(bool isOnBelt)
    {
        using var match = WaitingMatch();
        var tokens = match.Get<TokensView>();

        // The spread starts all four walks before Finish runs a frame, so the mice are under way
        // at once and must not settle on the same slot.
        Finish(match, [.. s_Seats.Select(seat => tokens.MoveToken(seat, [CELL], _ => { }, isOnBelt))]);
        AssertStandInSlots(match, CELL, s_Seats);

        // One mouse leaves on foot and one by teleport, so both ways of leaving a cell and of
        // joining an occupied one are covered.
        Finish(match, tokens.MoveToken(PlayerIdType.Player2, [NEXT_CELL], _ => { }));
        Finish(match, match.Get<TeleporterView>().TeleportPlayer(PlayerIdType.Player4, CELL, NEXT_CELL, FAR_CELL));
        // With two mice left the slots must be 0 and 1 of the layout for two; a mouse still in its
        // place from the layout for four fails here.
        AssertStandInSlots(match, CELL, PlayerIdType.Player1, PlayerIdType.Player3);
        AssertStandInSlots(match, NEXT_CELL, PlayerIdType.Player2, PlayerIdType.Player4);
    }

    [Fact]
    public void AWalkTellsOfEachCellAsItSetsOffAndEndsEvenAfterALastMouthfulOfCheese()
    {
        using var match = WaitingMatch();
        var (tokens, told) = (match.Get<TokensView>(), new List<int>());

        var walk = tokens.MoveToken(
            PlayerIdType.Player1,
            [CELL, NEXT_CELL],
            cell =>
            {
                // The gain animation is triggered at the last cell too, so the walk has to end
                // although another animation was started on the mouse as it set off.
                told.Add(cell);
                tokens.TriggerAnimation(PlayerIdType.Player1, MouseView.ON_GAIN_CHEESE_PARAM);
            }
        );

        // No frame has run yet: the first cell is reported from within MoveToken itself, and the
        // second only once the walk goes on.
        Assert.Equal([CELL], told);
        Finish(match, walk);
        Assert.Equal([CELL, NEXT_CELL], told);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.1f)]
    public void ARebuildStopsATeleportAndShowsTheMouseAtItsFullSize(float seconds)
    {
        using var match = WaitingMatch();
        var (tokens, teleporter) = (match.Get<TokensView>(), match.Get<TeleporterView>());
        // The teleport is left unfinished on purpose; each case interrupts it after a different
        // time.
        teleporter.TeleportPlayer(PlayerIdType.Player1, tokens[PlayerIdType.Player1].CellId, FAR_CELL, CELL);
        match.Run(seconds);

        teleporter.Reset();
        tokens.Reset();
        tokens.SetTokenPosition(PlayerIdType.Player1, CELL);
        // Gives a teleport that had survived the resets four seconds to move, hide or shrink the
        // mouse before the checks.
        match.Run(4f);

        Assert.True(tokens[PlayerIdType.Player1].Element.IsActive);
        Assert.Equal(Vector3.One, tokens[PlayerIdType.Player1].Mouse.Element.LocalScale);
        AssertStandInSlots(match, CELL, PlayerIdType.Player1);
    }

    // As after a rebuild that puts a second mouse on its cell, just before the first is told to move on.
    [Fact]
    public void AMouseThatSetsOffWhileStillMakingRoomEndsItsWalk()
    {
        using var match = WaitingMatch();
        var tokens = match.Get<TokensView>();
        tokens.Reset();
        tokens.SetTokenPosition(PlayerIdType.Player1, CELL);
        // The second mouse raises the count on CELL from one to two, so the first has to shift to
        // its slot in the layout for two.
        tokens.SetTokenPosition(PlayerIdType.Player2, CELL);
        match.Run(0.6f);

        Finish(match, tokens.MoveToken(PlayerIdType.Player1, [NEXT_CELL], _ => { }));

        AssertStandInSlots(match, NEXT_CELL, PlayerIdType.Player1);
    }

    [Fact]
    public void OverlappingGainsReportOnlyWhenAllCheeseHasLandedAndAResetDropsTheReport()
    {
        using var match = WaitingMatch();
        var (spawner, reports) = (match.Get<CheeseCollectableSpawner>(), new List<bool>());
        var from = match.Get<BoardView>().GetCellPosition(CELL);
        // Each report stores whether the spawner was busy at the moment of the callback, so a
        // false means that nothing was in the air any more.
        Routine Gain(int count) =>
            spawner.SpawnCollectables(from, count, Vector2.Zero, () => reports.Add(spawner.IsBusy()));

        var first = Gain(40);
        match.Run(0.5f);
        // Three pieces and then none are added while the forty may still be flying. Even the gain
        // of zero must end and report.
        Finish(match, first, Gain(3), Gain(0));
        // This gain is reset before a frame runs. Its report would be a fourth entry, so the
        // expected list of three shows that it was dropped.
        Gain(5);
        spawner.Reset();
        match.Run(3f);

        Assert.Equal([false, false, false], reports);
    }

    [Fact]
    public void AClickOnAMouseOrATrapSelectsItAndOnlyTheButtonConfirms()
    {
        using var match = new MatchDriver(application: RiggedWheel.Giving(WheelResultType.TriggerTrap))
        {
            FrameSeconds = 0.1f,
        }.Start(humans: 4);
        match.PlayUntil(() => match.Pending is ChoosePlayerRequest, "a mouse to be chosen");
        // From here the clicks are the test's own; a playing driver would answer the request
        // itself.
        match.Player.IsPlaying = false;
        match.Run(3f);

        // The nearest mouse can't be hidden behind another, nor behind a marker, since those float above.
        var victim = s_Seats
            .Where(seat => seat != match.Seat)
            .MaxBy(seat => match.Get<TokensView>()[seat].Element.Position.Z);
        var trap = match.Get<DataProvider>().m_BoardData.GetTrapCellIds()[^1];

        // The token's position is raised by 0.7 so that the click aims above the point where the
        // mouse stands.
        match.Click(OnScreen(match, match.Get<TokensView>()[victim].Element.Position + Vector3.UnitY * 0.7f));
        match.Run(1f);
        // A second after the click the same kind of request is still pending, so selecting alone
        // has sent nothing.
        Assert.IsType<ChoosePlayerRequest>(match.Pending);
        match.Click(ChoicePrompt.CONFIRM_BUTTON);
        match.PlayUntilPresented<ChooseCellRequest>();
        match.Run(3f);
        match.Click(OnScreen(match, match.Get<BoardView>().GetCellPosition(trap)));
        match.Click(ChoicePrompt.CONFIRM_BUTTON);
        match.PlayUntilPresented<ShowForcedMoveRequest>();

        var move = Assert.Single(((ShowForcedMoveRequest)match.Presented!).GetMoves());
        // The forced move names both choices, so this one comparison proves that each click
        // selected what it aimed at.
        Assert.Equal((victim, trap), (move.PlayerId, move.ToCellId));
    }

    [Fact]
    public void AtAForkTheKeysFrameATutorialThatIsOpenOrARouteButtonAndStandOnIt()
    {
        using var match = new MatchDriver(seed: 2) { FrameSeconds = 0.05f }.Start();
        // Automatic play halts at every route choice, which leaves the forks to the key presses
        // below.
        match.Player.StopsAt = typeof(MoveRequest);
        var tutorials = new[] { FTUEType.Junction_Spinner, FTUEType.Junction_Trap, FTUEType.DangerZone }
            .Select(tutorial => $"{FTUEInGameManager.Popups[tutorial].Id}/OKButton")
            .ToList();
        var frame = match.Get<FocusFrame>();
        var closed = 0;
        // Goes from fork to fork until a tutorial has been closed at one of them; a fork without a
        // tutorial just has its route confirmed.
        while (closed == 0)
        {
            match.PlayUntil(
                () => tutorials.Exists(match.CanClick) || match.CanClick(MoveButtonsUI.BUTTON),
                "a fork's tutorial or its route buttons"
            );

            // Slow frames, in which the route buttons come after the frame has been placed.
            match.FrameSeconds = 0.3f;
            for (var frames = 0; !match.CanClick(MoveButtonsUI.BUTTON); frames++)
            {
                Assert.True(frames < 500, "The route buttons never come.");
                if (tutorials.Exists(match.CanClick))
                {
                    match.Press(Key.Enter);
                    closed++;
                }

                match.Step();
                var framed = frame.Target?.Element;
                // The frame may have no target, but a target must be a tutorial's button or a
                // route button. For a route button the frame's centre must also lie inside the
                // button's present box, which catches a frame left where the button used to be.
                Assert.True(
                    framed is null
                        || tutorials.Exists(path => match.Find(path) == framed)
                        || (IsRouteButton(framed) && framed.Find<Box>()!.ScreenRect.Contains(frame.Bounds.Centre)),
                    $"The frame stands at {frame.Bounds.Centre} for {framed?.Path}."
                );
            }

            match.Press(Key.Enter);
            // Without this wait the next round could take the buttons of the fork just answered
            // for those of a new one.
            match.WaitUntilGone(MoveButtonsUI.BUTTON);
            match.FrameSeconds = 0.05f;
        }

        static bool IsRouteButton(Element element) => element.FindAbove<BindButton>()?.DataName == MoveButtonsUI.BUTTON;
    }

    /// <summary>
    /// The caller owns the returned match and has to dispose of it.
    /// </summary>
    private static MatchDriver WaitingMatch()
    {
        var match = new MatchDriver().Start(humans: 4);
        match.PlayUntil(() => match.Pending is SpawnCheeseRequest, "the first lever");
        match.Player.IsPlaying = false;
        return match;
    }

    private static Vector2 OnScreen(MatchDriver match, Vector3 place) =>
        match.Get<CamerasView>().GetMainCamera().WorldToScreen(place).AsVector2();

    /// <summary>Those who make room may take a few steps longer than the journeys themselves.</summary>
    private static void Finish(MatchDriver match, params Routine[] journeys)
    {
        // Waits for all the journeys together, then runs 2.5 seconds more so that the other mice
        // on the cell can settle too.
        match.RunUntil(() => journeys.All(journey => journey.IsOver), "the journeys to end", 10f);
        match.Run(2.5f);
    }

    /// <summary>
    /// The seats must be all the mice on the cell, since their number picks the layout that
    /// positions are compared with.
    /// </summary>
    private static void AssertStandInSlots(MatchDriver match, int cell, params PlayerIdType[] seats)
    {
        var mice = seats.Select(seat => match.Get<TokensView>()[seat]).ToList();
        // Sorted slots must run from 0 without gaps or repeats: three mice need 0, 1, 2, so 0, 0,
        // 2 and 0, 1, 3 both fail. Who has which slot is left open.
        Assert.Equal(Enumerable.Range(0, mice.Count), mice.Select(mouse => mouse.Slot).Order());
        foreach (var mouse in mice)
        {
            var slot = match.Get<BoardView>().GetCellPosition(cell, mouse.Slot, mice.Count);
            Assert.True(Vector3.Distance(slot, mouse.Element.Position) < 0.01f, $"{mouse.Seat} stands off its slot.");
        }
    }
}
