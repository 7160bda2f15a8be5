/*
 * Plays online matches on an OnlineTable of several devices and checks that they survive
 * disconnections, dead hosts, slow loading and forged messages. A test steers a device by running
 * work on it with Do and by setting Stalls, which holds back its player's answers to the requests
 * it picks. Until lets the table run until a condition holds, mostly on the length or last entry
 * of a History, so that a disturbance falls at a known point. Matches played to the end are
 * compared by AssertAgreement, and Disrupt causes the random mishaps of the seeded test.
 */
namespace Corvane.Tests;

public sealed class OnlineMatchTests
{
    /// <summary>A few matches by default; set CORVANE_CHAOS_SEEDS for a longer run.</summary>
    public static TheoryData<int> Seeds =>
        [.. Enumerable.Range(1, int.Parse(Environment.GetEnvironmentVariable("CORVANE_CHAOS_SEEDS") ?? "4"))];

    [Theory, MemberData(nameof(Seeds))]
    public void Four_devices_agree_on_a_match_while_players_drop_and_hosts_are_killed(int seed)
    {
        using var table = new OnlineTable(humans: 4, seed);
        var random = new Random(seed);
        table.Host!.Do(() => DebugSeedSetter.SetDebugSeed(seed));
        table.Start();

        // Whoever is away when the others finish plays on alone, so the last round waits for them.
        bool IsLastRound(MatchDevice device) => device.Mirror is { IsGameRunning: true, FactoryCheeseCount: 0 };
        // Being back in the room is not enough: a device that still awaits the history counts as
        // away too. One that has finished never does.
        bool IsAway(MatchDevice device) =>
            !device.IsOver && (!device.Relay.IsInRoom() || device.Get<GameMessageManager>().IsAwaitingHistory);
        // Holding back the answer to StartTurnRequest stops the last round at the beginning of a
        // turn for as long as somebody is away.
        foreach (var device in table.Devices)
        {
            device.Player!.Stalls = request =>
                request is StartTurnRequest && IsLastRound(device) && table.Devices.Any(IsAway);
        }

        var mishaps = 0;
        while (!table.Devices.Any(IsLastRound))
        {
            // Waits for 0 to 59 events beyond the longest history. With 120 events and a draw of
            // 25, the next mishap comes once some device has 145.
            var next = table.Devices.Max(device => device.History.Count) + random.Next(60);
            table.Until(
                () => table.Devices.Any(device => device.History.Count >= next || IsLastRound(device)),
                "the match to go on"
            );
            // The wait may also have ended because the last round began, and from then on nobody
            // may be disturbed, since every device has to reach the end.
            if (!table.Devices.Any(IsLastRound))
            {
                Disrupt(table, random);
                mishaps++;
            }
        }

        table.Until(() => table.Devices.All(device => device.IsOver), "every device to reach the end");
        // Makes sure the match was disturbed often enough for the agreement to mean something. It
        // counts calls of Disrupt, even one that found its device already out of the room.
        Assert.True(mishaps > 5);
        AssertAgreement(table);
    }

    [Fact]
    public void A_computer_keeps_an_absent_players_seat_and_gives_it_back()
    {
        using var table = new OnlineTable(humans: 2);
        var (host, guest) = (table.Devices[0], table.Devices[1]);
        table.Start();
        table.Until(() => guest.History.Count > 40, "the first turns");
        // Reads the host's own PlayerManager, so it is called inside host.Do.
        PlayerType GuestSeat() => host.Get<PlayerManager>().GetPlayerData(PlayerIdType.Player2)!.PlayerType;

        guest.Do(guest.Relay.Disconnect);
        // Frames of zero length stop time for the guest, which keeps it from coming back until it
        // gets the host's frame length again.
        guest.FrameSeconds = 0f;
        table.Until(() => host.History.Count > 200, "the match to go on without the guest");
        host.Do(() => Assert.Equal(PlayerType.AI_Replacement, GuestSeat()));

        guest.FrameSeconds = host.FrameSeconds;
        // The host is already past 200 events. Holding its answers until the guest has as many
        // keeps the match from ending before the guest has caught up.
        host.Player!.Stalls = _ => guest.History.Count < 200;
        // Going beyond 300 takes more than the events missed while away, so the guest is following
        // live play again.
        table.Until(() => guest.History.Count > 300, "the guest's return");
        host.Do(() => Assert.Equal(PlayerType.Human, GuestSeat()));
        // The computer played under the guest's seat, but the name of the seat must still be the
        // guest's.
        Assert.Equal("Björn", host.Mirror.GetPlayerSetupInformation(PlayerIdType.Player2)!.DisplayName);

        table.Until(() => host.IsOver && guest.IsOver, "the end");
        AssertAgreement(table);
    }

