/*
 * Feeds invented responses to a running match and checks that they do no harm. The first two tests
 * play a seed undisturbed, play it again with intruders slipped in before the true answers, and
 * compare the outcomes. The others drive the engine directly with nonsense and check that a
 * refusal changes nothing and that an accepted answer leaves valid cells and a valid device
 * holder. Invent builds the responses by reflection from a seeded random source, so a failure can
 * be repeated.
 */
using System.Reflection;

namespace Corvane.Tests;

/// <summary>Responses come from peers, who may send anything at any time.</summary>
public class HostileResponseTests
{
    /// <summary>
    /// Mixes the extremes of int with small numbers that may be real seats, cells or amounts, so
    /// that some invented values pass a first check and reach later ones.
    /// </summary>
    private static readonly int[] s_Numbers = [int.MinValue, -2, -1, 0, 1, 2, 3, 4, 5, 11, 12, 200, int.MaxValue];

    [Fact]
    public void ResponsesOutOfTurnLeaveTheMatchAsItWouldHaveBeen()
    {
        using var rig = new MatchRig();
        var random = new SeededRandom(1);
        for (var seed = 1; seed <= 10; seed++)
        {
            var undisturbed = rig.Start(seed);
            undisturbed.PlayToEnd();

            var match = rig.Start(seed);
            // One pass before the loop puts a request into the history, which the loop needs to
            // find the open one.
            match.RunPass();
            while (match.Outcome is null)
            {
                var intruder = Invent(random);
                // A response of the awaited kind from a seat in the match might be a valid answer
                // and change the outcome, so those are not sent.
                if (
                    intruder.EventType != rig.State.m_RulesState.GetAwaitedKind()
                    || !rig.State.IsInMatch(intruder.SenderId)
                )
                {
                    // It names the open request, so remembering it would shut out the true answer.
                    intruder.RequestId = rig.Transport.History.FindLast(message => message.IsRequest)!.Id;
                    rig.Host.HandleGameEvent(intruder);
                }

                match.RunPass();
            }

            Assert.Equal(undisturbed.Outcome!.Scores, match.Outcome.Scores);
            // Intruders must be dropped without a report, as an ErrorRequest would itself be a
            // trace in the match.
            Assert.DoesNotContain(rig.Transport.History, message => message is ErrorRequest);
        }
    }

    /// <summary>
    /// Each time the rules wait for an answer, the seat that owes it has first sent one of the awaited kind that names
    /// another request: an earlier one (a late answer, or one that a computer player who was replaced gave), or a number
    /// to come (from a host who had gone further and has gone).
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnswersToOtherRequestsLeaveTheMatchAsItWouldHaveBeen(bool isAhead)
    {
        using var rig = new MatchRig();
        var random = new SeededRandom(4);
        for (var seed = 1; seed <= 6; seed++)
        {
            var undisturbed = rig.Start(seed);
            undisturbed.PlayToEnd();
            // Taken before the rig starts the seed again, because Asked reads the rig's current
            // history.
            var asked = Asked(rig);

            var match = rig.Start(seed);
            match.RunPass();
            while (match.Outcome is null)
            {
                var open = (CorvaneRequest)rig.Transport.History.FindLast(message => message.IsRequest)!;
                var seat = AITestMatch.Seats.FirstOrDefault(open.RequiresResponseFrom);
                // About one open request in three gets an intruder. An id of 0 is left out because
                // no earlier number exists for random.Next(open.Id) to draw.
                if (open is not ErrorRequest && seat != default && open.Id > 0 && random.Next(3) == 0)
                {
                    var intruder = Invent(random, rig.State.m_RulesState.GetAwaitedKind());
                    (intruder as EndTurnResponse)?.IsDebugEndGame = false;
                    (intruder.SenderId, intruder.ReceiverId) = (seat, Server);
                    // With 12 open, the intruder names 13 to 52 when ahead and 0 to 11 otherwise.
                    intruder.RequestId = isAhead ? open.Id + 1 + random.Next(40) : random.Next(open.Id);
                    // Host.HandleGameEvent is called directly, so the test writes the intruder
                    // into the history itself, right behind the request and thus before the true
                    // answer. Resume below replays that order.
                    rig.Transport.History.Insert(rig.Transport.History.IndexOf(open) + 1, intruder);
                    rig.Host.HandleGameEvent(intruder);
                }

                match.RunPass();
            }

            Assert.Equal(asked, Asked(rig));
            Assert.Equal(undisturbed.Outcome!.Scores, match.Outcome.Scores);

            // A host who takes over passes them by in the history as well, where each comes before the true answer.
            var ending = rig.State.DebugDump();
            rig.Resume([.. rig.Transport.History]);
            Assert.Equal(ending, rig.State.DebugDump());
        }
    }

    /// <summary>
    /// Kind and id of what the server sent, in order. Comparing these lists catches an extra,
    /// missing or renumbered request that equal scores would hide.
    /// </summary>
    private static List<string> Asked(MatchRig rig) =>
        rig
            .Transport.GetAllMessagesSent(Server)
            .ConvertAll(request => $"{((CorvaneRequest)request).EventType} {request.Id}");