    // With the host's own answer out before it dies, only the survivors' rebuilt views have to answer; without it,
    // the computer who takes the host's seat has to as well.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Answers_owed_to_a_dead_host_do_not_answer_its_successors_requests_of_the_same_number(bool isHostSilent)
    {
        using var table = new OnlineTable(humans: 4, seed: 2);
        table.Start();
        table.Until(() => table.Devices.All(device => device.History.Count > 40), "the first turns");
        table.Kill(table.Host!);
        // The pattern is also false while Host is null, so this waits through the time without a
        // host.
        table.Until(() => table.Host is { History.Count: > 120 }, "the match to go on under the second host");
        var host = table.Host!;
        var survivors = table.Devices.Where(device => device != host).ToList();

        // A host who took over from a shorter history numbers its requests again from there, and the answers that
        // reach it to the requests of its predecessor come while its rules wait for something else.
        table.Until(() => host.History[^1] is MoveRequest, "a move to be asked for");
        // This is the number the host will give its next request. If its highest so far is 57, the
        // answers sent below are for requests 58 to 87.
        var next = host.History.OfType<CorvaneRequest>().Max(request => request.Id) + 1;
        foreach (var device in table.Devices)
        {
            device.Do(() =>
            {
                foreach (var id in Enumerable.Range(next, 30))
                {
                    // None of these requests has been asked yet. Thirty numbers are covered
                    // because it isn't known which of them the end of the turn will get.
                    device.Get<IGameMessageDispatcher>().SendResponseToServer(new EndTurnResponse(), device.Seat, id);
                }
            });
        }

        // The end of the turn is out, and the survivors have yet to answer it, when the second host dies.
        var silent = isHostSilent ? table.Devices : survivors;
        // With these answers held back, EndTurnRequest stays the last thing presented, so the wait
        // below can't miss it.
        silent.ForEach(device => device.Player!.Stalls = request => request is EndTurnRequest);
        table.Until(() => silent.All(device => device.Player!.Presented[^1] is EndTurnRequest), "the end of the turn");
        var ending = (EndTurnRequest)silent[^1].Player!.Presented[^1];
        // Proves that the early answers really hit the number of this request. Outside the range
        // they would have had nothing to be confused with, and the test would pass for no reason.
        Assert.InRange(ending.Id, next, next + 29);
        table.Kill(host);
        // Only now may the survivors answer. If one of the early answers were taken for theirs,
        // the match could stall or the histories could differ.
        survivors.ForEach(device => device.Player!.Stalls = _ => false);

        table.Until(() => table.Devices.All(device => device.IsOver), "every device to reach the end");
        AssertAgreement(table);
    }

    [Fact]
    public void A_device_that_becomes_host_behind_its_loading_screen_takes_the_match_over()
    {
        using var table = new OnlineTable(humans: 2);
        var (host, guest) = (table.Devices[0], table.Devices[1]);
        guest.IsStillLoading = true;
        table.Start();
        table.Until(() => guest.History.Count > 4, "the start requests");

        // The guest has the start requests but can't act on them yet, so it inherits the match
        // while still loading. Its loading ends only after it has become master.
        table.Kill(host);
        table.Until(guest.Relay.IsMaster, "the succession");
        guest.IsStillLoading = false;

        // A hundred events go far beyond the start requests, so they show that the new host is
        // producing events itself.
        table.Until(() => guest.History.Count > 100, "the match to go on");
    }

    [Fact]
    public void A_guest_back_before_the_host_has_begun_the_match_plays_it_from_the_start()
    {
        using var table = new OnlineTable(humans: 2);
        var (host, guest) = (table.Devices[0], table.Devices[1]);
        // The host can't begin while it is loading, which leaves the guest time to drop out and
        // return before the first event.
        host.IsStillLoading = true;
        table.Start();

        guest.Do(guest.Relay.Disconnect);
        // IsInRoom alone could still be true from before the disconnection took effect, so
        // IsRejoined is asked for as well.
        table.Until(() => guest.Relay.IsInRoom() && guest.Relay.IsRejoined, "the guest's return");
        host.IsStillLoading = false;

        table.Until(() => guest.History.Count > 40, "the match to go on");
        // The guest must not be left waiting for a history after it has returned to a match that
        // had not begun.
        Assert.False(guest.Get<GameMessageManager>().IsAwaitingHistory);
    }

    [Fact]
    public void A_device_that_is_still_animating_when_the_host_leaves_sees_the_end_once()
    {
        using var table = new OnlineTable(humans: 3);
        var slow = table.Devices[2];
        table.Start();
        // The handler below has to be attached before EndGameRequest comes in, and the last round
        // is the signal for it.
        table.Until(() => slow.Mirror is { IsGameRunning: true, FactoryCheeseCount: 0 }, "the last round");

        // It has answered the last turn's end, but takes nothing more from its queue.
        slow.Get<GameMessageManager>().m_OnGameEventReceived += ge =>
            slow.Get<GameExitManager>().IsExitRequested |= ge is EndGameRequest;
        table.Until(() => table.Devices.All(device => device.IsOver), "the end");

        Assert.Single(slow.Player!.Presented.OfType<EndGameRequest>());
        Assert.True(slow.HasLogged("Handling unmatched request: EVT:EndGame"));
    }

    [Fact]
    public void What_a_guest_forges_changes_nothing()
    {
        using var table = new OnlineTable(humans: 3);
        var (host, cheat) = (table.Devices[0], table.Devices[1]);
        table.Start();
        // Three humans withhold their choice, so the request stays open with only the computer's
        // answer in, and the history stands still while the cheat is at work.
        table.Devices.ForEach(device => device.Player!.Stalls = request => request is ChoosePlayerOrderRequest);
        table.Until(
            () => table.Devices.All(device => device.History.Any(ge => ge is ChoosePlayerOrderRequest)),
            "the choice of order"
        );
        table.Until(
            () => table.Devices.All(device => device.History[^1] is ChoosePlayerOrderResponse),
            "the computer's answer"
        );
        // Taken once all devices have stopped at the computer's answer, so anything added later
        // comes from the messages below.
        var before = host.History.Count;
        var open = host.History.OfType<ChoosePlayerOrderRequest>().Single().Id;

        // The guest tries a false end of the game, answers for other seats, an answer to request
        // -1, a response sent past the dispatcher, a history for another player and a change of
        // the room's state. Only the last message is its own rightful answer, and the wait below
        // ends on it.
        cheat.Do(() =>
        {
            var dispatcher = cheat.Get<IGameMessageDispatcher>();
            dispatcher.SendGameEventToClient(new EndGameRequest { Scores = [2, 99] }, PlayerIdType.All);
            dispatcher.SendResponseToServer(new ChoosePlayerOrderResponse(), PlayerIdType.Player3, open);
            dispatcher.SendResponseToServer(new ChoosePlayerOrderResponse(), PlayerIdType.Player4, open);
            dispatcher.SendResponseToServer(new SetupGameResponse(), PlayerIdType.Player2, -1);
            cheat
                .Get<GameMessageManager>()
                .SendGameEvent(new MoveResponse { SenderId = PlayerIdType.Player2, ReceiverId = PlayerIdType.All });
            dispatcher.SendGameEventHistory(PlayerIdType.Player3);
            cheat.Relay.SetRoomProperty(LobbyManager.GAME_RUNNING_KEY, false);
            dispatcher.SendResponseToServer(new ChoosePlayerOrderResponse(), PlayerIdType.Player2, open);
        });

        table.Until(
            () => table.Devices.All(device => device.History[^1].SenderId == PlayerIdType.Player2),
            "the honest answer"
        );
        // One entry more is the honest answer. A forged event that had been accepted would raise
        // the count further.
        Assert.All(table.Devices, device => Assert.Equal(before + 1, device.History.Count));
        Assert.All(table.Devices, device => Assert.False(device.HasLogged("OnGameHistoryReceived")));
        Assert.All(
            table.Devices,
            device => Assert.Equal(true, device.Relay.GetRoomProperty(LobbyManager.GAME_RUNNING_KEY))
        );
    }