    [Fact]
    public void NonsenseOfTheAwaitedKindEitherChangesNothingOrLeavesASoundMatch()
    {
        var random = new SeededRandom(2);
        var reached = new HashSet<RulesState>();
        for (var seed = 0; seed < 40; seed++)
        {
            using var rig = new EngineRig(seed).SetUp();
            for (var step = 0; step < 2500 && rig.State.m_RulesState != RulesState.GameOver; step++)
            {
                var before = rig.State.DebugDump();
                // The fields set after Invent keep the match going: no instant end, a version of 0
                // or 1, and a route of one cell. Fully random values would seldom be accepted.
                var response = Invent(random, rig.State.m_RulesState.GetAwaitedKind());
                (response as EndTurnResponse)?.IsDebugEndGame = false;
                (response as StartGameResponse)?.GameVersion = random.Next(2);
                (response as MoveResponse)?.CellIds = [random.Next(0, 55)];
                // Half of the responses come from the current player, so that enough of them are
                // accepted for the match to advance.
                response.SenderId = random.Next(2) == 0 ? rig.State.CurrentPlayerId : response.SenderId;
                if (!rig.Engine.TrySubmit(response, out var requests))
                {
                    // A refused response must leave the dumped state identical, and may bring at
                    // most one ErrorRequest.
                    Assert.Equal(before, rig.State.DebugDump());
                    Assert.True(requests is [] or [ErrorRequest]);
                }

                Assert.True(
                    rig.Cells.All(EngineRig.Data.m_BoardData.HasCell) && rig.State.IsInMatch(rig.State.PhoneHolderId)
                );
                reached.Add(rig.State.m_RulesState);
            }
        }

        // Shows that the nonsense got deep into the rules; if the steps had stuck in an early
        // state, the checks above would have proved little.
        Assert.Contains(RulesState.WaitingForShowChooseCellResponse, reached);
    }

    [Fact]
    public void NoSetUpThrowsAndOneThatIsRefusedLeavesRoomForAnother()
    {
        var random = new SeededRandom(3);
        using var rig = new EngineRig();
        // The same engine takes up to 2000 invented set-ups. If one is accepted, its cells must
        // exist and the test ends there; otherwise a proper set-up must still work and leave four
        // requests pending.
        for (var attempt = 0; attempt < 2000; attempt++)
        {
            if (rig.Engine.TrySubmit(Invent(random, GameEventType.SetupGame), out _))
            {
                Assert.True(rig.Cells.All(EngineRig.Data.m_BoardData.HasCell));
                return;
            }
        }

        Assert.Equal(4, rig.SetUp().Pending.Count);
    }

    [Fact]
    public void TheHandlersReportAnEmptyRouteAndAPullOutOfTurn()
    {
        using var rig = new EngineRig().SetUp();
        rig.Until<SpawnCheeseRequest>();
        Assert.Equal(
            "SpawnCheeseHandler received SpawnCheese event from player Player2 but CurrentPlayerId=Player1",
            ErrorFor(new SpawnCheeseResponse(), Player2)
        );
        rig.Until<MoveRequest>();
        Assert.Equal("CellIds is null in MoveResponse", ErrorFor(new MoveResponse(), Player1));
        Assert.Equal("CellIds has zero length in MoveResponse", ErrorFor(new MoveResponse { CellIds = [] }, Player1));
        // An unknown cell or an impossible count of moves left is dropped without an ErrorRequest,
        // unlike a missing or empty route, and collects no cheese.
        Assert.Empty(rig.Send(new MoveResponse { CellIds = [5, 999] }));
        Assert.Empty(rig.Send(new MoveResponse { CellIds = [5], MovesLeft = int.MaxValue }));
        Assert.Equal(0, rig.Cheese[0]);

        string ErrorFor(CorvaneResponse response, PlayerIdType sender) =>
            Assert.IsType<ErrorRequest>(rig.Send(response, sender).Single()).Message;
    }

    private static CorvaneResponse Invent(SeededRandom random, GameEventType? kind = null)
    {
        var response = new GameEventSerializer().CreateGameEvent(
            kind ?? random.Pick(Enum.GetValues<GameEventType>()),
            false
        )!;
        foreach (var field in response.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Fields of type GameEventType are skipped, so the response keeps the kind it was
            // created with.
            if (field.FieldType != typeof(GameEventType))
            {
                field.SetValue(response, InventValue(random, field.FieldType));
            }
        }

        return (CorvaneResponse)response;
    }

    /// <summary>
    /// Enum.ToObject accepts numbers without a named member, so seats such as -2 or 200 occur. What
    /// is neither an enum, int, bool nor string is taken for an int array of 0 to 5 items; a field
    /// of another type needs a case here, because SetValue would throw.
    /// </summary>
    private static object? InventValue(SeededRandom random, Type type) =>
        type.IsEnum ? Enum.ToObject(type, random.Pick(s_Numbers))
        : type == typeof(int) ? random.Pick(s_Numbers)
        : type == typeof(bool) ? random.Next(2) == 0
        : random.Next(3) == 0 ? null
        : type == typeof(string) ? ",{"
        : Array.ConvertAll(new int[random.Next(6)], _ => random.Pick(s_Numbers));
}