    [Fact]
    public void Losing_focus_is_not_leaving_and_a_lost_server_ends_in_a_failed_reconnection()
    {
        using var table = new OnlineTable(humans: 1);
        var device = table.Devices[0];
        table.Start();
        // The match has to pass 20 events without focus, and no disconnection may be logged
        // meanwhile.
        device.SetFocus(false);
        table.Until(() => device.History.Count > 20, "the match to go on");
        Assert.False(device.HasLogged("OnPlayerDisconnected"));

        table.StopServer();

        table.Until(() => device.HasLogged("OnFailedToReconnect()"), "the last attempt");
        // The count is exact: five attempts are made before the reconnection is reported as
        // failed.
        Assert.Equal(5, device.Logged.Count(entry => entry.Message == "ReconnectAndRejoin()"));
    }

    private static void Disrupt(OnlineTable table, Random random)
    {
        // One roll in twelve kills the host and one disconnects everybody, while the other ten
        // drop a single device. A roll of 0 with two devices left, or with no host, also drops a
        // single one, so four devices lose at most two hosts.
        var roll = random.Next(12);
        if (roll == 0 && table.Devices.Count > 2 && table.Host is { } host)
        {
            table.Kill(host);
            return;
        }

        // Now and then all of them, so that the first one back has to carry the match on from what it remembers.
        var unlucky = roll == 1 ? table.Devices : [table.Devices[random.Next(table.Devices.Count)]];
        // Devices already out of the room are passed over, so a call may change nothing.
        foreach (var device in unlucky.Where(device => device.Relay.IsInRoom()))
        {
            device.Do(device.Relay.Disconnect);
        }
    }

    private static void AssertAgreement(OnlineTable table)
    {
        var codec = new GameEventSerializer();
        // A device's history as JSON lines, cut off before the first EndGameRequest. What devices
        // record from there on isn't compared, and the scores are checked separately.
        string[] Story(MatchDevice device) =>
            [.. device.History.TakeWhile(ge => ge is not EndGameRequest).Select(codec.SerializeToJson)];

        var first = table.Devices[0];
        foreach (var device in table.Devices)
        {
            Assert.Equal(Story(first), Story(device));
            Assert.Equal(first.Player!.Ending!.Scores, device.Player!.Ending!.Scores);
            // Scores is a flat list of pairs, a seat followed by its cheese, so [2, 99] would mean
            // 99 for Player2. Each pair must match what the device's own mirror has counted.
            Assert.All(
                device.Player.Ending.Scores.Chunk(2),
                score => Assert.Equal(score[1], device.Mirror.GetCheeseCount((PlayerIdType)score[0]))
            );
            // Devices could agree on an error as well, so equal histories alone would not reveal
            // one.
            Assert.DoesNotContain(device.History.TakeWhile(ge => ge is not EndGameRequest), ge => ge is ErrorRequest);
        }
    }
}
